using System.Numerics;
using Dustline.Engine.Rendering;

namespace Dustline.Kit.Effects;

/// <summary>Where the main camera looks from this frame, read once for every tracer in flight.</summary>
internal sealed class TracerSight
{
    // The reference frame's height, in which a tracer is kept at least about a pixel and a half wide.
    private const float ReferenceHeight = 720f;
    private const float MinimumPixels = 1.5f;

    public bool HasEye { get; private set; }

    public Vector3 Eye { get; private set; }

    /// <summary>How thick a streak must be per metre of distance to keep its least width on screen.</summary>
    public float ThicknessPerMetre { get; private set; }

    public void Refresh()
    {
        var camera = Camera.Main;
        HasEye = camera != null;
        if (camera == null)
        {
            return;
        }

        Eye = camera.Transform.Position;
        var halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        ThicknessPerMetre = 2f * halfHeight * MinimumPixels / ReferenceHeight;
    }
}
