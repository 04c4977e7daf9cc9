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

    /// <summary>Moves the body out of a still surface with the given normal and removes the speed it had into it.</summary>
    internal void PushOut(Vector3 normal, float depth)
    {
        MoveBy(normal * depth);
        StopAgainst(normal);
    }

    /// <summary>Removes the speed into a still surface with the given normal, braking the speed along it.</summary>
    internal void StopAgainst(Vector3 normal)
    {
        if (Vector3.Dot(Velocity, normal) < 0f)
        {
            Velocity = Braked(Velocity, normal, Friction);
            AngularVelocity *= 1f - Friction;
        }
    }

    /// <summary>Two moving bodies sunk into each other part, the lighter one moving further, and meet.</summary>
    internal static void PushApart(Rigidbody a, Rigidbody b, Vector3 normal, float depth)
    {
        var aShare = b.mass / (a.mass + b.mass);
        a.MoveBy(normal * (depth * aShare));
        b.MoveBy(normal * (-depth * (1f - aShare)));
        Meet(a, b, normal);
    }

    /// <summary>
    /// Two moving bodies touching along <paramref name="normal"/> (from b to a): only the speed at
    /// which they close is lost, shared by mass as a push between them, so bodies flying side by side
    /// keep their flight.
    /// </summary>
    internal static void Meet(Rigidbody a, Rigidbody b, Vector3 normal)
    {
        var closing = a.Velocity - b.Velocity;
        if (Vector3.Dot(closing, normal) >= 0f)
        {
            return;
        }

        var aShare = b.mass / (a.mass + b.mass);
        var change = Braked(closing, normal, (a.Friction + b.Friction) / 2f) - closing;
        a.Velocity += change * aShare;
        b.Velocity -= change * (1f - aShare);
        a.AngularVelocity *= 1f - a.Friction;
        b.AngularVelocity *= 1f - b.Friction;
    }

    /// <summary>The velocity left after a contact: none into the surface, and the speed along it braked by friction.</summary>
    private static Vector3 Braked(Vector3 velocity, Vector3 normal, float friction)
    {
        var into = Vector3.Dot(velocity, normal);
        var along = velocity - (normal * into);
        var speed = along.Length();
        var braking = friction * -into;
        return speed > braking ? along * (1f - (braking / speed)) : Vector3.Zero;
    }

    private void MoveBy(Vector3 offset)
    {
        Transform.Position += offset;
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
