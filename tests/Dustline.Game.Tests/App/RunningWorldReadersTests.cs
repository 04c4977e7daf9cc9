/*
 * Searches the text of the source tree for World.Current and compares the files found with a fixed
 * list. The test finds the repository by climbing from its own output folder, scans src, and turns
 * each hit into a path relative to src with forward slashes, the form the Readers keys use. The
 * lists must match exactly, so a new reader fails the test, and so does an entry whose file no
 * longer reads the world.
 */
namespace Dustline.Game.Tests.App;

/// <summary>
/// The running world is read only by the static entry points whose calls carry no world; everything
/// else reaches its world through its object, its component or an argument.
/// </summary>
public sealed class RunningWorldReadersTests
{
    /// <summary>Every source file that reads <c>World.Current</c>, with the call that makes it.</summary>
    private static readonly Dictionary<string, string> Readers = new()
    {
        ["Dustline.Engine/Core/GameObject.cs"] = "new GameObject(name) with no parent puts the object in the running world",
        ["Dustline.Engine/Timing/Time.cs"] = "Time's frame and scale properties",
        ["Dustline.Engine/Input/Input.cs"] = "Input's key, button and axis questions",
        ["Dustline.Engine/Scenes/SceneSearch.cs"] = "the scene search for the first active component of a kind, by tag or by name",
        ["Dustline.Engine/UI/Toast.cs"] = "the toast calls",
        ["Dustline.Engine/Hosting/Application.cs"] = "Application.Quit",
        ["Dustline.Engine/Rendering/Camera.cs"] = "Camera.Main",
        ["Dustline.AdSdk/Runtime/SdkRuntime.cs"] = "the ad networks' own static calls and ad objects made with new",
        ["Dustline.Game/State/GameData.cs"] = "GameData.Instance, the front of the saves",
        ["Dustline.Game/State/IntArrayCodec.cs"] = "IntArrayCodec's Save and Load by key",
        ["Dustline.Game/Ads/AppController_Kestrane.cs"] = "the screen-size conversions",
        ["Dustline.Game/Ads/AdMob_Kestrane.cs"] = "CreateAdRequest",
    };

    [Fact]
    public void OnlyTheNamedEntryPointsReadTheRunningWorld()
    {
        var source = Path.Combine(RepositoryRoot(), "src");
        // Build output under obj is skipped, as are lines that begin as comments. The match is on
        // text alone, so a mention after code on the same line still counts.
        var readers = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Where(path => File.ReadLines(path).Any(line => line.Contains("World.Current", StringComparison.Ordinal) && !line.TrimStart().StartsWith("//", StringComparison.Ordinal)))
            .Select(path => Path.GetRelativePath(source, path).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal);

        // Both sides are sorted ordinally, since neither the dictionary nor the directory listing
        // promises an order.
        Assert.Equal(Readers.Keys.Order(StringComparer.Ordinal), readers);
    }

    private static string RepositoryRoot()
    {
        // Climbs one parent at a time until a folder holds Dustline.sln; past the drive's root
        // Parent is null and the loop ends in the exception below.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Dustline.sln")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("The tests do not run inside the repository.");
    }
}
