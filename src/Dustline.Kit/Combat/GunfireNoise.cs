using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Timing;

namespace Dustline.Kit.Combat;

/// <summary>
/// Recent shots and blasts that characters can hear. A small ring of the latest reports; listeners
/// ask for the loudest one within earshot that is newer than what they already heard.
/// </summary>
public static class GunfireNoise
{
    private const int Capacity = 32;

    private static readonly Heard[] Reports = new Heard[Capacity];
    private static World? owner;
    private static int next;

    /// <summary>Something fired or blew up at a position, heard up to a range.</summary>
    public static void Report(Vector3 position, GameObject? source, float range)
    {
        Claim();
        Reports[next] = new Heard(position, source, range, Time.TimeSinceStart);
        next = (next + 1) % Capacity;
    }

    /// <summary>The nearest report newer than a time that reaches the listener.</summary>
    public static bool TryHear(Vector3 listener, float newerThan, out Vector3 position, out GameObject? source)
    {
        Claim();
        var best = float.MaxValue;
        position = default;
        source = null;
        foreach (ref readonly var report in Reports.AsSpan())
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

    // Reports belong to one world; a new world starts with silence.
    private static void Claim()
    {
        if (owner == World.Current)
        {
            return;
        }

        owner = World.Current;
        Array.Clear(Reports);
        next = 0;
    }

    private readonly record struct Heard(Vector3 Position, GameObject? Source, float Range, float Time);
}
