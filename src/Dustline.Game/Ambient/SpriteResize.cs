using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Ambient;

/// <summary>Stretches a backdrop sprite over the main camera's flat view when it starts, a touch wider than the view so no edge shows.</summary>
public sealed class SpriteResize : Component
{
    private const float ExtraWidth = 0.02f;

    protected override void Start()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite == null)
        {
            return;
        }

        Transform.LocalScale = Vector3.One;
        var bounds = sprite.Bounds;
        var camera = Camera.Main;
        var screen = World.Screen;
        if (camera == null || bounds.X <= 0f || bounds.Y <= 0f || screen.Height <= 0)
        {
            return;
        }

        var height = camera.OrthographicSize * 2f;
        var width = height / screen.Height * screen.Width;
        Transform.LocalScale = new Vector3((width / bounds.X) + ExtraWidth, height / bounds.Y, 1f);
    }
}
