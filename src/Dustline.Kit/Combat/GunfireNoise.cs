using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Timing;

namespace Dustline.Kit.Combat;

/// <summary>
/// Recent shots and blasts that characters can hear. A small ring of the latest reports; listeners
/// ask for the loudest one within earshot that is newer than what they already heard. Each world
/// has its own, so a new world starts with silence.
/// </summary>
public sealed class GunfireNoise : IWorldService<GunfireNoise>
{
    private const int Capacity = 32;

    private readonly Heard[] reports = new Heard[Capacity];
    private readonly GameClock clock;
    private int next;

    private GunfireNoise(GameClock clock) => this.clock = clock;

    /// <summary>The reports of <paramref name="world"/>.</summary>
    public static GunfireNoise In(World world) => world.Services.Get<GunfireNoise>();

    public static GunfireNoise Create(World world) => new(world.Clock);

    /// <summary>Something fired or blew up at a position, heard up to a range.</summary>
    public void Report(Vector3 position, GameObject? source, float range)
    {
        reports[next] = new Heard(position, source, range, clock.Time);
        next = (next + 1) % Capacity;
    }

    /// <summary>The nearest report newer than a time that reaches the listener.</summary>
    public bool TryHear(Vector3 listener, float newerThan, out Vector3 position, out GameObject? source)
    {
        var best = float.MaxValue;
        position = default;
        source = null;
        foreach (ref readonly var report in reports.AsSpan())
        {
            if (report.Time <= newerThan || report.Range <= 0f)
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(listener, report.Position);
            if (distance <= report.Range * report.Range && distance < best)
            {
                best = distance;
                position = report.Position;
                source = report.Source;
            }
        }

        return best < float.MaxValue;
    }

    private readonly record struct Heard(Vector3 Position, GameObject? Source, float Range, float Time);
}
