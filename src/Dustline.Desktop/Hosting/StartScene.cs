using Dustline.Game;

namespace Dustline.Desktop.Hosting;

/// <summary>The build-list index a run starts in, from --scene.</summary>
internal static class StartScene
{
    /// <summary>0 without a name; -1, after listing the scenes on standard error, for a name not in the build list.</summary>
    public static int Find(string? name)
    {
        if (name == null)
        {
            return 0;
        }

        var buildList = DustlineGame.BuildList;
        var names = new string[buildList.Count];
        for (var i = 0; i < buildList.Count; i++)
        {
            if (buildList[i].Name == name)
            {
                return i;
            }

            names[i] = buildList[i].Name;
        }

        Console.Error.WriteLine("Unknown scene " + name + ". Scenes: " + string.Join(", ", names));
        return -1;
    }
}
