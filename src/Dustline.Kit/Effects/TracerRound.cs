using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Kit.Effects;

/// <summary>
/// One pre-made tracer round: a short glowing streak that flies down a shot's path and is gone when it
/// reaches the end. The part of it close to the main camera is left out, so a shot past the player's
/// head never fills the view.
/// </summary>
internal sealed class TracerRound : IEffect
{
    public const float Speed = 360f;
    public const float StreakLength = 2.2f;
    public const float Thickness = 0.03f;
    public const float ClearOfEye = 1.5f;

    private static readonly Color Glow = new(255, 226, 140);

    private readonly TracerSight sight;
    private readonly Transform transform;
    private readonly MeshRenderer renderer;
    private Vector3 start;
    private Vector3 direction;
    private float pathLength;
    private float travelled;
    private bool seen;

    public TracerRound(Transform parent, TracerSight sight)
    {
        this.sight = sight;
        var part = Primitives.Part(parent, "Tracer", PrimitiveMesh.Cube, Glow, Vector3.Zero, Vector3.One);
        transform = part.Transform;
        renderer = part.GetComponent<MeshRenderer>()!;
        renderer.Unlit = true;
        renderer.CastsShadow = false;
        renderer.Enabled = false;
    }

    public bool InFlight { get; private set; }

    public void Fire(Vector3 from, Vector3 to)
    {
        var path = to - from;
        pathLength = path.Length();
        if (pathLength < 1e-3f)
        {
            return;
        }

        start = from;
        direction = path / pathLength;
        travelled = 0f;
        seen = false;
        InFlight = true;
        transform.Rotation = Transform.LookRotation(direction, Vector3.UnitY);
        renderer.Enabled = false;
    }

    public void Advance(float deltaTime)
    {
        if (!InFlight)
        {
            return;
        }

        travelled += Speed * deltaTime;
        if (travelled - StreakLength >= pathLength)
        {
            if (seen)
            {
                InFlight = false;
                renderer.Enabled = false;
                return;
            }

            // A short path flown within one frame still shows for that frame, ending at the hit.
            travelled = pathLength;
        }

        seen = true;
        var tail = MathF.Max(0f, travelled - StreakLength);
        var head = MathF.Min(travelled, pathLength);
        if (sight.HasEye)
        {
            ClearOfTheEye(ref tail, ref head);
        }

        Draw(tail, head);
    }

    /// <summary>Cuts the stretch of the streak that lies inside the sphere around the eye, keeping the longer piece left.</summary>
    private void ClearOfTheEye(ref float tail, ref float head)
    {
        var toEye = sight.Eye - start;
        var along = Vector3.Dot(toEye, direction);
        var reach = (along * along) - toEye.LengthSquared() + (ClearOfEye * ClearOfEye);
        if (reach <= 0f)
        {
            return;
        }

        var half = MathF.Sqrt(reach);
        var before = MathF.Min(head, along - half) - tail;
        var after = head - MathF.Max(tail, along + half);
        if (before >= after)
        {
            head = tail + before;
        }
        else
        {
            tail = head - after;
        }
    }

    private void Draw(float tail, float head)
    {
        var length = head - tail;
        if (length < 1e-3f)
        {
            renderer.Enabled = false;
            return;
        }

        var middle = start + (direction * ((tail + head) * 0.5f));
        var thickness = sight.HasEye
            ? MathF.Max(Thickness, Vector3.Distance(middle, sight.Eye) * sight.ThicknessPerMetre)
            : Thickness;
        transform.Position = middle;
        transform.LocalScale = new Vector3(thickness, thickness, length);
        renderer.Enabled = true;
    }
}
