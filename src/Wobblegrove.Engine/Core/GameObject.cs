/*
 * Holds the state of one scene object and offers the calls that build, search, switch and destroy
 * such objects. A new object registers itself as a root with its world's ObjectRegistry, and a
 * later SetParent on its transform moves it into the tree. ActiveInHierarchy is stored rather than
 * computed on reading: RefreshActiveInHierarchy derives it from the object's own switch, its build
 * state and its parent, tells the components of a change and then visits the children. The static
 * methods forward to the registry or the scenes of a world.
 */
namespace Wobblegrove.Engine;

/// <summary>A scene object: a name, tag and layer, a transform, components and children.</summary>
public sealed class GameObject
{
    /// <summary>
    /// Kept in the order of adding, with the Transform at index 0 from the constructor on. Look-ups
    /// return the first match in this order, and destruction runs through it backwards.
    /// </summary>
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>Creates an object at the root of the current world's active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(World.Current, name, null)
    {
    }

    /// <summary>
    /// The transform passed in, such as a RectTransform, becomes this object's own, so it must not
    /// already serve another object.
    /// </summary>
    internal GameObject(World world, string name, Transform? transform)
    {
        World = world;
        Name = name;
        SceneIndex = world.Scenes.ActiveSceneIndex;
        Transform = transform ?? new Transform();
        // The Transform does not pass through AddComponent, so it is attached here; before this
        // its GameObject property throws.
        Transform.Attach(this);
        components.Add(Transform);
        BuildSuspended = world.Objects.IsBuilding;
        // During a template build this also enlists the object in the current batch, which is how
        // Instantiate finds it again to wake it.
        world.Objects.AddRoot(this);
        // Set directly and without callbacks: a new object has no parent yet, so only a running
        // build can hold it back.
        ActiveInHierarchy = !BuildSuspended;
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    /// <summary>Marks map geometry that never moves, so a renderer may batch it.</summary>
    public bool IsStatic { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Set by an undelayed Destroy call or once a delayed one falls due, and left set after the
    /// removal.
    /// </summary>
    public bool IsDestroying { get; internal set; }

    public bool IsAlive => !IsDestroyed && !IsDestroying;

    /// <summary>The scene the object belongs to; <see cref="SceneManager.DontDestroyOnLoadIndex"/> for kept objects.</summary>
    public int SceneIndex { get; internal set; }

    /// <summary>
    /// True from construction inside a template build until the outermost Instantiate wakes the
    /// copy; meanwhile ActiveInHierarchy stays false whatever ActiveSelf says.
    /// </summary>
    internal bool BuildSuspended { get; set; }

    internal IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed)
            throw new InvalidOperationException("Cannot add a component to a destroyed object.");
        var component = new T();
        component.Attach(this);
        components.Add(component);
        // Awake runs before the caller receives the component, so values the caller sets
        // afterwards come too late for it. On an inactive or still suspended object it is not run
        // here.
        if (ActiveInHierarchy)
            component.InvokeAwake();
        return component;
    }

    /// <summary>
    /// T may be an interface as well as a component class. Only IsDestroyed is tested, so a
    /// component that is waiting for its removal still matches.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyed)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The out value is null when the method returns false, in spite of its non-nullable type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>
    /// Appends without clearing the list, which lets GetComponentsInChildren gather a whole tree
    /// into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyed)
                results.Add(match);
        }
    }

    /// <summary>
    /// Tries this object first, then each child's whole subtree in sibling order. An inactive
    /// object ends the search of its branch, since its descendants cannot be active either.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        T? own = GetComponent<T>();
        if (own is not null)
            return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Collects matching components of this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>
    /// The search starts at this object itself and ignores whether the objects are active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        // Setting the same value again causes no callbacks. A switch made during a build is only
        // recorded, so a child switched off there stays off when the copy wakes.
        if (activeSelf == value || IsDestroyed)
            return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void RefreshActiveInHierarchy()
    {
        Transform? parent = Transform.Parent;
        // The parent's stored value already covers its own ancestors, so one level is enough,
        // provided parents are refreshed before their children.
        bool nowActive = activeSelf && !BuildSuspended && !IsDestroyed && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (nowActive != ActiveInHierarchy)
        {
            // Stored before the callbacks, so that a component added by one of them sees the new
            // state in AddComponent, and the children below read it too.
            ActiveInHierarchy = nowActive;
            // Snapshot by index: callbacks may add components.
            int count = components.Count;
            for (int i = 0; i < count && i < components.Count; i++)
            {
                Component c = components[i];
                if (!c.IsDestroyed)
                    c.InvokeEnableChanged(nowActive);
            }
        }
        // The children are visited even when this object did not change; one whose value stays the
        // same gets no callback.
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
    }

    public override string ToString() => Name;

    public static GameObject? Find(string name) => World.Current.Objects.Find(name);

    public static GameObject? FindWithTag(string tag) => World.Current.Objects.FindWithTag(tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag) => World.Current.Objects.FindAllWithTag(tag);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.Objects.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.Objects.FindObjectsOfType<T>(includeInactive);

    /// <summary>Builds a copy of a template, under <paramref name="parent"/> when given.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        World.Current.Objects.Instantiate(template, parent);

    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        GameObject copy = World.Current.Objects.Instantiate(template, parent);
        // Position and rotation are world values, also under a parent. They are set after
        // Instantiate returns, so outside a build the copy's wake callbacks have already run by
        // then.
        copy.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>Removes an object with its children at the end of the frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(GameObject? target, float delay = 0f) => target?.World.Objects.Destroy(target, delay);

    public static void Destroy(Component? target, float delay = 0f)
    {
        // An object cannot do without its Transform, so destroying that component destroys the
        // whole object.
        if (target is Transform t)
            Destroy(t.GameObject, delay);
        else if (target is not null)
            target.World.Objects.Destroy(target, delay);
    }

    /// <summary>Removes an object at once; for tools and tests, never from inside a frame pass.</summary>
    public static void DestroyImmediate(GameObject? target) => target?.World.Objects.DestroyNow(target);

    public static void DontDestroyOnLoad(GameObject target) => target.World.Scenes.KeepAcrossLoads(target);
}
