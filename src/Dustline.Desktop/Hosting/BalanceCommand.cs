using Dustline.Game.Mission.Levels;
using Dustline.Game.Runs;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// The --campaign --runs K run: every level K times (seeds 1 to K) headless under the autopilot, one child
/// process a run, as many at once as there are cores; one balance row a level and the tally. The saves
/// are copied for each run and never changed. A run whose process did not play to an end is a failure
/// of the table, said in a line before its level's row.
/// </summary>
internal static class BalanceCommand
{
    public static int Run(CommandLine options, ShutdownSignals signals)
    {
        BalanceResult result;
        using (var setup = RunSetup.Open(options))
        {
            setup.Settings.Save();
            var url = setup.Game.App.ServicesUrl;
            result = BalanceRun.RunAsync(
                seed => new ChildMissionLauncher(options, setup.DataDirectory, url, signals, seed),
                LevelTable.Shipped.Count,
                options.Runs ?? 1,
                Environment.ProcessorCount,
                options.Skill.Name,
                CommandLineFlags.LoadoutName(options.Loadout),
                row => Console.Out.WriteLine(row.ToString()),
                failure => Console.Out.WriteLine(failure.ToString()),
                signals.Token).GetAwaiter().GetResult();
        }

        Console.Out.WriteLine(result.ToString());
        return signals.Received ? signals.ExitCode : result.Failed > 0 ? ExitCodes.Failed : ExitCodes.Ok;
    }
}
