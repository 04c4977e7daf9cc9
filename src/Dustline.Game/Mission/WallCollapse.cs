using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Game.Mission;

/// <summary>
/// Hands a charge wall's blocks to the physics and throws them out through the wall, away from the
/// side the charge was set from. Every block gets the throw, however far along the wall it stands.
/// The throw spreads the wall like a picture being enlarged: each block moves away from all its
/// neighbours from the first step, so none is held up by another, and higher blocks go further out,
/// so none lands on a lower one's pile.
/// </summary>
internal sealed class WallCollapse
{
    // Metres a second out through the wall at its foot, and more for each metre of height.
    private const float Throw = 3f;
    private const float ThrowPerMetre = 1.2f;

    // Metres a second up for each metre above a point this far under the ground.
    private const float Rise = 1.2f;
    private const float RiseFrom = 1f;

    // Metres a second along the wall for each metre from the charge point, so the ends fan out.
    private const float Fan = 0.6f;

    // Radians per second, at most, about each axis.
    private const float TumbleSpin = 3f;

    private readonly List<Rigidbody> pieces = new(64);

    /// <summary>Brings <paramref name="wall"/> down away from <paramref name="side"/>, the place its charge was set from.</summary>
    public void Bring(GameObject wall, Vector3 side, GameRandom random)
    {
        var origin = wall.Transform.Position;
        var along = Flat(Vector3.Transform(Vector3.UnitX, wall.Transform.Rotation));
        var through = Flat(Vector3.Transform(Vector3.UnitZ, wall.Transform.Rotation));
        if (Vector3.Dot(origin - side, through) < 0f)
        {
            through = -through;
        }

        var centre = Vector3.Dot(side - origin, along);
        wall.GetComponentsInChildren(pieces, includeInactive: true);
        foreach (var piece in pieces)
        {
            var place = piece.Transform.Position - origin;
            var height = MathF.Max(0f, place.Y);
            piece.IsKinematic = false;
            piece.Velocity = (through * (Throw + (ThrowPerMetre * height)))
                + (along * ((Vector3.Dot(place, along) - centre) * Fan))
                + (Vector3.UnitY * ((height + RiseFrom) * Rise));

            // Each block tumbles a little as it goes, so the wall falls apart rather than flying off whole.
            piece.AngularVelocity = new Vector3(random.Range(-TumbleSpin, TumbleSpin), random.Range(-TumbleSpin, TumbleSpin), random.Range(-TumbleSpin, TumbleSpin));
        }
    }

    private static Vector3 Flat(Vector3 direction)
    {
        direction.Y = 0f;
        return direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }
}
