using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Kit.Effects;

/// <summary>
/// One pre-made effect primitive: shown, grown, moved and faded over its life, then hidden until
/// reused. A soft one is a picture on a flat face that turns to the eye every frame, a cloud with no
/// hard outline; it is kept above the ground, so the ground does not cut it off in a straight line.
/// </summary>
internal sealed class FadingPart : IEffect
{
    // The face lies in the plane's XZ; stood up, it faces +Z, towards an eye behind it.
    private static readonly Quaternion StandUp = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    // How much of a soft part's width the picture's cloud fills out from its middle.
    private const float CloudShare = 0.4f;

    private readonly bool facesEye;
    private Color color;
    private Vector3 startScale;
    private Vector3 endScale;
    private Vector3 velocity;
    private float gravity;
    private float age;
    private float life;

    public FadingPart(Transform parent, string name, PrimitiveMesh mesh, bool unlit, Texture? picture = null, bool facesEye = false)
    {
        var part = Primitives.Part(parent, name, mesh, Color.White, Vector3.Zero, Vector3.One);
        Transform = part.Transform;
        this.facesEye = facesEye;
        Renderer = part.GetComponent<MeshRenderer>()!;
        Renderer.Texture = picture;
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
        FaceEye();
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

        if (facesEye)
        {
            position.Y = MathF.Max(position.Y, Transform.LocalScale.X * CloudShare);
        }

        Transform.Position = position;
        FaceEye();

        // Fade out over the second half of the life, so a flash stays bright at first.
        var fade = t < 0.5f ? 1f : 1f - ((t - 0.5f) * 2f);
        Renderer.Color = color.WithAlpha(color.A / 255f * fade);
    }

    private void FaceEye()
    {
        if (facesEye && Camera.Main is { } eye)
        {
            Transform.Rotation = eye.Transform.Rotation * StandUp;
        }
    }
}
