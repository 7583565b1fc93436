/*
 * Stores an object's pose relative to its parent and derives world values from it by walking up
 * the parent chain on each read, with no cache. World setters convert to local values through the
 * parent, and the local setters then call Touch, which raises Version through the subtree.
 * SetParent keeps the parent link, the child list, the registry's roots and the object's active
 * state consistent, so links should be changed through it; DetachForDestroy is the quieter variant
 * for removal.
 */
using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent, with ordered children.
/// Coordinates are Y-up with +Z forward and +X right; rotations are quaternions, Euler angles in degrees
/// applied Z, then X, then Y.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// The list order is the sibling order. A transform listed here has this one as its Parent, and
    /// both sides are changed together.
    /// </summary>
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    /// <summary>Bumped on every change of this transform or an ancestor; renderers use it to skip static objects.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalised so that rounding errors do not build up over repeated turns. The zero
            // quaternion has no length to divide by and becomes NaN.
            localRotation = Quaternion.Normalize(value);
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Touch();
        }
    }

    /// <summary>
    /// The angles are worked out from the quaternion, so they may differ from those assigned: an X
    /// angle of -30 reads back as about 330.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>
    /// The parent's scale and rotation count too. Under an unrotated parent at X 10 with scale 2, a
    /// local X of 1 lies at world X 12, and assigning world X 14 stores 2.
    /// </summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right-hand quaternion acts first, so the local turn comes before the parent's. The
        // matrices below are multiplied the other way round because they act on row vectors.
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>
    /// Multiplies the scales axis by axis and leaves out the rotations between them, so it is only
    /// approximate below a rotated parent with uneven scale.
    /// </summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform Root => Parent is null ? this : Parent.Root;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;

    /// <summary>
    /// A zero scale anywhere up the chain makes the matrix impossible to invert. The identity is
    /// then used, and points pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;

    public Transform GetChild(int index) => children[index];

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>
    /// Only rotates, unlike TransformPoint, so the length of the vector is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// A local offset is turned but not scaled. With a yaw of 90 degrees, an offset of (0, 0, 1)
    /// moves the object one world unit along +X.
    /// </summary>
    public void Translate(Vector3 offset, bool inWorldSpace = false) =>
        Position += inWorldSpace ? offset : TransformDirection(offset);

    /// <summary>Turns by Euler angles in degrees about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        Quaternion delta = EulerMath.FromEuler(eulerDegrees);
        // The order decides the axes: delta on the left acts last, about the world axes, while
        // delta on the right acts first, about the object's own.
        if (inWorldSpace)
            Rotation = delta * Rotation;
        else
            LocalRotation = localRotation * delta;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        Vector3 forward = worldPoint - Position;
        // A target closer than about a millionth of a unit gives no usable direction, so the
        // rotation is left as it is.
        if (forward.LengthSquared() < 1e-12f)
            return;
        Rotation = EulerMath.LookRotation(Vector3.Normalize(forward), worldUp);
    }

    /// <summary>Moves under a new parent (or to the scene root), keeping the world pose unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        // IsChildOf counts a transform as its own child, so this also refuses to parent a
        // transform to itself.
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        // The world pose must be read before the links change, because these getters walk the old
        // parent chain.
        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;
        Parent?.RemoveChild(this);
        Parent = parent;
        if (parent is null)
            GameObject.World.Objects.AddRoot(GameObject);
        else
        {
            // Has no effect when the object came from another parent and was not a root.
            GameObject.World.Objects.RemoveRoot(GameObject);
            parent.children.Add(this);
            GameObject.SceneIndex = parent.GameObject.SceneIndex;
        }
        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            // A world scale of 4 under a parent scale of 2 becomes a local 2. On an axis where the
            // parent's scale is 0, the world value is stored undivided.
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }
        // Needed when the local values are kept: no setter has run then, yet the world pose has
        // changed with the parent.
        Touch();
        // Comes last, so that callbacks caused by the new parent's active state see the finished
        // links and pose.
        GameObject.RefreshActiveInHierarchy();
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.Parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    public int GetSiblingIndex() => Parent is null ? GameObject.World.Objects.RootIndexOf(GameObject) : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.World.Objects.MoveRoot(GameObject, index);
            return;
        }
        List<Transform> list = Parent.children;
        // Removed before clamping, so the index refers to the list without this child: moving A to
        // 1 in A, B, C gives B, A, C.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? node = this;
        foreach (string part in path.Split('/'))
        {
            // Each part is compared with the direct children only, so a plain name does not reach
            // grandchildren. The first child of that name is followed, active or not, without
            // trying a later namesake.
            Transform? next = null;
            foreach (Transform child in node!.children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            node = next;
        }
        return node;
    }

    public void DetachChildren()
    {
        // Each SetParent call shortens the list. Going from the end, children A, B, C join the
        // roots as C, B, A and keep their world pose.
        while (children.Count > 0)
            children[^1].SetParent(null);
    }

    /// <summary>
    /// Unlike SetParent(null), this neither registers the object as a root nor refreshes its active
    /// state, since the object is already destroyed.
    /// </summary>
    internal void DetachForDestroy()
    {
        Parent?.RemoveChild(this);
        Parent = null;
    }

    /// <summary>Searches from the end: the child that leaves is most often the one added last.</summary>
    private void RemoveChild(Transform child)
    {
        int index = children.LastIndexOf(child);
        if (index >= 0)
            children.RemoveAt(index);
    }

    private void Touch()
    {
        Version++;
        // Descendants take their world pose from this one, so their versions must rise too; the
        // cost grows with the size of the subtree.
        foreach (Transform child in children)
            child.Touch();
    }

    private static float Divide(float a, float b) => b == 0f ? a : a / b;
}
