using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Puzzle;

/// <summary>The puzzle scene's own models: the barrel, the goal switch's two parts, the rescue plane and its pick-up beam.</summary>
internal static class PuzzleModels
{
    private static readonly Color Wood = Palette.Hex("#C27A3A");
    private static readonly Color WoodLight = Palette.Hex("#DE9A55");
    private static readonly Color WoodDark = Palette.Hex("#8A4F24");
    private static readonly Color Hoop = Palette.Hex("#4A4F5E");

    /// <summary>A wooden barrel standing on its cell, about a cell's two thirds across, with two iron hoops and a lid.</summary>
    public static Mesh Barrel()
    {
        var b = new ModelBuilder();
        b.Add(Primitives.Cylinder, Wood, new Vector3(0f, 0.55f, 0f), new Vector3(0.98f, 1.1f, 0.98f));
        b.Add(Primitives.Cylinder, WoodLight, new Vector3(0f, 0.55f, 0f), new Vector3(1.06f, 0.5f, 1.06f));
        b.Add(Primitives.Cylinder, Hoop, new Vector3(0f, 0.2f, 0f), new Vector3(1.02f, 0.1f, 1.02f));
        b.Add(Primitives.Cylinder, Hoop, new Vector3(0f, 0.9f, 0f), new Vector3(1.02f, 0.1f, 1.02f));
        b.Add(Primitives.Cylinder, WoodDark, new Vector3(0f, 1.11f, 0f), new Vector3(0.86f, 0.04f, 0.86f));
        for (int k = 0; k < 4; k++)
        {
            float angle = k * 45f;
            b.Add(Primitives.Box, WoodDark, new Vector3(0f, 1.14f, 0f), new Vector3(0.05f, 0.02f, 0.8f), new Vector3(0f, angle, 0f));
        }
        return b.Build("Barrel");
    }

    /// <summary>The switch's frame: a low dark ring plate flush with the floor.</summary>
    public static Mesh SwitchBase()
    {
        var b = new ModelBuilder();
        b.Add(Primitives.Cylinder, Palette.QuantumBlock, new Vector3(0f, 0.06f, 0f), new Vector3(1.3f, 0.12f, 1.3f));
        b.Add(Primitives.Ring, Palette.QuantumCyan, new Vector3(0f, 0.12f, 0f), new Vector3(1.55f, 0.8f, 1.55f));
        return b.Build("Switch base");
    }

    /// <summary>The switch's button: a glowing disc that stands proud until something steps on it.</summary>
    public static Mesh SwitchButton()
    {
        var b = new ModelBuilder();
        b.Add(Primitives.Cylinder, Palette.QuantumCyan, new Vector3(0f, 0.2f, 0f), new Vector3(0.9f, 0.3f, 0.9f));
        b.Add(Primitives.Cylinder, Palette.White, new Vector3(0f, 0.36f, 0f), new Vector3(0.5f, 0.04f, 0.5f));
        return b.Build("Switch button");
    }

    /// <summary>A little red and white plane flying along +Z, its propeller at the nose.</summary>
    public static Mesh Plane()
    {
        var b = new ModelBuilder();
        Color red = Palette.Hex("#E8453C"), white = Palette.White, glass = Palette.Hex("#7FD3FF"), dark = Palette.Hex("#3B3F4A");
        b.Add(Primitives.Capsule, red, Vector3.Zero, new Vector3(0.7f, 1.4f, 0.7f), new Vector3(90f, 0f, 0f));
        b.Add(Primitives.Sphere, glass, new Vector3(0f, 0.32f, 0.35f), new Vector3(0.45f, 0.35f, 0.6f));
        b.Add(Primitives.Box, white, new Vector3(0f, 0.05f, 0.2f), new Vector3(3.4f, 0.1f, 0.7f));
        b.Add(Primitives.Box, red, new Vector3(-1.55f, 0.06f, 0.2f), new Vector3(0.35f, 0.12f, 0.72f));
        b.Add(Primitives.Box, red, new Vector3(1.55f, 0.06f, 0.2f), new Vector3(0.35f, 0.12f, 0.72f));
        b.Add(Primitives.Box, white, new Vector3(0f, 0.1f, -1.25f), new Vector3(1.4f, 0.08f, 0.45f));
        b.Add(Primitives.Box, red, new Vector3(0f, 0.45f, -1.3f), new Vector3(0.08f, 0.7f, 0.5f));
        b.Add(Primitives.Cone, dark, new Vector3(0f, 0f, 1.55f), new Vector3(0.3f, 0.35f, 0.3f), new Vector3(90f, 0f, 0f));
        return b.Build("Plane");
    }

    public static Mesh Propeller()
    {
        var b = new ModelBuilder();
        b.Add(Primitives.Box, Palette.Hex("#3B3F4A"), Vector3.Zero, new Vector3(1.3f, 0.12f, 0.05f));
        return b.Build("Propeller");
    }

    /// <summary>The beam the passenger rises in: an open column of light, 10 units tall, and two rings.</summary>
    public static Mesh PickupBeam()
    {
        var b = new ModelBuilder();
        b.Add(Primitives.Cylinder, Palette.Hex("#9BF6FF"), new Vector3(0f, 5f, 0f), new Vector3(1.4f, 10f, 1.4f));
        b.Add(Primitives.Ring, Palette.White, new Vector3(0f, 0.2f, 0f), new Vector3(2.2f, 1f, 2.2f));
        b.Add(Primitives.Ring, Palette.White, new Vector3(0f, 3f, 0f), new Vector3(1.8f, 1f, 1.8f));
        return b.Build("Pickup beam");
    }
}
