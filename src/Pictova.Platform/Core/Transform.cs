/*
 * Keeps a tree of local poses and derives world values on demand by walking up the parent chain.
 * No world value is cached, so a change to an ancestor shows at the next read, and the setters for
 * world values convert back into the local ones. Matrix products read left to right, child before
 * parent, while quaternion products apply the right-hand factor first.
 */
using System.Numerics;

namespace Pictova.Platform;

/// <summary>Position, rotation and scale of a scene object relative to its parent.</summary>
public class Transform
{
    /// <summary>
    /// Mirrors the children's parent fields; SetParent changes both sides together.
    /// </summary>
    private readonly List<Transform> children = new();
    private Transform? parent;

    internal Transform(GameObject owner) { GameObject = owner; }

    public GameObject GameObject { get; }
    public string Name => GameObject.Name;

    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Transform? Parent => parent;
    /// <summary>
    /// A live view, not a copy: reparenting a child inside a foreach over it makes the enumeration
    /// throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public void SetParent(Transform? newParent, bool keepWorld = false)
    {
        if (newParent == parent) return;
        // Walks up from the new parent before anything changes, so a refused call leaves the tree
        // intact. A cycle would make the recursive world getters never end.
        for (var t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"'{Name}' cannot become a child of itself or of its own child.");
        // Must be read before the links change, because it is computed through the old parent.
        var world = keepWorld ? LocalToWorldMatrix : default;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        GameObject.OnParentChanged();
        if (keepWorld)
        {
            // As world = local * parentWorld, local is world times the parent's inverse. With no
            // rotation or scale, world x 5 under a parent at x 3 gives local x 2.
            var parentInverse = InverseOf(newParent?.LocalToWorldMatrix ?? Matrix4x4.Identity);
            var local = world * parentInverse;
            Matrix4x4.Decompose(local, out var s, out var r, out var t);
            LocalScale = s; LocalRotation = r; LocalPosition = t;
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => VectorMath.ToEuler(LocalRotation);
        set => LocalRotation = VectorMath.FromEuler(value);
    }

    public Quaternion Rotation
    {
        get => parent == null ? LocalRotation : Quaternion.Normalize(parent.Rotation * LocalRotation);
        // Solves world = parent * local for local; normalising keeps rounding errors from building
        // up.
        set => LocalRotation = parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => VectorMath.ToEuler(Rotation);
        set => Rotation = VectorMath.FromEuler(value);
    }

    /// <summary>Matrix taking local points to the parent's space (row-vector convention).</summary>
    public virtual Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorldMatrix => parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;
    public Matrix4x4 WorldToLocalMatrix => InverseOf(LocalToWorldMatrix);

    public Vector3 Position
    {
        get => parent == null ? LocalPosition : Vector3.Transform(LocalPosition, parent.LocalToWorldMatrix);
        set => LocalPosition = parent == null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
    }

    /// <summary>
    /// Multiplies scales per axis and ignores rotation, so it is only approximate when a rotated
    /// child sits under an unevenly scaled parent.
    /// </summary>
    public Vector3 LossyScale => parent == null ? LocalScale : LocalScale * parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>
    /// Applies rotation only, so position and scale have no effect and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 Forward => TransformDirection(Vector3.UnitZ);
    public Vector3 Up => TransformDirection(Vector3.UnitY);
    public Vector3 Right => TransformDirection(Vector3.UnitX);

    /// <summary>Turns by Euler angles in degrees, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var turn = VectorMath.FromEuler(eulerDegrees);
        // On the right, the turn is applied before the existing rotation, hence about own axes; on
        // the left it comes after, hence about world axes.
        if (space == Space.Self) LocalRotation = Quaternion.Normalize(LocalRotation * turn);
        else Rotation = Quaternion.Normalize(turn * Rotation);
    }

    /// <summary>Turns by an angle in degrees about an axis, given in own or world space.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        // The axis may have any length except zero, since the quaternion needs a unit axis.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * VectorMath.Deg2Rad);
        if (space == Space.Self) LocalRotation = Quaternion.Normalize(LocalRotation * turn);
        else Rotation = Quaternion.Normalize(turn * Rotation);
    }

    /// <summary>Moves by a displacement given in own axes (Self) or world axes.</summary>
    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        // The displacement is rotated but not scaled: a delta of length 2 moves 2 world units even
        // under a scaled parent.
        if (space == Space.Self) Position += TransformDirection(delta * Vector3.One);
        else Position += delta;
    }

    /// <summary>Child by name or by a path of names ("Panel/all/line"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child with a matching name wins, with no backtracking: given two children
            // called "Panel", only the first is searched for the rest of the path.
            foreach (var child in current.children)
                if (child.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    internal void DetachChildrenForDestroy() => children.Clear();

    /// <summary>
    /// A matrix without an inverse, such as one with a zero scale, yields identity.
    /// </summary>
    private static Matrix4x4 InverseOf(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
}
