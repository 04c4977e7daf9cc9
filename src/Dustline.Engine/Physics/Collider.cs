using Dustline.Engine.Core;

namespace Dustline.Engine.Physics;

/// <summary>
/// A shape that other things collide with, or, as a trigger, pass through and are told of. Its
/// world shape follows the object's position, rotation and lossy scale.
/// </summary>
public abstract class Collider : Component, ITransformWatcher
{
    private ColliderShape shape;
    private bool shapeKnown;
    private int shapeVersion;

    public bool IsTrigger { get; set; }

    /// <summary>Names one registration; a collider that is disabled and enabled again gets a new id, so its old contacts end.</summary>
    internal int Id { get; set; }

    internal bool IsRegistered => Id != 0;

    internal ref readonly ColliderShape Shape => ref shape;

    /// <summary>The place in the physics world's list of colliders; queries answer in this order, as a scan of the list would.</summary>
    internal int Index { get; set; }

    /// <summary>Where the physics world's grid has this collider filed.</summary>
    internal GridPlace Place { get; set; }

    /// <summary>The grid that files this collider while it is registered; told when the collider moves or changes shape.</summary>
    internal ColliderGrid? Grid { get; set; }

    /// <summary>True while the grid holds this collider in its list of moved ones.</summary>
    internal bool Moved { get; set; }

    /// <summary>The last query that looked at this collider, so one filed in many cells is tested once.</summary>
    internal int QueryStamp { get; set; }

    /// <summary>The body that moves this collider (on its object or a parent), as found at the last physics step.</summary>
    internal IPhysicsBody? Body { get; set; }

    /// <summary>The body this collider pushes out of solid colliders: a non-kinematic one on its own object.</summary>
    internal Rigidbody? DynamicBody { get; set; }

    /// <summary>Brings the world shape up to date; it is worked out again only after the transform or the shape's settings changed.</summary>
    internal void RefreshShape()
    {
        var version = Transform.WorldVersion;
        if (!shapeKnown || version != shapeVersion)
        {
            Rebuild(version);
        }
    }

    internal abstract ColliderShape ComputeShape();

    private void Rebuild(int version)
    {
        shape = ComputeShape();
        shapeVersion = version;
        shapeKnown = true;
    }

    /// <summary>Sets a size or offset the shape is made from, so the next refresh works the shape out again.</summary>
    private protected void SetShapeValue<T>(ref T field, T value)
    {
        field = value;
        shapeKnown = false;
        Grid?.Queue(this);
    }

    void ITransformWatcher.TransformChanged() => Grid?.Queue(this);

    protected override void OnEnable() => World.Physics.Register(this);

    protected override void OnDisable() => World.Physics.Unregister(this);
}
