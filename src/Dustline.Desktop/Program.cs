using Dustline.Desktop.Hosting;
using Dustline.Desktop.Services;

namespace Dustline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitCodes.BadArguments;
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

        if (options.Campaign)
        {
            return CampaignCommand.Run(options, signals);
        }

        return options.Headless ? HeadlessRun.Run(options, signals) : DesktopHost.Run(options, signals);
    }
}
