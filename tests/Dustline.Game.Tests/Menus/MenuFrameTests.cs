/*
 * Checks that an open menu screen allocates no managed memory while it merely stays open. Each
 * case clicks its way to a screen, lets it settle, then compares the thread's allocation counter
 * before and after 60 frames.
 */
using Dustline.Game.Armory;
using Dustline.Game.Menus;

namespace Dustline.Game.Tests.Menus;

[Collection("World")]
public sealed class MenuFrameTests
{
    [Theory]
    [InlineData("main menu")]
    [InlineData("store")]
    [InlineData("level map")]
    [InlineData("briefing")]
    [InlineData("offers")]
    public void AScreenLeftOpenAllocatesNothingFromFrameToFrame(string screen)
    {
        using var menu = new MenuWorld();
        // The main menu needs no clicks and so matches no case. The briefing lies one click beyond
        // the level map, so both share a route.
        switch (screen)
        {
            case "offers":
                menu.Click(MainMenuButtons.FreeCoins);
                break;
            case "store":
                menu.Click(MainMenuButtons.Play);
                break;
            case "level map" or "briefing":
                menu.Click(MainMenuButtons.Play);
                menu.Click(StoreButtons.Select);
                menu.Click(LevelMapButtons.Level(0));
                if (screen == "briefing")
                {
                    menu.Click(LevelMapButtons.Briefing(0));
                }

                break;
        }

        // Long enough for the bars and the line-up to settle and the button sounds to end.
        menu.Host.RunFrames(300);
        // The counter covers the current thread only and never goes down, so even garbage that is
        // collected at once would show up.
        var before = GC.GetAllocatedBytesForCurrentThread();
        menu.Host.RunFrames(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
