/*
 * Checks that Transform combines poses through parents, keeps sibling order and finds children by
 * path, that EulerMath converts angles both ways, and that GameObject lookups skip inactive
 * objects. Tests that use objects create a world first, because new objects join the current one.
 * Poses are compared with a small tolerance, since rotations leave rounding errors.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Core;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPoseComposesThroughParents()
    {
        using World world = TestWorlds.Create();
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child");
        // Keeps the local values as they are, so the child takes on the parent's position,
        // rotation and scale.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The local point (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and moved by 10
        // along X.
        Near(new Vector3(12, 0, 0), child.Transform.Position); // +Z turned 90 degrees about Y is +X
        Near(Vector3.UnitX, child.Transform.Forward);

        child.Transform.SetParent(null); // keeps the world pose
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        // With no parent left, the inherited scale and rotation have to move into the child's own
        // local values.
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
        Near(new Vector3(0, 90, 0), child.Transform.EulerAngles);
    }

    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 200f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(300f, 45f, 350f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        Quaternion q = EulerMath.FromEuler(x, y, z);
        Vector3 back = EulerMath.ToEuler(q);
        Quaternion again = EulerMath.FromEuler(back);
        // Compares rotations, not angles, because different angle triples can mean the same turn.
        // The absolute value is needed since q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.99999f, $"{back}");
    }

    [Fact]
    public void SiblingOrderAndFindByPath()
    {
        using World world = TestWorlds.Create();
        var root = new GameObject("root");
        foreach (string name in new[] { "a", "b", "c" })
            new GameObject(name).Transform.SetParent(root.Transform);
        Transform c = root.Transform.Find("c")!;
        // Moves c from last to first and shifts a and b back by one.
        c.SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], Enumerable.Range(0, 3).Select(i => root.Transform.GetChild(i).GameObject.Name));
        Assert.Equal(0, c.GetSiblingIndex());
        new GameObject("deep").Transform.SetParent(c);
        // A slash steps down one level, and a missing part gives null.
        Assert.Same(c.GetChild(0), root.Transform.Find("c/deep"));
        Assert.Null(root.Transform.Find("c/nothing"));
        // c is a child of root, so this would close a loop in the hierarchy and is refused.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(c));
    }

    [Fact]
    public void FindSkipsInactiveAndLooksUpTagsAndTypes()
    {
        using World world = TestWorlds.Create();
        var player = new GameObject("Player") { Tag = "Player" };
        // Shares the player's tag, so the single match below shows that the tag lookup leaves out
        // inactive objects too.
        var hidden = new GameObject("Hidden") { Tag = "Player" };
        hidden.SetActive(false);
        player.AddComponent<LifecycleProbe>();
        Assert.Same(player, GameObject.Find("Player"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.Same(player, GameObject.FindObjectOfType<LifecycleProbe>()!.GameObject);
    }
}
