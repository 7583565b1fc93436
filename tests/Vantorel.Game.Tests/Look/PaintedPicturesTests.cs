/*
 * Paints ahead once, then finds the static fields of type Painted<> in that type's assembly by
 * reflection and asks each held picture whether it is painted, so a new static holder there is
 * checked without being listed here.
 */
using System.Reflection;
using Vantorel.UI.Style;

namespace Vantorel.Game.Tests.Look;

/// <summary>The pictures painted in code are all painted ahead, so none is painted by the frame that first shows it.</summary>
public sealed class PaintedPicturesTests
{
    [Fact]
    public void PaintingAheadReachesEveryPictureOfEveryHolder()
    {
        PaintedPictures.PaintAll();

        var holders = typeof(Painted<>).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public))
            .Where(field => field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(Painted<>))
            .ToList();
        Assert.NotEmpty(holders);
        foreach (FieldInfo field in holders)
        {
            // The field is static, so no instance is passed. IsPainted is looked up on the field's
            // own closed type; Painted<object> only lends nameof a type to name it through.
            object picture = field.GetValue(null)!;
            bool painted = (bool)field.FieldType.GetProperty(nameof(Painted<object>.IsPainted))!.GetValue(picture)!;
            Assert.True(painted, field.DeclaringType!.Name + "." + field.Name + " is painted only when first shown");
        }
        Assert.Equal(1f, PaintedPictures.Fraction);
    }
}
