using Dustline.Desktop.Hosting;
using Dustline.Desktop.Rendering;
using Dustline.Desktop.Services;
using Dustline.Game.Mission.Levels;

namespace Dustline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before any thread of the game starts: it sets the environment the graphics driver reads.
        DriverThread.Ask();
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            return BadArguments(error);
        }

        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return ExitCodes.Ok;
        }

        // Taken first, so a signal while the run starts up ends it too, once it can end as Quit does.
        using var signals = new ShutdownSignals();
        if (options.ServeOnly)
        {
            return ServeOnly.Run(options, signals);
        }

        if (options.CheckContentDirectory is { } folder)
        {
            return ContentCommand.Check(folder);
        }

        // A window run's window opens, hidden, while a worker checks the content: the start takes the
        // longer of the two rather than both. Broken content stops the game here, before any window
        // shows or saves are opened.
        var checking = Task.Run(() => ContentCommand.Use(options.ContentDirectory));
        using var window = DesktopHost.OpenAhead(options);
        if (!checking.GetAwaiter().GetResult())
        {
            return ExitCodes.Failed;
        }

        if (options.ChooseLevel(LevelTable.Shipped.Count) is { Length: > 0 } levelError)
        {
            return BadArguments(levelError);
        }

        if (options.Campaign && options.Runs != null)
        {
            return BalanceCommand.Run(options, signals);
        }

        if (options.Campaign)
        {
            return CampaignCommand.Run(options, signals);
        }

        if (options.ReplayPath != null && options.Headless)
        {
            return ReplayCommand.RunHeadless(options, signals);
        }

        return options.Headless ? HeadlessRun.Run(options, signals) : DesktopHost.Run(options, signals, window);
    }

    private static int BadArguments(string error)
    {
        Console.Error.WriteLine(error);
        Console.Error.WriteLine();
        Console.Error.WriteLine(CommandLine.Usage);
        return ExitCodes.BadArguments;
    }
}
