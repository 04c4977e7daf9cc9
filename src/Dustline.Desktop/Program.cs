/*
 * Parses the command line and hands control to one run mode, whose result becomes the process exit
 * code.
 */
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

        // The order of these tests is the precedence: serving alone wins over a campaign, and a
        // campaign over the headless switch.
        if (options.ServeOnly)
        {
            return ServeOnly.Run(options);
        }

        if (options.Campaign)
        {
            return CampaignCommand.Run(options);
        }

        return options.Headless ? HeadlessRun.Run(options) : DesktopHost.Run(options);
    }
}
