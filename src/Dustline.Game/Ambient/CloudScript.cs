using Dustline.Engine.Core;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;

namespace Dustline.Game.Ambient;

/// <summary>
/// A cloud drifting left across its layer at a speed of its own, drawn each time it comes out; past
/// the left edge it asks the cloud source for a new cloud and goes back to the source's store.
/// </summary>
public sealed class CloudScript : Component
{
    public const float LeaveX = -15f;
    public const float FastestDrift = -3f;

    private EnvironmentScript? environment;

    /// <summary>Layer units per second along x, negative leftwards.</summary>
    public float Velocity { get; set; }

    /// <summary>The template of the source this cloud was made from.</summary>
    internal int Template { get; set; }

    protected override void OnEnable() => Velocity = World.Random.Range(FastestDrift, 0f);

    protected override void Start() => environment = SceneSearch.FindByName(EnvironmentScript.ObjectName)?.GetComponent<EnvironmentScript>();

    protected override void FixedUpdate()
    {
        var position = Transform.LocalPosition;
        position.X += Velocity * World.Clock.FixedDeltaTime;
        Transform.LocalPosition = position;
        if (position.X > LeaveX)
        {
            return;
        }

        // Put away rather than destroyed, so a steady sky makes no garbage; one without a source just goes.
        if (environment == null)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        environment.PutAway(this);
        environment.CreateClouds();
    }
}
