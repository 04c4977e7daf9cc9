using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Physics;

/// <summary>
/// Moves its object by velocity, gravity and forces on the physics step. A non-kinematic body is
/// pushed out of solid colliders by the colliders on its own object, losing the speed it had into
/// them. It turns only by the spin it is given, which every contact with a surface slows.
/// </summary>
public sealed class Rigidbody : Component, IPhysicsBody
{
    private float mass = 1f;
    private Vector3 force;

    public Vector3 Velocity { get; set; }

    /// <summary>Spin about the world's axes, in radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body is moved only by its owner's code, and is never pushed.</summary>
    public bool IsKinematic { get; set; }

    public float Mass
    {
        get => mass;
        set => mass = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "A body needs a positive mass.");
    }

    /// <summary>How much of the speed pressed into a surface is taken off the speed along it (0 slides forever).</summary>
    public float Friction { get; set; } = 0.5f;

    /// <summary>Pushes for the next physics step, like a thruster; forces added in one step add up.</summary>
    public void AddForce(Vector3 value) => force += value;

    /// <summary>Changes the velocity at once, like a blast or a kick.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!IsKinematic)
        {
            Velocity += impulse / mass;
        }
    }

    internal void Integrate(float deltaTime, Vector3 gravity)
    {
        var pushed = force;
        force = Vector3.Zero;
        if (IsKinematic)
        {
            return;
        }

        var acceleration = (pushed / mass) + (UseGravity ? gravity : Vector3.Zero);
        Velocity += acceleration * deltaTime;
        Transform.Position += Velocity * deltaTime;
        var spin = AngularVelocity.Length();
        if (spin > 1e-6f)
        {
            var turn = Quaternion.CreateFromAxisAngle(AngularVelocity / spin, spin * deltaTime);
            Transform.Rotation = Quaternion.Normalize(Quaternion.Concatenate(Transform.Rotation, turn));
        }
    }

    /// <summary>Moves the body out of a surface with the given normal and removes the speed it had into it.</summary>
    internal void PushOut(Vector3 normal, float depth)
    {
        Transform.Position += normal * depth;
        var into = Vector3.Dot(Velocity, normal);
        if (into < 0f)
        {
            var along = Velocity - (normal * into);
            var speed = along.Length();
            var braking = Friction * -into;
            Velocity = speed > braking ? along * (1f - (braking / speed)) : Vector3.Zero;
            AngularVelocity *= 1f - Friction;
        }

        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsRegistered: true } collider)
            {
                collider.RefreshShape();
            }
        }
    }

    protected override void OnEnable() => World.Physics.Register(this);

    protected override void OnDisable() => World.Physics.Unregister(this);
}
