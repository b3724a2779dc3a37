using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// Where a scene object sits: local position, rotation and scale under its parent, and the children in order.
/// World values are cached and recomputed lazily when this node or an ancestor moves.
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool worldDirty = true;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;

    /// <summary>
    /// The children whose world values are cached (each listed once): a move marks only these instead of visiting
    /// every child, most of which are still marked from the last move.
    /// </summary>
    private List<Node>? cleanChildren;

    /// <summary>Whether this node is in its parent's <see cref="cleanChildren"/>.</summary>
    private bool listedClean;

    /// <summary>The inverse of <see cref="localToWorld"/>, worked out when first asked after a move.</summary>
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private bool inverseStale;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;

    internal Node(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    public Node? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Node Root => Parent == null ? this : Parent.Root;

    public Node GetChild(int index) => children[index];

    public IReadOnlyList<Node> Children => children;

    public int SiblingIndex => Parent == null ? 0 : Parent.children.IndexOf(this);

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Puts back a local pose read earlier exactly as it was (the rotation setter would normalise it again).</summary>
    internal void RestoreLocalPose(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = rotation;
        MarkDirty();
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get { UpdateWorld(); return localToWorld.Translation; }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { UpdateWorld(); return worldRotation; }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>World scale ignoring any shear from rotated non-uniform parents.</summary>
    public Vector3 LossyScale
    {
        get { UpdateWorld(); return worldScale; }
    }

    public Matrix4x4 LocalToWorld
    {
        get { UpdateWorld(); return localToWorld; }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>
    /// A point of this node's space and this node's rotation, both in the space of <paramref name="ancestor"/>
    /// (unscaled by it), composed from the local poses in between: no world matrix is touched, so a wheel finds its
    /// mount on a car that just moved without redoing the car's transforms. False when it is no ancestor.
    /// </summary>
    internal bool TryPoseIn(Node ancestor, Vector3 local, out Vector3 point, out Quaternion rotation)
    {
        point = local;
        rotation = Quaternion.Identity;
        for (Node n = this; n != ancestor; n = n.Parent)
        {
            if (n.Parent == null) return false;
            point = Vector3.Transform(point * n.localScale, n.localRotation) + n.localPosition;
            rotation = n.localRotation * rotation;
        }
        return true;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        UpdateWorld();
        if (inverseStale)
        {
            Matrix4x4.Invert(localToWorld, out worldToLocal);
            inverseStale = false;
        }
        return Vector3.Transform(world, worldToLocal);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves by a world-space offset.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns by Euler angles about the node's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Rotations.Euler(eulerDegrees);

    /// <summary>Turns about a world axis.</summary>
    public void RotateAround(Vector3 worldAxis, float degrees) =>
        Rotation = Rotations.AngleAxis(degrees, worldAxis) * Rotation;

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        Vector3 direction = worldTarget - Position;
        if (direction.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(direction, up);
    }

    /// <summary>Finds a descendant by name; a path "a/b" walks down the named children.</summary>
    public Node? Find(string path)
    {
        Node? current = this;
        foreach (string part in path.Split('/'))
        {
            current = current.FindChild(part);
            if (current == null) return null;
        }
        return current;
    }

    public bool IsChildOf(Node other)
    {
        for (Node? n = this; n != null; n = n.Parent)
            if (n == other) return true;
        return false;
    }

    /// <summary>Moves this node under a new parent, keeping its world pose unless told otherwise.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own descendant.");
        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;
        SceneObject.BeforeReparent(parent);
        Unlist();
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y),
                SafeDivide(scale.Z, parentScale.Z));
        }
        MarkDirty();
        SceneObject.AfterReparent();
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    internal void CopyLocalPose(Node source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        MarkDirty();
    }

    internal void DetachFromParentSilently()
    {
        Unlist();
        Parent?.children.Remove(this);
        Parent = null;
        MarkDirty();
    }

    internal void AttachSilently(Node parent)
    {
        Parent = parent;
        parent.children.Add(this);
        MarkDirty();
    }

    private Node? FindChild(string name)
    {
        foreach (Node child in children)
            if (child.SceneObject.Name == name) return child;
        return null;
    }

    /// <summary>
    /// Changes whenever the world pose may have changed since it was last read, so a cache of it (a static body)
    /// can tell without comparing poses.
    /// </summary>
    internal int PoseVersion { get; private set; }

    private void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        PoseVersion++;
        if (cleanChildren == null) return;
        for (int i = 0; i < cleanChildren.Count; i++)
        {
            Node child = cleanChildren[i];
            child.listedClean = false;
            child.MarkDirty();
        }
        cleanChildren.Clear();
    }

    /// <summary>Takes this node off its parent's list of clean children before it leaves that parent.</summary>
    private void Unlist()
    {
        if (!listedClean) return;
        Parent!.cleanChildren!.Remove(this);
        listedClean = false;
    }

    private void UpdateWorld()
    {
        if (!worldDirty) return;
        Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                          * Matrix4x4.CreateTranslation(localPosition);
        if (Parent == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
            worldScale = Parent.LossyScale * localScale;
        }
        worldDirty = false;
        inverseStale = true;
        if (Parent == null || listedClean) return;
        (Parent.cleanChildren ??= new List<Node>()).Add(this);
        listedClean = true;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;
}
