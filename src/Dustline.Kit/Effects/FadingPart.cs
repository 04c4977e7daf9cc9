using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Kit.Effects;

/// <summary>One pre-made effect primitive: shown, grown, moved and faded over its life, then hidden until reused.</summary>
internal sealed class FadingPart : IEffect
{
    private Color color;
    private Vector3 startScale;
    private Vector3 endScale;
    private Vector3 velocity;
    private float gravity;
    private float age;
    private float life;

    public FadingPart(Transform parent, string name, PrimitiveMesh mesh, bool unlit)
    {
        var part = Primitives.Part(parent, name, mesh, Color.White, Vector3.Zero, Vector3.One);
        Transform = part.Transform;
        Renderer = part.GetComponent<MeshRenderer>()!;
        Renderer.Unlit = unlit;
        Renderer.CastsShadow = false;
        Renderer.Enabled = false;
    }

    public Transform Transform { get; }

    public MeshRenderer Renderer { get; }

    public bool Active { get; private set; }

    /// <summary>Shows the part like <see cref="Show"/>, then lets it fall under <paramref name="fall"/> metres a second squared: debris, sparks, grit.</summary>
    public void Fling(Vector3 position, Quaternion rotation, Vector3 scale, Vector3 velocity, float fall, Color tint, float seconds)
    {
        Show(position, rotation, scale, scale, velocity, tint, seconds);
        gravity = fall;
    }

    public void Show(Vector3 position, Quaternion rotation, Vector3 fromScale, Vector3 toScale, Vector3 drift, Color tint, float seconds)
    {
        gravity = 0f;
        Transform.Position = position;
        Transform.Rotation = rotation;
        Transform.LocalScale = fromScale;
        startScale = fromScale;
        endScale = toScale;
        velocity = drift;
        color = tint;
        age = 0f;
        life = MathF.Max(seconds, 1e-3f);
        Renderer.Color = tint;
        Renderer.Enabled = true;
        Active = true;
    }

    public void Advance(float deltaTime)
    {
        if (!Active)
        {
            return;
        }

        age += deltaTime;
        var t = age / life;
        if (t >= 1f)
        {
            Active = false;
            Renderer.Enabled = false;
            return;
        }

        Transform.LocalScale = Vector3.Lerp(startScale, endScale, t);
        velocity.Y -= gravity * deltaTime;
        var position = Transform.Position + (velocity * deltaTime);

        // What falls comes to rest on the ground instead of sinking through it.
        if (gravity > 0f && position.Y < 0.02f)
        {
            position.Y = 0.02f;
            velocity = Vector3.Zero;
        }

        Transform.Position = position;

        // Fade out over the second half of the life, so a flash stays bright at first.
        var fade = t < 0.5f ? 1f : 1f - ((t - 0.5f) * 2f);
        Renderer.Color = color.WithAlpha(color.A / 255f * fade);
    }
}
