namespace Wobblegrove.Engine;

/// <summary>
/// A named builder of an object tree (a prefab). <see cref="GameObject.Instantiate(Template, Transform?)"/>
/// runs the builder on a fresh root; the objects it makes wake only once the whole tree is built.
/// A template is not a live scene object.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Copies have a <see cref="RectTransform"/> at the root, so layout groups and masks can place them.</summary>
    public bool RectRoot { get; init; }

    internal void Build(GameObject root) => build(root);

    public override string ToString() => Name;
}
