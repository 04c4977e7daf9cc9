using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Engine.Rendering;

/// <summary>A camera looking down the object's negative Z, in perspective or flat (orthographic); the main camera is the one the renderer draws from.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Draws without perspective, showing <see cref="OrthographicSize"/> world units above and below the view's centre.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 400f;

    /// <summary>A solid background; when absent the camera shows the scene's sky colour.</summary>
    public Color? ClearColor { get; set; }

    /// <summary>
    /// What is held in front of the camera (the gun and its hands): the renderer draws everything under
    /// it with <see cref="HeldFieldOfView"/>, so a wide view of the world does not stretch it. Depth is
    /// shared with the world, so a wall closer than the muzzle still hides it.
    /// </summary>
    public Transform? Held { get; set; }

    public float HeldFieldOfView { get; set; } = 60f;

    /// <summary>Marks the camera the renderer draws from.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>The running world's enabled main camera, if any.</summary>
    public static Camera? Main => MainIn(World.Current);

    /// <summary>The enabled main camera of <paramref name="world"/>, if any.</summary>
    public static Camera? MainIn(World world)
    {
        foreach (var camera in WorldList<Camera>.In(world))
        {
            if (camera.IsMain)
            {
                return camera;
            }
        }

        return null;
    }

    /// <summary>
    /// Where a world point appears in the UI's frame; false when it is behind the camera. The view
    /// keeps its vertical field of view and fills the frame, which has the window's shape.
    /// </summary>
    public bool WorldToReferencePoint(Vector3 world, out Vector2 point)
    {
        var inverse = Quaternion.Inverse(Transform.Rotation);
        var local = Vector3.Transform(world - Transform.Position, inverse);
        point = default;
        if (local.Z > -NearClip)
        {
            return false;
        }

        var frame = World.UI.Frame;
        var width = frame.Width;
        var height = frame.Height;
        var halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var depth = -local.Z;
        var x = local.X / (depth * halfHeight * (width / height));
        var y = local.Y / (depth * halfHeight);
        point = new Vector2((x + 1f) * width / 2f, (1f - y) * height / 2f);
        return true;
    }

    protected override void OnEnable() => WorldList<Camera>.In(World).Add(this);

    protected override void OnDisable() => WorldList<Camera>.In(World).Remove(this);
}
