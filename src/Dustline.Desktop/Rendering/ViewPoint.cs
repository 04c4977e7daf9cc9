using System.Numerics;
using Dustline.Engine.Rendering;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>Where the main camera stands this frame, in the forms drawing, culling and the choice of detail need.</summary>
internal readonly struct ViewPoint
{
    public ViewPoint(Camera camera, float drawDistance, int pictureWidth, int pictureHeight)
    {
        var transform = camera.Transform;
        Eye = transform.Position;
        Forward = transform.Forward;
        Right = transform.Right;
        Up = transform.Up;
        Near = MathF.Max(camera.NearClip, 0.001f);
        Far = MathF.Max(MathF.Min(camera.FarClip, drawDistance), Near + 0.01f);
        FieldOfView = Math.Clamp(camera.FieldOfView, 1f, 179f);
        PictureHeight = Math.Max(pictureHeight, 1);
        TanHalfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f);
        TanHalfWidth = TanHalfHeight * Math.Max(pictureWidth, 1) / PictureHeight;
        Volume = new ViewVolume(Eye, Forward, Right, Up, TanHalfWidth, TanHalfHeight);
        Camera = new Camera3D
        {
            Position = Eye,
            Target = Eye + Forward,
            Up = Up,
            FovY = FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    public Vector3 Eye { get; }

    public Vector3 Forward { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public float Near { get; }

    public float Far { get; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; }

    /// <summary>Tangent of half the vertical field of view.</summary>
    public float TanHalfHeight { get; }

    public float TanHalfWidth { get; }

    /// <summary>Height in pixels of the picture the scene is drawn into.</summary>
    public float PictureHeight { get; }

    public Camera3D Camera { get; }

    public ViewVolume Volume { get; }

    /// <summary>Distance of a point in front of the eye along the view direction; negative behind it.</summary>
    public float DepthOf(Vector3 point) => Volume.DepthOf(point);

    /// <summary>False for a bounding sphere wholly outside the view (see <see cref="ViewVolume.CanSee"/>).</summary>
    public bool CanSee(Vector3 centre, float radius, float reach) => Volume.CanSee(centre, radius, reach);
}
