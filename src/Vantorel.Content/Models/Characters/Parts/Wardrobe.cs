using Vantorel.Customization;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Characters.Parts;

/// <summary>Every wearable part's mesh, kind by kind, in the order of the kind's catalogue entries without "none".</summary>
internal static class Wardrobe
{
    // Meshes hold no world state, so every world (and every test) shares one set, made on first use.
    private static readonly Lazy<Dictionary<CharacterBodyType, Mesh[]>> Made = new(MakeAll);

    /// <summary>Makes every mesh now, if not made yet.</summary>
    public static void Prepare() => _ = Made.Value;

    /// <summary>The meshes of one kind, shared: do not change them.</summary>
    public static Mesh[] Of(CharacterBodyType kind) => Made.Value.TryGetValue(kind, out Mesh[]? meshes) ? meshes : [];

    private static Dictionary<CharacterBodyType, Mesh[]> MakeAll()
    {
        var all = new Dictionary<CharacterBodyType, Mesh[]>();
        foreach (CharacterBodyType kind in Enum.GetValues<CharacterBodyType>())
            all[kind] = Make(kind);
        return all;
    }

    private static Mesh[] Make(CharacterBodyType kind) => kind switch
    {
        CharacterBodyType.SKIN => Skins.All(),
        CharacterBodyType.HAIR => Hairs.All(),
        CharacterBodyType.EYES => Eyes.All(),
        CharacterBodyType.EARS => Ears.All(),
        CharacterBodyType.NOSE => Noses.All(),
        CharacterBodyType.MOUTH => Mouths.All(),
        CharacterBodyType.HORN => Horns.All(),
        CharacterBodyType.BODY_PARTS => BodyExtras.All(),
        CharacterBodyType.HAT => Hats.All(),
        CharacterBodyType.GLOVES => Gloves.All(),
        CharacterBodyType.TAIL => Tails.All(),
        _ => [],
    };
}
