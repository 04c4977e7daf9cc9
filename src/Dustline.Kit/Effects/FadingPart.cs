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

    public void Show(Vector3 position, Quaternion rotation, Vector3 fromScale, Vector3 toScale, Vector3 drift, Color tint, float seconds)
    {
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
        Transform.Position += velocity * deltaTime;

        // Fade out over the second half of the life, so a flash stays bright at first.
        var fade = t < 0.5f ? 1f : 1f - ((t - 0.5f) * 2f);
        Renderer.Color = color.WithAlpha(color.A / 255f * fade);
    }
}
