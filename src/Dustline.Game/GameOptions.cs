using Dustline.AdSdk;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Kit.Autoplay;

namespace Dustline.Game;

/// <summary>
/// What a host decides for one run of the game: its application settings and whether a scripted player
/// plays. The host hands it to the world it makes; game code reads it with <see cref="Of"/>.
/// </summary>
public sealed record GameOptions : IGameOptions
{
    /// <summary>What a world made without game options runs with: the built-in settings, no autopilot.</summary>
    public static GameOptions Default { get; } = new();

    public AppSettings App { get; init; } = new();

    /// <summary>A scripted player plays instead of a person.</summary>
    public bool Autopilot { get; init; }

    /// <summary>The person the scripted player stands in for.</summary>
    public PlayerSkill Skill { get; init; } = PlayerSkill.Expert;

    /// <summary>A quality preset for this run that overrides the saved one without changing it; null uses the saved one.</summary>
    public int? Quality { get; init; }

    /// <summary>The options of the world's run.</summary>
    public static GameOptions Of(World world) => world.GameOptions as GameOptions ?? Default;

    /// <summary>The world's ad networks behave as the application settings say.</summary>
    public void Prepare(World world) => AdSdkSettings.StartRun(world, App.Ads.FillRate, App.Ads.LatencySeconds, App.Ads.InterstitialMinSeconds);
}
