using Dustline.Engine.Core;
using Dustline.Engine.Scenes;

namespace Dustline.Game.Ambient;

/// <summary>A cloud drifting left across its layer at a speed of its own; past the left edge it asks the cloud source for a new one and goes.</summary>
public sealed class CloudScript : Component
{
    public const float LeaveX = -15f;
    public const float FastestDrift = -3f;

    private float velocityValue;
    private EnvironmentScript? environment;
    private bool gone;

    /// <summary>Layer units per second along x, negative leftwards; drawn when the cloud starts.</summary>
    public float Velocity
    {
        get => velocityValue;
        set => velocityValue = value;
    }

    protected override void Start()
    {
        velocityValue = World.Random.Range(FastestDrift, 0f);
        environment = SceneSearch.FindByName(EnvironmentScript.ObjectName)?.GetComponent<EnvironmentScript>();
    }

    protected override void FixedUpdate()
    {
        // Gone at the end of the frame; a second physics step in the same frame must not replace it twice.
        if (gone)
        {
            return;
        }

        var position = Transform.LocalPosition;
        position.X += velocityValue * World.Clock.FixedDeltaTime;
        Transform.LocalPosition = position;
        if (position.X <= LeaveX)
        {
            gone = true;
            environment?.CreateClouds();
            GameObject.Destroy(GameObject);
        }
    }
}
