using System.Numerics;

namespace Dustline.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. The world values are kept
/// until this transform or one above it changes, so reading them costs no walk up the hierarchy.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The world values as of the last read; stale while dirty. A dirty transform's children are dirty too.
    private Matrix4x4 localToWorld;
    private Vector3 position;
    private Quaternion rotation;
    private Vector3 lossyScale;
    private bool dirty = true;
    private int version;
    private List<ITransformWatcher>? watchers;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Changes whenever the world values may have changed, so a cache built from them knows when to rebuild.</summary>
    internal int WorldVersion
    {
        get
        {
            Clean();
            return version;
        }
    }

    public Transform? Parent => parent;

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>True when this transform is <paramref name="root"/>'s own or one of its descendants'.</summary>
    public bool IsWithin(GameObject root)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t.GameObject == root)
            {
                return true;
            }
        }

        return false;
    }

    public Vector3 Position
    {
        get
        {
            Clean();
            return position;
        }

        set
        {
            if (parent == null)
            {
                LocalPosition = value;
                return;
            }

            Matrix4x4.Invert(parent.LocalToWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Clean();
            return rotation;
        }

        set => LocalRotation = parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
    }

    /// <summary>Rotation given as Euler angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public Vector3 EulerAngles
    {
        set => Rotation = Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        set => LocalRotation = Euler(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            Clean();
            return lossyScale;
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Clean();
            return localToWorld;
        }
    }

    /// <summary>The object's forward direction; the engine looks down negative Z, like OpenGL.</summary>
    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public static Quaternion Euler(Vector3 degrees)
    {
        const float toRadians = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRadians, degrees.X * toRadians, degrees.Z * toRadians);
    }

    public void SetParent(Transform? newParent, bool keepWorldPosition = false)
    {
        if (newParent == parent)
        {
            return;
        }

        for (var p = newParent; p != null; p = p.parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("An object cannot become a child of its own child.");
            }
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var wasActive = GameObject.ActiveInHierarchy;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        MarkDirty();
        GameObject.OnParentChanged();
        if (keepWorldPosition)
        {
            Position = worldPosition;
            Rotation = worldRotation;
        }

        GameObject.RefreshActivation(wasActive);
    }

    /// <summary>Unhooks a destroyed child without touching activation or scene membership.</summary>
    internal void SetParentSilently(Transform? newParent)
    {
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        MarkDirty();
    }

    /// <summary>
    /// Tells <paramref name="watcher"/> when the world values go stale, until <see cref="Unwatch"/>: once until they are
    /// next read, so a watcher that reads them after each call hears of every change.
    /// </summary>
    internal void Watch(ITransformWatcher watcher) => (watchers ??= new List<ITransformWatcher>(1)).Add(watcher);

    internal void Unwatch(ITransformWatcher watcher) => watchers?.Remove(watcher);

    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-10f)
        {
            return;
        }

        Rotation = LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }

    /// <summary>The rotation whose forward (negative Z) points along <paramref name="forward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (MathF.Abs(Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(up))) > 0.999f)
        {
            up = MathF.Abs(forward.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        }

        var view = Matrix4x4.CreateLookAt(Vector3.Zero, forward, up);
        Matrix4x4.Invert(view, out var world);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(world));
    }

    // A dirty transform's children are dirty already, so the walk stops there.
    private void MarkDirty()
    {
        if (dirty)
        {
            return;
        }

        dirty = true;
        version++;
        if (watchers != null)
        {
            for (var i = 0; i < watchers.Count; i++)
            {
                watchers[i].TransformChanged();
            }
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    // The check stays small enough to inline into every getter; the work is in Recompute.
    private void Clean()
    {
        if (dirty)
        {
            Recompute();
        }
    }

    private void Recompute()
    {
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            localToWorld = local;
            position = localPosition;
            rotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            var parentToWorld = parent.LocalToWorld;
            localToWorld = local * parentToWorld;
            position = Vector3.Transform(localPosition, parentToWorld);
            rotation = Quaternion.Normalize(parent.Rotation * localRotation);
            lossyScale = parent.LossyScale * localScale;
        }

        dirty = false;
    }
}
