using System.Numerics;

namespace Quilla.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, its place in the hierarchy, and its rectangle.
/// Every transform is also a rectangle transform: anchors and pivot place it inside its parent's
/// rectangle, <see cref="SizeDelta"/> sizes it, and <see cref="AnchoredPosition"/> is the pivot's
/// offset from the anchor reference point. Coordinates are y-up.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 anchoredPosition;
    private float localZ;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public IReadOnlyList<Transform> Children => children;

    public Transform GetChild(int index) => children[index];

    /// <summary>Bumped whenever this transform or its rectangle changes; layout and drawing caches use it.</summary>
    public int Version { get; private set; }

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Touch(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Touch(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Touch(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Touch(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Touch(); } }

    /// <summary>The rectangle's size: the parent's size between the anchors plus <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get
        {
            if (Parent == null || anchorMin == anchorMax) return sizeDelta;
            return Parent.Size * (anchorMax - anchorMin) + sizeDelta;
        }
    }

    /// <summary>Sets the rectangle's size, keeping the anchors: <see cref="SizeDelta"/> takes what they do not give.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = Parent?.Size ?? Vector2.Zero;
        SizeDelta = size - (anchorMin == anchorMax ? Vector2.Zero : parentSize * (anchorMax - anchorMin));
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Position of the pivot in the parent's local space.</summary>
    public Vector3 LocalPosition
    {
        get
        {
            var reference = AnchorReference();
            return new Vector3(reference.X + anchoredPosition.X, reference.Y + anchoredPosition.Y, localZ);
        }
        set
        {
            var reference = AnchorReference();
            anchoredPosition = new Vector2(value.X - reference.X, value.Y - reference.Y);
            localZ = value.Z;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale { get => localScale; set { localScale = value; Touch(); } }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 WorldEulerAngles => EulerAngles.FromQuaternion(Rotation);

    /// <summary>World position of the pivot.</summary>
    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorld);
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>The scale of the object in the world, ignoring rotation skew.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    /// <summary>Local matrix (row vectors: scale, then rotation, then translation).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorld => Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    /// <summary>Moves the object by <paramref name="delta"/> along its own axes.</summary>
    public void Translate(Vector3 delta) => Position += Vector3.Transform(delta, Rotation);

    /// <summary>Moves the object by <paramref name="delta"/> in world space.</summary>
    public void TranslateWorld(Vector3 delta) => Position += delta;

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == this || (parent != null && parent.IsChildOf(this)))
            throw new InvalidOperationException($"Cannot parent {SceneObject.Name} under itself or its own child");
        if (parent == Parent) return;
        Vector3 worldPosition = default;
        Quaternion worldRotation = default;
        Vector3 worldScale = default;
        if (worldPositionStays)
        {
            worldPosition = Position;
            worldRotation = Rotation;
            worldScale = LossyScale;
        }
        var wasActive = SceneObject.ActiveInHierarchy;
        Parent?.children.Remove(this);
        if (Parent == null) SceneObject.Loop.RemoveRoot(SceneObject);
        Parent = parent;
        if (parent == null) SceneObject.Loop.AddRoot(SceneObject);
        else parent.children.Add(this);
        if (worldPositionStays)
        {
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = worldScale / SafeScale(parentScale);
            Position = worldPosition;
        }
        Touch();
        SceneObject.OnParentChanged(wasActive);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? SceneObject.Loop.RootIndex(SceneObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) { SceneObject.Loop.SetRootIndex(SceneObject, index); return; }
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        Parent.Touch();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of child names separated by "/".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (child.SceneObject.Name == part && !child.SceneObject.IsDestroyed) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    internal void RemoveChildInternal(Transform child) => children.Remove(child);

    /// <summary>Parents a dormant object (one being built from a document) without any lifecycle calls.</summary>
    internal void AttachDormant(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
        parent.Touch();
    }

    internal void Touch() => Version++;

    private Vector2 AnchorReference()
    {
        if (Parent == null) return Vector2.Zero;
        var parentRect = Parent.Rect;
        var anchor = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return new Vector2(parentRect.X + parentRect.Width * anchor.X, parentRect.Y + parentRect.Height * anchor.Y);
    }

    private static Vector3 SafeScale(Vector3 s) =>
        new(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y, s.Z == 0 ? 1 : s.Z);
}
