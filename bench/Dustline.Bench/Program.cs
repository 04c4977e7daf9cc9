/*
 * Picks which benchmark to run from the command-line flags and prints its result to the console.
 * The flags are tested in a fixed order and the first one found wins, ending the program, so a
 * second flag is ignored. With none of them, the engine, arena and logic benches run in turn and
 * share one table.
 */
using System.Globalization;

namespace Dustline.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--survival"))
        {
            Console.WriteLine(ArenaSurvivalBench.Run());
            return 0;
        }

        if (args.Contains("--promo-memory"))
        {
            Console.WriteLine(PromoMemoryBench.Run());
            return 0;
        }

        var musicWav = Array.IndexOf(args, "--music-wav");
        if (musicWav >= 0)
        {
            Console.WriteLine(MusicWavBench.Run(musicWav + 1 < args.Length ? args[musicWav + 1] : "music"));
            return 0;
        }

        if (args.Contains("--sweep"))
        {
            ResultTable.Print(LogicSweepBench.Run(), Console.Out);
            return 0;
        }

        var results = new List<BenchResult>();
        var render = Array.IndexOf(args, "--render");
        if (render >= 0)
        {
            // Needs a display: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Dustline.Bench -- --render [low|medium|high] [level index]
            var quality = render + 1 < args.Length ? args[render + 1] : "low";
            // Values are taken by position: "--render high 3" gives high and level 3. A missing or
            // non-numeric second value leaves null, which selects the arena.
            int? level = render + 2 < args.Length && int.TryParse(args[render + 2], CultureInfo.InvariantCulture, out var index) ? index : null;
            results.AddRange(RenderBench.Run(quality, level, 600));
            ResultTable.Print(results, Console.Out);
            return 0;
        }

        results.AddRange(EngineFrameBench.Run());
        results.AddRange(ArenaBench.Run());
        results.AddRange(LogicSweepBench.Run());
        ResultTable.Print(results, Console.Out);
        return 0;
    }
}
