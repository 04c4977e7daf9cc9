using System.Numerics;
using Dustline.AdSdk.Video;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Input;
using Dustline.Engine.Platform;
using Dustline.Engine.Scenes;
using Dustline.Engine.Settings;
using Dustline.Game.Mission;
using Dustline.Game.Mission.Levels;
using Dustline.Game.Scenes;
using Dustline.Game.State;
using Dustline.Game.Tests.Promo;
using Dustline.Kit.Characters;
using Dustline.Kit.Combat;
using Dustline.Kit.Player;

namespace Dustline.Game.Tests.Mission;

/// <summary>
/// The real game on the headless host, with the gameplay scene built from a level table of the test's
/// own. The network is faked at the boundary: online, the ad networks answer after a short latency;
/// offline, no video is ever ready.
/// </summary>
internal sealed class MissionWorld : IDisposable
{
    /// <param name="settings">The saves to play on; an in-memory store when none.</param>
    public MissionWorld(LevelTable table, int level = 0, bool online = false, Action<GameData>? saved = null, RecordingLauncher? launcher = null, SettingsStore? settings = null, GameOptions? options = null, int seed = 1, bool shuffle = false)
    {
        Launcher = launcher ?? new RecordingLauncher();
        Platform = new PlatformServices(new PlatformOptions { WebTransport = new InMemoryWebTransport(), Pinger = Pinger, ProcessLauncher = Launcher });
        Platform.Reachability.Current = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        Pinger.Answer(GameOptions.Default.App.Ads.PingAddress, 20);
        var scenes = new List<SceneDefinition>();
        foreach (var definition in DustlineGame.BuildList)
        {
            scenes.Add(definition.Name == SceneNames.GamePlay ? new SceneDefinition(SceneNames.GamePlay, scene => GamePlayScene.Build(scene, table)) : definition);
        }

        Host = new HeadlessHost(scenes, new HeadlessOptions { Platform = Platform, Settings = settings, GameOptions = options, RandomSeed = seed, ShufflePhases = shuffle, ResetStatics = DustlineGame.ResetStatics });
        saved?.Invoke(GameData.Instance);
        GlobalConstant.selectedlevel = level;
        Host.Start(SceneNames.GamePlay);
        Host.RunFrame();
    }

    public FakePinger Pinger { get; } = new();

    public RecordingLauncher Launcher { get; }

    public PlatformServices Platform { get; }

    public HeadlessHost Host { get; }

    public static GamePlay Mission => SceneSearch.FindFirst<GamePlay>()!;

    public static FpsPlayer Player => SceneSearch.FindFirst<FpsPlayer>()!;

    /// <summary>A level table of <paramref name="count"/> copies of <paramref name="level"/>.</summary>
    public static LevelTable Table(LevelData level, int count = 1) => new() { Levels = Enumerable.Repeat(level, count).ToList() };

    /// <summary>A quiet level: the player at the origin facing -Z, the enemies far off and unseeing, with the given charge points ahead.</summary>
    public static LevelData Level(int kills, int charges = 0, int chargePoints = 0, int enemies = 2) => new()
    {
        TargetKill = kills,
        TargetCharges = charges,
        Partners = false,
        Squads = [new SquadData { Count = enemies, Spawn = new Vector3(0f, 0f, -150f), ViewDistance = 0.5f }],
        Charges = Enumerable.Range(0, chargePoints)
            .Select(i => new ChargeZoneData { Position = new Vector3(i * 20f, 0f, -8f), Wall = new Vector3(i * 20f, 0f, -12f) })
            .ToList(),
    };

    public static bool Shows(string name) => SceneSearch.FindByName(name) != null;

    public static List<DamageReceiver> Enemies()
    {
        var found = new List<GameObject>();
        SceneSearch.FindAllWithTag("Enemy", found);
        return found.ConvertAll(enemy => enemy.GetComponent<DamageReceiver>()!);
    }

    public void KillEnemies(int count)
    {
        foreach (var enemy in Enemies().Take(count))
        {
            enemy.TakeHit(new HitInfo(1000f, Vector3.UnitZ, Vector3.Zero, null, AttackerIsPlayer: false));
        }

        Host.RunFrame();
    }

    /// <summary>Esc, as a player at the keyboard pauses and resumes; the pause button wants a free cursor.</summary>
    public void Escape()
    {
        Host.Input.Tap(Key.Escape);
        Host.RunFrames(2);
    }

    /// <summary>Clicks, and runs on until a scene the click loaded has started.</summary>
    public void Click(string button)
    {
        Host.Input.ClickButton(button);
        Host.RunFrames(3);
    }

    /// <summary>Runs until the rewarded placement has a video, clicks the button, and watches to the end or skips.</summary>
    public void WatchVideo(string button, bool toTheEnd)
    {
        Assert.True(Host.RunUntil(() => VideoAds.IsReady(VideoAds.RewardedPlacement)), "No video came.");
        Click(button);
        Assert.True(Shows("Ad Cover"));
        if (toTheEnd)
        {
            Assert.True(Host.RunUntil(() => Shows("btnAdClose"), 2000));
            Click("btnAdClose");
        }
        else
        {
            Click("btnAdSkip");
        }

        Host.RunFrames(2);
    }

    /// <summary>Walks the player into the charge point, plants and lets the arming run; then steps away from the blast.</summary>
    public void PlantAt(int point)
    {
        var zone = Mission.C4PointList[point]!.Transform.Position;
        Player.Transform.Position = zone;
        Host.RunFrames(3);
        Assert.True(Shows(MissionButtons.C4Ready), "No plant button in the zone.");
        Host.Input.Tap(Key.F);
        Host.RunFrames(2);
        Assert.True(Host.RunUntil(() => GlobalConstant.C4DestroyTime > 0f, 600), "The charge was not planted.");
        Player.Transform.Position = zone + new Vector3(0f, 0f, 40f);
        Host.RunFrames(3);
    }

    /// <summary>Runs frames until <paramref name="done"/>, pulling a frame's worth of the mix each frame, as a sound card would: the headless host sends no sound anywhere, so sounds only play on while mixed.</summary>
    public bool PlayUntil(Func<bool> done, int maxFrames)
    {
        var block = new float[2 * (int)(Host.FrameTime * ToneSynth.SampleRate)];
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return true;
            }

            Host.RunFrame();
            Host.World.Audio.Mix(block, ToneSynth.SampleRate);
        }

        return false;
    }

    public void Dispose()
    {
        Host.Dispose();
        Platform.Dispose();
    }
}
