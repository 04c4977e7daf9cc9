using System.Numerics;
using Dustline.Engine.Timing;

namespace Dustline.Engine.Physics;

/// <summary>
/// A standing capsule moved by its owner's code: <see cref="Move"/> slides it along solid
/// colliders, climbs ledges up to <see cref="StepOffset"/> and stands on slopes up to
/// <see cref="SlopeLimit"/>. It is a solid collider itself, so others stop at it and rays hit it.
/// </summary>
public sealed class CharacterMover : Collider, IPhysicsBody
{
    private const int Iterations = 4;
    private const int MaxSubSteps = 64;
    private const float MinimumClimbNormal = 0.05f;

    // Two upright capsules closer than this stand on one axis: no side to push towards follows from it.
    private const float SameAxis = 1e-4f;

    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;

    public Vector3 Center { get => center; set => SetShapeValue(ref center, value); }

    public float Radius { get => radius; set => SetShapeValue(ref radius, value); }

    /// <summary>From the bottom of the lower rounded end to the top of the upper one.</summary>
    public float Height { get => height; set => SetShapeValue(ref height, value); }

    /// <summary>The tallest ledge, in metres, the mover walks up onto.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The steepest ground, in degrees from level, the mover stands on; steeper is wall.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>True when the last move was pushed up by ground below.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>How far the last move really went, per second of the frame it was made in.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Moves by <paramref name="delta"/>, stopped and deflected by solid colliders. Long moves are
    /// cut into steps of half the radius so the capsule cannot skip through a wall.
    /// </summary>
    public void Move(Vector3 delta)
    {
        RefreshShape();
        var start = Shape;
        var obstacles = World.Physics.SolidsNear(this, start, delta);
        var subSteps = Math.Clamp((int)MathF.Ceiling(delta.Length() / MathF.Max(start.Radius * 0.5f, 0.01f)), 1, MaxSubSteps);
        var step = delta / subSteps;
        var offset = Vector3.Zero;
        var groundNormal = MathF.Cos(SlopeLimit * MathF.PI / 180f);
        var grounded = false;
        for (var s = 0; s < subSteps; s++)
        {
            offset += step;
            for (var iteration = 0; iteration < Iterations; iteration++)
            {
                var touched = false;
                var offsetBefore = offset;
                var stepBefore = step;
                var groundedBefore = grounded;
                var moved = start.Translated(offset);
                for (var i = 0; i < obstacles.Count; i++)
                {
                    if (ShapeOverlap.TryGetContact(moved, obstacles[i].Shape, out var contact))
                    {
                        touched = true;
                        if (obstacles[i] is CharacterMover)
                        {
                            contact = Shoulder(moved, obstacles[i].Shape, contact);
                        }

                        offset += Resolve(contact, moved, groundNormal, IsGrounded || grounded, ref step, ref grounded);
                        moved = start.Translated(offset);
                    }
                }

                // A pass that changed nothing would be repeated exactly by the next one (a character resting on the ground).
                if (!touched || (offset == offsetBefore && step == stepBefore && grounded == groundedBefore))
                {
                    break;
                }
            }
        }

        Transform.Position += offset;
        RefreshShape();
        var deltaTime = World.Clock.DeltaTime;
        Velocity = deltaTime > 0f ? offset / deltaTime : Vector3.Zero;
        IsGrounded = grounded;
    }

    internal override ColliderShape ComputeShape() => ColliderShape.Capsule(Transform, center, radius, height);

    /// <summary>
    /// Two characters shoulder each other aside, level: one never stands on another's head, and two
    /// that came to stand in one place (paratroopers down on the same spot) are not pressed down
    /// through the ground by a contact between their upright capsules that points downwards.
    /// </summary>
    private static Contact Shoulder(in ColliderShape moved, in ColliderShape other, in Contact contact)
    {
        var apart = new Vector3(moved.A.X - other.A.X, 0f, moved.A.Z - other.A.Z);
        var distance = apart.Length();
        var flat = new Vector3(contact.Normal.X, 0f, contact.Normal.Z);
        var normal = distance > SameAxis ? apart / distance
            : flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat)
            : Vector3.UnitX;
        return new Contact(normal, MathF.Max(0f, moved.Radius + other.Radius - distance), contact.Point);
    }

    /// <summary>
    /// The way out of one contact. Ground, and a ledge low enough to climb, lift the mover straight
    /// up so it neither slides down slopes nor is thrown back; anything else is a wall it slides along.
    /// </summary>
    private Vector3 Resolve(in Contact contact, in ColliderShape moved, float groundNormal, bool onGround, ref Vector3 step, ref bool grounded)
    {
        var normal = contact.Normal;
        if (normal.Y >= groundNormal || IsClimbable(contact, moved, onGround, step))
        {
            grounded = true;
            step.Y = MathF.Max(step.Y, 0f);
            return new Vector3(0f, MathF.Min(contact.Depth / normal.Y, MathF.Max(StepOffset, contact.Depth)), 0f);
        }

        var push = normal * contact.Depth;
        var flat = new Vector3(normal.X, 0f, normal.Z);
        var flatLength = flat.Length();
        if (onGround && normal.Y > 0f && flatLength > MinimumClimbNormal)
        {
            // A walker on the ground is not lifted by a wall's top edge, only held back by it.
            normal = flat / flatLength;
            push = normal * (contact.Depth / flatLength);
        }

        var into = Vector3.Dot(step, normal);
        if (into < 0f)
        {
            step -= normal * into;
        }

        return push;
    }

    /// <summary>A ledge is climbed when the mover stands, walks into it, and meets it no higher than the step offset.</summary>
    private bool IsClimbable(in Contact contact, in ColliderShape moved, bool onGround, Vector3 step)
    {
        if (!onGround || contact.Normal.Y < MinimumClimbNormal)
        {
            return false;
        }

        var bottom = MathF.Min(moved.A.Y, moved.B.Y) - moved.Radius;
        var walkingInto = (contact.Normal.X * step.X) + (contact.Normal.Z * step.Z) < 0f;
        return walkingInto && contact.Point.Y - bottom <= StepOffset;
    }
}
