using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Physics;
using Dustline.Engine.Scenes;

namespace Dustline.Game.Tests;

/// <summary>
/// A headless run of one small scene the test builds, in shuffled component order, on flat ground
/// tagged "scene" whose top is at y = 0, with the game's shared state reset first.
/// </summary>
internal sealed class SmallScene : IDisposable
{
    public SmallScene(Action build, bool ground = true)
    {
        Host = new HeadlessHost([new SceneDefinition("Small", _ =>
        {
            if (ground)
            {
                Ground();
            }

            build();
        })], new HeadlessOptions { ShufflePhases = true, ResetStatics = DustlineGame.ResetStatics });
        Host.Start(0);
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    /// <summary>Something of a tag with a body, so trigger volumes notice it, standing at a point.</summary>
    public static GameObject Body(string tag, Vector3 position)
    {
        var body = new GameObject(tag + " Body") { Tag = tag };
        body.Transform.Position = position;
        var mover = body.AddComponent<CharacterMover>();
        mover.Radius = 0.3f;
        mover.Height = 1.8f;
        mover.Center = new Vector3(0f, 0.9f, 0f);
        return body;
    }

    /// <summary>A box trigger volume at a point.</summary>
    public static GameObject Volume(string name, Vector3 centre, Vector3 size)
    {
        var volume = new GameObject(name);
        volume.Transform.Position = centre;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return volume;
    }

    /// <summary>Places an object and lets a few physics steps see it there.</summary>
    public void Move(GameObject target, Vector3 position)
    {
        target.Transform.Position = position;
        Host.RunFrames(3);
    }

    public int Logged(string line) => Host.Log.Lines.Count(logged => logged.Text == line);

    public void Dispose()
    {
        Host.Dispose();
    }

    private static void Ground()
    {
        var ground = new GameObject("Ground") { Tag = "scene" };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
    }
}
