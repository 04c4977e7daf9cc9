using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Ambient;

/// <summary>
/// The source of the drifting clouds, on the object named "Env": six at the start, and a new one for
/// each that drifts out. Clouds live in the object's own frame (its layer), so a layer hung far off in
/// the sky and scaled up keeps the same numbers as one filling a flat backdrop.
/// </summary>
public sealed class EnvironmentScript : Component
{
    public const string ObjectName = "Env";
    public const int StartClouds = 6;
    public const float EnterX = 15f;
    public const float LowestY = 2f;
    public const float HighestY = 4f;

    /// <summary>The cloud templates; the engine copies no scene objects, so each is the function that builds one.</summary>
    public Func<GameObject>[] clouds = [];

    /// <summary>The six clouds of the start are spread over the layer, so the sky is not empty while the first ones drift in.</summary>
    public bool scatterFirst;

    public void CreateClouds() => Create(EnterX);

    protected override void Start()
    {
        for (var i = 0; i < StartClouds; i++)
        {
            Create(scatterFirst ? World.Random.Range(CloudScript.LeaveX, EnterX) : EnterX);
        }
    }

    private void Create(float x)
    {
        if (clouds.Length == 0)
        {
            return;
        }

        var cloud = clouds[World.Random.Range(0, clouds.Length)]();
        cloud.Transform.SetParent(Transform);
        cloud.Transform.LocalPosition = new Vector3(x, World.Random.Range(LowestY, HighestY), 0f);
        cloud.Transform.LocalRotation = Quaternion.Identity;
    }
}
