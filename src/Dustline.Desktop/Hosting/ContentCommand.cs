using Dustline.Game.ContentData;

namespace Dustline.Desktop.Hosting;

/// <summary>The content folder's check: alone with --check-content, and before every run of the game.</summary>
internal static class ContentCommand
{
    /// <summary>--check-content: every problem of the folder, the levels' walking ground too, one line each, then the count.</summary>
    public static int Check(string folder)
    {
        var problems = ContentCheck.Run(folder, ground: true);
        foreach (var problem in problems)
        {
            Console.Out.WriteLine(problem);
        }

        Console.Out.WriteLine(problems.Count switch
        {
            0 => "content ok",
            1 => "content: 1 problem",
            _ => "content: " + problems.Count + " problems",
        });
        return problems.Count == 0 ? ExitCodes.Ok : ExitCodes.Failed;
    }

    /// <summary>
    /// Plays from <paramref name="folder"/> (the shipped one when null) and checks it before anything
    /// else starts; false, after one line a problem on standard error, when it cannot be played.
    /// </summary>
    public static bool Use(string? folder)
    {
        if (folder != null)
        {
            ContentLoader.UseFolder(folder);
        }

        var problems = ContentCheck.Run(ContentLoader.Folder);
        foreach (var problem in problems)
        {
            Console.Error.WriteLine(problem);
        }

        return problems.Count == 0;
    }
}
