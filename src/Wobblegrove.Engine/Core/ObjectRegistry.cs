/*
 * Keeps a world's root objects in order and controls when objects wake and when they are removed.
 * Instantiate builds a copy with its objects suspended, collects them in a batch and wakes them
 * once the outermost build has ended. Destroy only marks and queues its target, and
 * ProcessDestruction carries out the queued removals later. Searches walk the roots in order and
 * each tree depth first. Transform.SetParent and the GameObject constructor keep the root list in
 * step through AddRoot and RemoveRoot.
 */
namespace Wobblegrove.Engine;

/// <summary>A world's scene objects: the ordered roots, look-ups, instantiation and deferred destruction.</summary>
public sealed class ObjectRegistry
{
    private readonly World world;
    private readonly List<GameObject> roots = [];
    /// <summary>
    /// Holds the same objects as roots for quick membership tests, so the two must gain and lose
    /// objects together; a mere change of order touches the list alone.
    /// </summary>
    private readonly HashSet<GameObject> rootSet = [];
    private readonly List<GameObject> pendingObjects = [];
    private readonly List<Component> pendingComponents = [];
    /// <summary>
    /// Targets here are not marked yet: they stay alive and usable until DueTime, which is measured
    /// on world.Clock.Time.
    /// </summary>
    private readonly List<(GameObject Target, float DueTime)> timedObjects = [];
    /// <summary>
    /// The objects registered since the outermost build began, in order; builtSet mirrors the list
    /// to keep out duplicates and to answer membership tests.
    /// </summary>
    private List<GameObject> builtDuringBuild = [];
    private HashSet<GameObject> builtSet = [];
    // The wake of one copy may build another (a screen filling its list in Awake): each wake works on its own batch.
    private readonly Stack<(List<GameObject> List, HashSet<GameObject> Set)> spareBatches = new();
    /// <summary>
    /// Counts nested Instantiate calls. A builder that instantiates another template raises it to
    /// 2, and only the return to 0 wakes anything.
    /// </summary>
    private int buildDepth;

    internal ObjectRegistry(World world) => this.world = world;

    /// <summary>Root objects of every loaded scene, in order.</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    internal bool IsBuilding => buildDepth > 0;

    /// <summary>Counts live objects, children included; tests use it to check that pools keep the scene flat.</summary>
    public int CountLiveObjects()
    {
        // Inactive objects count too, and so do those marked for destruction until they are really
        // removed.
        int count = 0;
        foreach (GameObject root in roots)
            count += CountTree(root.Transform);
        return count;
    }

    public GameObject Instantiate(Template template, Transform? parent)
    {
        buildDepth++;
        GameObject root;
        try
        {
            // Created while buildDepth is above zero, so the root starts suspended like the
            // objects the builder will make.
            root = new GameObject(world, template.Name, template.RectRoot ? new RectTransform() : null);
            // Parented before the builder runs, so the builder already sees the final place in the
            // tree; the local values are kept as they are.
            if (parent is not null)
                root.Transform.SetParent(parent, false);
            template.Build(root);
        }
        finally
        {
            // Lowered even when the builder throws; otherwise later objects would be created
            // suspended with no build to wake them.
            buildDepth--;
        }
        // A nested call returns its copy still asleep, and the outermost call wakes it together
        // with the rest.
        if (buildDepth == 0)
        {
            // Taken out of the fields before any callback runs: an Awake that instantiates would
            // otherwise add to the list while it is being enumerated below.
            List<GameObject> batch = builtDuringBuild;
            HashSet<GameObject> batchSet = builtSet;
            (builtDuringBuild, builtSet) = spareBatches.Count > 0 ? spareBatches.Pop() : ([], []);
            // Wake the whole tree only now, so that every Awake sees every component of the copy.
            foreach (GameObject built in batch)
                built.BuildSuspended = false;
            foreach (GameObject built in batch)
            {
                Transform? parentOfBuilt = built.Transform.Parent;
                // Only the tops of the batch are refreshed, because the refresh descends by
                // itself. For a root R with children A and B the batch is R, A, B, and only R
                // passes this test.
                if (parentOfBuilt is null || !batchSet.Contains(parentOfBuilt.GameObject))
                    built.RefreshActiveInHierarchy();
            }
            batch.Clear();
            batchSet.Clear();
            spareBatches.Push((batch, batchSet));
        }
        return root;
    }

