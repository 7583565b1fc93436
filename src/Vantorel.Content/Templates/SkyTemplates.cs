/*
 * Provides what is seen above and around the map: logo, bird, star field, rain and snow. Logo,
 * bird and stars are meshes made once in the constructor and placed through Looks, while rain and
 * snow are left entirely to Precipitation. Gentle motion is put on child objects, so the root's
 * position stays free for placement.
 */
using System.Numerics;
using Vantorel.Content.Models;
using Vantorel.Content.Models.Sky;
using Vantorel.Content.Templates.Behaviours;
using Vantorel.Pooling;
using Vantorel.Scenery.Behaviours;
using Vantorel.Scenery.Weather;
using Wobblegrove.Engine;

namespace Vantorel.Content.Templates;

/// <summary>The logo, the bird, the quantum star field, and rain and snow on the interface's weather layer.</summary>
internal sealed class SkyTemplates
{
    /// <summary>Where the logo stands: beyond the map's first row, over the middle column, lifted above the scenery.</summary>
    public static readonly Vector3 LogoPosition = new(-4.5f * 1.6f, 1.2f, 13.5f * 1.6f);

    private static readonly Surface StarLight = Surface.Shine("Stars", 1f);

    private readonly Looks looks;

    public SkyTemplates(Looks looks)
    {
        this.looks = looks;
        Mesh logo = Models.Sky.Logo.Build();
        Logo = new Template("Logo", root =>
        {
            // Works out to (-7.2, 1.2, 21.6). It is set on the root, while the bobbing below moves
            // only the child, so the logo drifts around this point.
            root.Transform.LocalPosition = LogoPosition;
            looks.Child(root, "Model", logo, Surface.Lit).AddComponent<MoveBackForth>().moveLength = 0.2f;
        });
        Mesh body = Flyers.BirdBody(), left = Flyers.Wing(-1), right = Flyers.Wing(1);
        Bird = new Template("Bird", root => BuildBird(root, body, left, right));
        Mesh stars = Stars.Field();
        StarField = new Template("StarField", root => looks.Child(root, "Stars", stars, StarLight));
        Rain = new Template("Rain", root => Precipitation.Build(root, Precipitation.Kind.Rain));
        Snow = new Template("Snow", root => Precipitation.Build(root, Precipitation.Kind.Snow));
    }

    public Template Logo { get; }

    public Template Bird { get; }

    public Template StarField { get; }

    public Template Rain { get; }

    public Template Snow { get; }

    private void BuildBird(GameObject root, Mesh body, Mesh left, Mesh right)
    {
        root.AddComponent<PoolableObject>();
        root.AddComponent<Bird>();
        GameObject model = looks.Child(root, "Model", body, Surface.Lit);
        model.AddComponent<MoveBackForth>().moveLength = 0.15f;
        // The wings are children of the bobbing body, so they rise and fall with it. Their hinges
        // mirror each other, 0.16 to either side.
        Wing(model, "LeftWing", left, new Vector3(-0.16f, 0.05f, 0f));
        Wing(model, "RightWing", right, new Vector3(0.16f, 0.05f, 0f));
    }

    /// <summary>
    /// The hinge becomes the wing's local position, so the flap turns about the joint with the body
    /// rather than about the body's centre.
    /// </summary>
    private void Wing(GameObject model, string name, Mesh mesh, Vector3 hinge)
    {
        RotateBackForth flap = looks.Child(model, name, mesh, Surface.Lit, hinge).AddComponent<RotateBackForth>();
        flap.axis = RotateBackForth.Axis.Z;
        flap.speed = 14f;
        flap.rotateDegree = 35f;
    }
}
