/*
 * Checks the helpers that destroy, strip, relayer or switch the objects below a root. Tests build
 * the same three-child tree, call one helper, and step the world where destruction has to
 * complete, since destroyed objects and components are checked after the frame ends. A fresh world
 * per test instance holds the objects.
 */
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Utilities;

public sealed class MiscUtilObjectTreeTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 1, LogToConsole = false });

    public void Dispose() => world.Dispose();

    [Fact]
    public void DestroyChildren_empties_the_root_at_once_and_removes_the_children_at_frame_end()
    {
        GameObject root = Tree(out GameObject[] children);
        MiscUtil.DestroyChildren(root.Transform);
        // The children are detached right away, so code that refills the root in the same frame
        // does not count the old ones; their destruction is checked after the step.
        Assert.Equal(0, root.Transform.ChildCount);
        world.Step(0.02f);
        Assert.All(children, c => Assert.True(c.IsDestroyed));
        Assert.False(root.IsDestroyed);
    }

    [Fact]
    public void DestroyChildrenWithTag_keeps_the_other_children()
    {
        GameObject root = Tree(out GameObject[] children);
        // The tagged children sit on both sides of the untagged one, so a loop that lost its place
        // after a removal would leave the wrong ones.
        children[0].Tag = "Coin";
        children[2].Tag = "Coin";
        MiscUtil.DestroyChildrenWithTag(root.Transform, "Coin");
        world.Step(0.02f);
        Assert.True(children[0].IsDestroyed);
        Assert.False(children[1].IsDestroyed);
        Assert.True(children[2].IsDestroyed);
        Assert.Equal(1, root.Transform.ChildCount);
    }

    [Fact]
    public void DestroyChildrenComponent_strips_only_that_component()
    {
        GameObject root = Tree(out GameObject[] children);
        children[0].AddComponent<Marker>();
        children[2].AddComponent<Marker>();
        MiscUtil.DestroyChildrenComponent<Marker>(root.Transform);
        world.Step(0.02f);
        Assert.All(children, c => Assert.Null(c.GetComponent<Marker>()));
        Assert.All(children, c => Assert.False(c.IsDestroyed));
    }

    [Fact]
    public void SetLayer_reaches_inactive_descendants_only_when_asked()
    {
        GameObject root = Tree(out GameObject[] children);
        var grandchild = new GameObject("grandchild");
        grandchild.Transform.SetParent(children[1].Transform);
        // This makes the grandchild inactive through its parent as well, so the walk with
        // includeChildren has to pass through an inactive branch.
        children[1].SetActive(false);

        MiscUtil.SetLayer(root, 5, includeChildren: false);
        Assert.Equal(5, root.Layer);
        // 0 is the layer a new object starts on, so the child was left alone.
        Assert.Equal(0, children[0].Layer);

        MiscUtil.SetLayer(root, 7, includeChildren: true);
        Assert.All(children, c => Assert.Equal(7, c.Layer));
        Assert.Equal(7, grandchild.Layer);
    }

    [Fact]
    public void SetChildrenEnable_switches_direct_children_only()
    {
        GameObject root = Tree(out GameObject[] children);
        var grandchild = new GameObject("grandchild");
        grandchild.Transform.SetParent(children[0].Transform);

        MiscUtil.SetChildrenEnable(root.Transform, false);
        Assert.All(children, c => Assert.False(c.ActiveSelf));
        // ActiveSelf is the object's own flag. The grandchild is hidden by its parent now, but its
        // flag must not have been touched.
        Assert.True(grandchild.ActiveSelf);
        Assert.True(root.ActiveSelf);

        MiscUtil.SetChildrenEnable(root.Transform, true);
        // ActiveInHierarchy also needs the parents to be active, so this covers the root as well.
        Assert.All(children, c => Assert.True(c.ActiveInHierarchy));
    }

    /// <summary>
    /// Creates the children in index order below an active root, so children[i] is also the i-th
    /// child. Needs a live world.
    /// </summary>
    private static GameObject Tree(out GameObject[] children)
    {
        var root = new GameObject("root");
        children = new GameObject[3];
        for (int i = 0; i < children.Length; i++)
        {
            children[i] = new GameObject("child " + i);
            children[i].Transform.SetParent(root.Transform);
        }
        return root;
    }

    /// <summary>
    /// Empty on purpose of the test: its presence or absence is what gets checked.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}
