using System.Numerics;
using Dustline.Engine.Rendering;
using Dustline.Engine.Rendering.Meshes;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>Where the main camera stands this frame, in the forms drawing, culling and the choice of detail need.</summary>
internal readonly struct ViewPoint
{
    /// <param name="fieldOfView">A field of view of its own, for what is held in front of the camera; the camera's when null.</param>
    public ViewPoint(Camera camera, float drawDistance, int pictureWidth, int pictureHeight, float? fieldOfView = null)
    {
        var transform = camera.Transform;
        Eye = transform.Position;
        Forward = transform.Forward;
        Right = transform.Right;
        Up = transform.Up;
        Near = MathF.Max(camera.NearClip, 0.001f);
        Far = MathF.Max(MathF.Min(camera.FarClip, drawDistance), Near + 0.01f);
        FieldOfView = Math.Clamp(fieldOfView ?? camera.FieldOfView, 1f, 179f);
        PictureHeight = Math.Max(pictureHeight, 1);
        var aspect = (float)Math.Max(pictureWidth, 1) / PictureHeight;
        Orthographic = camera.Orthographic;
        HalfHeight = Orthographic ? MathF.Max(camera.OrthographicSize, 0.005f) : 0f;
        TanHalfHeight = Orthographic ? 0f : MathF.Tan(FieldOfView * MathF.PI / 360f);
        TanHalfWidth = TanHalfHeight * aspect;
        Volume = new ViewVolume(Eye, Forward, Right, Up, TanHalfWidth, TanHalfHeight, HalfHeight * aspect, HalfHeight);
        Camera = new Camera3D
        {
            Position = Eye,
            Target = Eye + Forward,
            Up = Up,
            // A flat view takes its height in world units where a perspective one takes its angle.
            FovY = camera.Orthographic ? MathF.Max(camera.OrthographicSize * 2f, 0.01f) : FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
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

    /// <summary>A flat view: no perspective, <see cref="HalfHeight"/> world units above and below the centre.</summary>
    public bool Orthographic { get; }

    /// <summary>Half the height of a flat view in world units; 0 in perspective.</summary>
    public float HalfHeight { get; }

    /// <summary>Tangent of half the vertical field of view; 0 for a flat view.</summary>
    public float TanHalfHeight { get; }

    public float TanHalfWidth { get; }

    /// <summary>Height in pixels of the picture the scene is drawn into.</summary>
    public float PictureHeight { get; }

    public Camera3D Camera { get; }

    public ViewVolume Volume { get; }

    /// <summary>Distance of a point in front of the eye along the view direction; negative behind it.</summary>
    public float DepthOf(Vector3 point) => Volume.DepthOf(point);

    /// <summary>How many pixels across a part of bounding radius <paramref name="radius"/> shows at <paramref name="depth"/>.</summary>
    public float PixelsAcross(float radius, float depth) => Orthographic
        ? radius * PictureHeight / HalfHeight
        : MeshDetail.PixelsAcross(radius, depth, PictureHeight, TanHalfHeight);

    /// <summary>False for a bounding sphere wholly outside the view (see <see cref="ViewVolume.CanSee"/>).</summary>
    public bool CanSee(Vector3 centre, float radius, float reach) => Volume.CanSee(centre, radius, reach);
}
