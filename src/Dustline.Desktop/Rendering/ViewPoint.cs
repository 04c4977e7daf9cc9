using System.Numerics;
using Dustline.Engine.Rendering;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>Where the main camera stands this frame, in the forms drawing and culling need.</summary>
internal readonly struct ViewPoint
{
    public ViewPoint(Camera camera, float drawDistance)
    {
        var transform = camera.Transform;
        Eye = transform.Position;
        Forward = transform.Forward;
        Near = MathF.Max(camera.NearClip, 0.001f);
        Far = MathF.Max(MathF.Min(camera.FarClip, drawDistance), Near + 0.01f);
        FieldOfView = Math.Clamp(camera.FieldOfView, 1f, 179f);
        Camera = new Camera3D
        {
            Position = Eye,
            Target = Eye + Forward,
            Up = transform.Up,
            // A flat view takes its height in world units where a perspective one takes its angle.
            FovY = camera.Orthographic ? MathF.Max(camera.OrthographicSize * 2f, 0.01f) : FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    public Vector3 Eye { get; }

    public Vector3 Forward { get; }

    public float Near { get; }

    public float Far { get; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; }

    public Camera3D Camera { get; }

    /// <summary>Distance of a point in front of the eye along the view direction; negative behind it.</summary>
    public float DepthOf(Vector3 point) => Vector3.Dot(point - Eye, Forward);

    /// <summary>False for a bounding sphere wholly behind the eye or beyond <paramref name="reach"/> (at most the far plane).</summary>
    public bool CanSee(Vector3 centre, float radius, float reach)
    {
        var depth = DepthOf(centre);
        return depth > -radius && depth - radius < reach;
    }
}
