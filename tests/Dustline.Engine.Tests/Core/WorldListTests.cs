/*
 * Checks that one WorldList keeps separate items for separate worlds, with In picking the list
 * that belongs to the given world.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;

namespace Dustline.Engine.Tests.Core;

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
        var list = new WorldList<string>(4);
        using var first = Started("First");
        list.In(first.World).Add("kept");
        Assert.Equal(["kept"], list.In(first.World));

        // The list object is the same as before, so an empty result here means the first world's
        // item did not carry over.
        using var second = Started("Second");
        Assert.Empty(list.In(second.World));
        list.In(second.World).Add("new");
        Assert.Equal(["new"], list.In(second.World));
    }
}
