/*
 * Opens each listed screen at each listed window size and fails with the problems
 * ScreenLayout.Problems finds there. A case runs in one of two worlds: the five mission screens
 * get a HeadlessHost started on the GamePlay scene, the others a MenuWorld whose buttons are
 * clicked through to the screen. The window is resized before the screen is opened, and the
 * helpers return the name of the root object to check.
 */
using Dustline.Engine.Hosting;
using Dustline.Engine.Input;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Game.Armory;
using Dustline.Game.Menus;
using Dustline.Game.State;
using Dustline.Game.Tests.Menus;

namespace Dustline.Game.Tests.Scenes;

/// <summary>Every screen at the window shapes players have: no button or text over another, none off the screen, every text in its box.</summary>
[Collection("World")]
public sealed class ScreenLayoutTests
{
    private static readonly (int Width, int Height)[] Sizes = [(1024, 768), (1280, 800), (1280, 720), (1920, 1080), (2560, 1080)];

    private static readonly string[] Screens = ["menu", "store", "level map", "briefing", "settings", "offers", "quit", "pause", "mission", "success", "game over", "recovery"];

    /// <summary>
    /// Crosses the 12 screens with the 5 sizes into 60 cases, so a new entry in either array is
    /// picked up here by itself.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var screen in Screens)
        {
            foreach (var (width, height) in Sizes)
            {
                cases.Add(screen, width, height);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void NoButtonOrTextOverlapsAnotherOrLeavesTheScreen(string screen, int width, int height)
    {
        // Exactly one of host and menu is non-null, and the null-forgiving uses below rest on
        // that. A new mission screen must be named in this pattern as well as in the switch, or it
        // gets the menu world.
        using var host = screen is "pause" or "mission" or "success" or "game over" or "recovery" ? Mission() : null;
        using var menu = host == null ? new MenuWorld() : null;
        var world = (host ?? menu!.Host).World;
        world.Screen.Width = width;
        world.Screen.Height = height;

        // The next frame lays the UI out in the new shape, so clicks land where the buttons now are.
        (host ?? menu!.Host).RunFrame();
        // "mission" takes the last arm, as it needs no step to open; a name missing from the
        // switch would end there too and be looked for as "gameOn".
        var root = screen switch
        {
            "menu" => Open(menu!, "firstMenu"),
            "store" => Open(menu!, "weaponPannel", MainMenuButtons.Play),
            "level map" => Open(menu!, "levelSelection", MainMenuButtons.Play, StoreButtons.Select),
            "briefing" => Open(menu!, "MissionObjective", MainMenuButtons.Play, StoreButtons.Select, LevelMapButtons.Level(0), LevelMapButtons.Briefing(0)),
            "settings" => Open(menu!, "settingPannel", MainMenuButtons.Setting),
            "offers" => Open(menu!, "videoStore", MainMenuButtons.FreeCoins),
            "quit" => Open(menu!, "quitPannel", MainMenuButtons.Quit),
            "pause" => Paused(host!),
            "success" => Shown(host!, "gameSuccess"),
            "game over" => Shown(host!, "gameOver"),
            "recovery" => Shown(host!, "recoverHealthPannel"),
            _ => "gameOn",
        };

        var shown = SceneSearch.FindByName(root);
        Assert.True(shown != null, root + " is not shown");
        var problems = ScreenLayout.Problems(world, shown);
        Assert.True(problems.Count == 0, screen + " at " + width + "x" + height + ":\n" + string.Join("\n", problems));
    }

    private static HeadlessHost Mission()
    {
        var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions());
        // Set before Start, so the level is already chosen when the GamePlay scene loads.
        GlobalConstant.selectedlevel = 1;
        host.Start(SceneNames.GamePlay);
        host.RunFrames(90);
        return host;
    }

    private static string Open(MenuWorld menu, string root, params string[] buttons)
    {
        // The clicks follow the player's path, one screen leading to the next; with no buttons, as
        // for "menu", only the two frames run.
        foreach (var button in buttons)
        {
            menu.Click(button);
        }

        menu.Host.RunFrames(2);
        return root;
    }

    /// <summary>An end or offer panel, shown as the mission shows it, for its layout alone.</summary>
    private static string Shown(HeadlessHost host, string panel)
    {
        MenuWorld.Object(panel).SetActive(true);
        host.RunFrame();
        return panel;
    }

    private static string Paused(HeadlessHost host)
    {
        host.Input.Tap(Key.Escape);
        host.RunFrames(2);
        return "pauseMenu";
    }
}
