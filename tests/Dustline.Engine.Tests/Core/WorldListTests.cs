/*
 * Checks that a list kept per world and item type holds its own items: what is added in one world
 * is absent from a world started later, and adding there leaves the first list as it was.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;

namespace Dustline.Engine.Tests.Core;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because World.Current is
/// shared by them.
/// </summary>
[Collection("World")]
public sealed class WorldListTests
{
    private static HeadlessHost Started(string name)
    {
        var host = new HeadlessHost([new SceneDefinition(name, _ => new GameObject(name + " Root"))]);
        host.Start();
        return host;
    }

    [Fact]
    public void AWorldKeepsItsItemsAndANewWorldStartsEmpty()
    {
        using var first = Started("First");
        WorldList<string>.In(first.World).Add("kept");
        Assert.Equal(["kept"], WorldList<string>.In(first.World));

        using var second = Started("Second");
        Assert.Empty(WorldList<string>.In(second.World));
        WorldList<string>.In(second.World).Add("new");
        Assert.Equal(["new"], WorldList<string>.In(second.World));
        Assert.Equal(["kept"], WorldList<string>.In(first.World));
    }
}
