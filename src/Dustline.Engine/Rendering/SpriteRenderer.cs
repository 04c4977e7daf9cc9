using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>
/// Draws a sprite flat in the object's XY plane, facing +Z, its size in world units given by the
/// sprite's pixels per unit times the object's scale. It shows the picture on an unlit built-in plane
/// of its own, so the renderer draws it with the meshes.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private MeshRenderer? face;
    private Sprite? sprite;
    private Color color = Color.White;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            Refresh();
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            Refresh();
        }
    }

    /// <summary>The sprite's width and height in the object's own units, before its scale.</summary>
    public Vector2 Bounds => sprite == null ? Vector2.Zero : new Vector2(sprite.WorldWidth, sprite.WorldHeight);

    protected override void Awake() => Refresh();

    protected override void OnEnable() => face?.GameObject.SetActive(true);

    protected override void OnDisable() => face?.GameObject.SetActive(false);

    private void Refresh()
    {
        if (!IsAttached)
        {
            return;
        }

        if (face == null)
        {
            var holder = new GameObject("Sprite Face", Transform);

            // The plane faces +Y; stood up, it faces +Z with the picture's top upwards.
            holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            face = holder.AddComponent<MeshRenderer>();
            face.Mesh = PrimitiveMesh.Plane;
            face.Unlit = true;
            face.CastsShadow = false;
        }

        var size = Bounds;
        face.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
        face.Texture = sprite?.Texture;
        face.Color = sprite == null ? color with { A = 0 } : color;
    }
}
