using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Physics;

/// <summary>Moves its object in X and Y by <see cref="Velocity"/> on each physics step; it collides with nothing.</summary>
public sealed class Rigidbody2D : Component, IPhysicsBody
{
    public Vector2 Velocity { get; set; }

    /// <summary>How much of the world's gravity pulls on the body; none by default.</summary>
    public float GravityScale { get; set; }

    internal void Integrate(float deltaTime, Vector3 gravity)
    {
        Velocity += new Vector2(gravity.X, gravity.Y) * (GravityScale * deltaTime);
        Transform.Position += new Vector3(Velocity * deltaTime, 0f);
    }

    protected override void OnEnable() => World.Physics.Register(this);

    protected override void OnDisable() => World.Physics.Unregister(this);
}
