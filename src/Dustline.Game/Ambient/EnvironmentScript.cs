using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Ambient;

/// <summary>
/// The source of the drifting clouds, on the object named "Env": six at the start, and a new one for
/// each that drifts out. Clouds live in the object's own frame (its layer), so a layer hung far off in
/// the sky and scaled up keeps the same numbers as one filling a flat backdrop. Clouds that drift out
/// are kept and sent out again as new ones of their template, so a steady sky makes nothing new.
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

    private readonly List<CloudScript> stored = new(StartClouds * 4);

    public void CreateClouds() => Create(EnterX);

    protected override void Start()
    {
        // Six of every template wait in store, so whatever is drawn later is there without making one.
        for (var template = 0; template < clouds.Length; template++)
        {
            for (var i = 0; i < StartClouds; i++)
            {
                var made = Make(template).GetComponent<CloudScript>();
                if (made != null)
                {
                    PutAway(made);
                }
            }
        }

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

        var template = World.Random.Range(0, clouds.Length);
        var cloud = TakeStored(template) ?? Make(template);
        cloud.Transform.LocalPosition = new Vector3(x, World.Random.Range(LowestY, HighestY), 0f);
        cloud.Transform.LocalRotation = Quaternion.Identity;
        cloud.SetActive(true);
    }

    /// <summary>Takes back a cloud that has drifted out, to send it out again later.</summary>
    internal void PutAway(CloudScript cloud)
    {
        cloud.GameObject.SetActive(false);
        stored.Add(cloud);
    }

    private GameObject? TakeStored(int template)
    {
        for (var i = 0; i < stored.Count; i++)
        {
            if (stored[i].Template == template)
            {
                var cloud = stored[i];
                stored.RemoveAt(i);
                return cloud.GameObject;
            }
        }

        return null;
    }

    private GameObject Make(int template)
    {
        var cloud = clouds[template]();
        cloud.Transform.SetParent(Transform);
        var drift = cloud.GetComponent<CloudScript>();
        if (drift != null)
        {
            drift.Template = template;
        }

        return cloud;
    }
}
