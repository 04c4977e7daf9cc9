using System.Numerics;
using Dustline.Engine.Core;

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

    protected override void OnEnable() => WorldList<Camera>.In(World).Add(this);

    protected override void OnDisable() => WorldList<Camera>.In(World).Remove(this);
}