    /// <summary>
    /// Returns the first match in root order, a parent before its children. Inactive objects and
    /// those being destroyed are not returned.
    /// </summary>
    public GameObject? Find(string name)
    {
        foreach (GameObject root in roots)
        {
            GameObject? found = FindIn(root, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (GameObject root in roots)
        {
            GameObject? found = FindTagIn(root, tag);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var results = new List<GameObject>();
        foreach (GameObject root in roots)
            CollectTag(root, tag, results);
        return results;
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (GameObject root in roots)
        {
            T? found = root.GetComponentInChildren<T>(includeInactive);
            // T may be an interface, so the result is matched back to Component to reach IsAlive.
            if (found is not null && (found is not Component c || c.IsAlive))
                return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var results = new List<T>();
        foreach (GameObject root in roots)
            root.GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>
    /// Called for each new object and again when a transform moves to the root. An object that is
    /// already a root keeps its place.
    /// </summary>
    internal void AddRoot(GameObject gameObject)
    {
        if (rootSet.Add(gameObject))
            roots.Add(gameObject);
        // The set keeps an object that leaves the root and returns during one build from being
        // listed twice.
        if (buildDepth > 0 && builtSet.Add(gameObject))
            builtDuringBuild.Add(gameObject);
    }

    /// <summary>Searches from the end: objects leaving the root (pooled copies taken out) were mostly added last.</summary>
    internal void RemoveRoot(GameObject gameObject)
    {
        // Does nothing for an object that is not a root, so SetParent and DestroyNow can call it
        // without checking.
        if (rootSet.Remove(gameObject))
            roots.RemoveAt(roots.LastIndexOf(gameObject));
    }

    internal int RootIndexOf(GameObject gameObject) => roots.IndexOf(gameObject);

    /// <summary>
    /// The object must be a root, or RemoveAt throws on index -1. The clamp comes after the
    /// removal: with three roots Count is then 2, so a larger index places the object last.
    /// </summary>
    internal void MoveRoot(GameObject gameObject, int index)
    {
        roots.RemoveAt(roots.LastIndexOf(gameObject));
        roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
    }

    internal void Destroy(GameObject target, float delay)
    {
        if (target.IsDestroyed || target.IsDestroying)
            return;
        // At time 10 a delay of 2.5 gives a due time of 12.5. A zero or negative delay takes the
        // undelayed path.
        if (delay > 0f)
        {
            timedObjects.Add((target, world.Clock.Time + delay));
            return;
        }
        // Marked at once, so IsAlive turns false for the whole tree in this frame although the
        // objects remain in place until ProcessDestruction.
        MarkDestroying(target);
        pendingObjects.Add(target);
    }

    internal void Destroy(Component target, float delay)
    {
        if (target.IsDestroyed || target.IsDestroying)
            return;
        _ = delay;
        target.IsDestroying = true;
        pendingComponents.Add(target);
    }

    /// <summary>Runs the end-of-frame removals: due timed destructions, then everything destroyed this frame.</summary>
    internal void ProcessDestruction()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = timedObjects.Count - 1; i >= 0; i--)
        {
            if (timedObjects[i].DueTime <= world.Clock.Time)
            {
                GameObject target = timedObjects[i].Target;
                timedObjects.RemoveAt(i);
                // The target may have been destroyed by another call while its delay ran; its
                // entry is then just dropped.
                if (target.IsAlive)
                {
                    MarkDestroying(target);
                    pendingObjects.Add(target);
                }
            }
        }
        // Destroy calls made from OnDestroy join the same pass.
        for (int i = 0; i < pendingComponents.Count; i++)
            RemoveComponentNow(pendingComponents[i]);
        pendingComponents.Clear();
        // Count is read again on each turn, so objects queued by destroy callbacks are reached as
        // well. A component queued during this loop waits for the next call.
        for (int i = 0; i < pendingObjects.Count; i++)
            DestroyNow(pendingObjects[i]);
        pendingObjects.Clear();
    }

    internal void DestroyNow(GameObject target)
    {
        // A queued object may already be gone, for example through DestroyImmediate.
        if (target.IsDestroyed)
            return;
        // The callbacks run before the tree is detached, so they can still reach the parent and
        // the siblings.
        DestroyTree(target);
        target.Transform.DetachForDestroy();
        RemoveRoot(target);
        world.Behaviours.MarkDirty();
    }

    private static void DestroyTree(GameObject target)
    {
        // Set here as well because DestroyImmediate comes in without a previous MarkDestroying.
        target.IsDestroying = true;
        for (int i = target.Transform.ChildCount - 1; i >= 0; i--)
            DestroyTree(target.Transform.GetChild(i).GameObject);
        IReadOnlyList<Component> components = target.Components;
        // The last added component goes first, so the Transform at index 0 outlasts the others,
        // and children are finished before their parent's components.
        for (int i = components.Count - 1; i >= 0; i--)
        {
            Component c = components[i];
            if (!c.IsDestroyed)
            {
                c.InvokeDestroy();
                // Set after the callback, so look-ups made inside it still find the component.
                c.IsDestroyed = true;
            }
        }
        target.IsDestroyed = true;
    }

    private void RemoveComponentNow(Component component)
    {
        // The component's object may have been destroyed at once after the component was queued.
        if (component.IsDestroyed)
            return;
        component.InvokeDestroy();
        component.IsDestroyed = true;
        component.GameObject.RemoveComponent(component);
        world.Behaviours.MarkDirty();
    }

    private static void MarkDestroying(GameObject target)
    {
        target.IsDestroying = true;
        for (int i = 0; i < target.Transform.ChildCount; i++)
            MarkDestroying(target.Transform.GetChild(i).GameObject);
    }

    private static int CountTree(Transform t)
    {
        int count = 1;
        for (int i = 0; i < t.ChildCount; i++)
            count += CountTree(t.GetChild(i));
        return count;
    }

    private static GameObject? FindIn(GameObject node, string name)
    {
        // An inactive object has no active descendants, so its whole branch can be skipped.
        if (!node.ActiveInHierarchy)
            return null;
        if (node.Name == name && node.IsAlive)
            return node;
        for (int i = 0; i < node.Transform.ChildCount; i++)
        {
            GameObject? found = FindIn(node.Transform.GetChild(i).GameObject, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static GameObject? FindTagIn(GameObject node, string tag)
    {
        if (!node.ActiveInHierarchy)
            return null;
        if (node.Tag == tag && node.IsAlive)
            return node;
        for (int i = 0; i < node.Transform.ChildCount; i++)
        {
            GameObject? found = FindTagIn(node.Transform.GetChild(i).GameObject, tag);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static void CollectTag(GameObject node, string tag, List<GameObject> results)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node.Tag == tag && node.IsAlive)
            results.Add(node);
        for (int i = 0; i < node.Transform.ChildCount; i++)
            CollectTag(node.Transform.GetChild(i).GameObject, tag, results);
    }
}
