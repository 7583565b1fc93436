using System.Numerics;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// A frame's opaque moving renderers gathered by mesh and material, so the copies of a repeated object (coins,
/// energizers) draw in one instanced call. Groups are kept from frame to frame, so gathering allocates nothing once
/// the working set is reached.
/// </summary>
internal sealed class InstanceGroups
{
    private readonly Dictionary<(Mesh, Material), Group> groups = [];
    private readonly List<Group> active = [];

    /// <summary>This frame's groups, in the order their first renderer came.</summary>
    public IReadOnlyList<Group> Active => active;

    public void Clear()
    {
        foreach (Group group in active)
            group.Count = 0;
        active.Clear();
        // Meshes of destroyed objects would otherwise keep their groups for good.
        if (groups.Count > 256)
            groups.Clear();
    }

    public void Add(Mesh mesh, Material material, Matrix4x4 model)
    {
        if (!groups.TryGetValue((mesh, material), out Group? group))
        {
            group = new Group(mesh, material);
            groups.Add((mesh, material), group);
        }
        if (group.Count == 0)
            active.Add(group);
        group.Add(model);
    }

    internal sealed class Group(Mesh mesh, Material material)
    {
        public Mesh Mesh { get; } = mesh;

        public Material Material { get; } = material;

        public int Count { get; set; }

        /// <summary>The copies' placements, already in Raylib's (transposed) layout.</summary>
        public Matrix4x4[] Transposed { get; private set; } = new Matrix4x4[8];

        public void Add(Matrix4x4 model)
        {
            if (Count == Transposed.Length)
            {
                Matrix4x4[] grown = Transposed;
                Array.Resize(ref grown, grown.Length * 2);
                Transposed = grown;
            }
            Transposed[Count++] = Matrix4x4.Transpose(model);
        }
    }
}
