using System.Diagnostics;
using Dustline.Game.Mission.Levels;
using Dustline.Game.Runs;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// The --campaign run: every level headless under the autopilot, one child process a level, as many at
/// once as there are cores. SIGTERM or SIGINT stops it: the children playing get the signal and report
/// how far they came, the rest do not start, and the summary counts them as interrupted. A level whose
/// process did not play to an outcome is a failure of the run, said in its line, not a lost level.
/// </summary>
internal static class CampaignCommand
{
    public static int Run(CommandLine options, ShutdownSignals signals)
    {
        var wall = Stopwatch.StartNew();
        CampaignResult result;
        var allSaved = true;
        using (var setup = RunSetup.Open(options))
        {
            if (setup.SavesHeldElsewhere())
            {
                return ExitCodes.NotSaved;
            }

            // The children start from the saves as they are now.
            setup.Settings.Save();
            var launcher = new ChildMissionLauncher(options, setup.DataDirectory, setup.Game.App.ServicesUrl, signals);
            var levels = LevelTable.Shipped.Count;
            result = CampaignRun.RunAsync(
                launcher,
                levels,
                Environment.ProcessorCount,
                setup.Settings,
                line =>
                {
                    allSaved &= line.Saved;
                    Console.Out.WriteLine(line.ToString());
                },
                failure => Console.Out.WriteLine(failure.ToString()),
                signals.Token)
                .GetAwaiter().GetResult();
        }

        Console.Out.WriteLine(result.Summary(wall.Elapsed.TotalSeconds));
        if (result.Interrupted > 0)
        {
            return signals.ExitCode;
        }

        if (result.Failed > 0)
        {
            return ExitCodes.Failed;
        }

        return !allSaved ? ExitCodes.NotSaved : result.AllWon ? ExitCodes.Ok : ExitCodes.MissionNotWon;
    }
}
