using Dustline.Engine.Core;
using Dustline.Engine.Hosting;

namespace Dustline.Engine.Rendering;

/// <summary>A perspective camera looking down the object's negative Z; the main camera is the one the renderer draws from.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 400f;

    /// <summary>A solid background; when absent the camera shows the scene's sky colour.</summary>
    public Color? ClearColor { get; set; }

    /// <summary>Marks the camera the renderer draws from.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>The enabled main camera, if any.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in World.Current.Cameras)
            {
                if (camera.IsMain)
                {
                    return camera;
                }
            }

            return null;
        }
    }

    protected override void OnEnable() => World.Current.Cameras.Add(this);

    protected override void OnDisable() => World.Current.Cameras.Remove(this);
}
