/*
 * Lays an overlay with a caption and an empty bar over the menu, and returns the LoadProgressBar
 * on it, which MenuScene hands to the map and the briefing along with the overlay itself.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Menus;

namespace Dustline.Game.Scenes;

/// <summary>Builds the screen that covers the menu while a mission loads, with a bar that follows the load.</summary>
public static class LoadingScreen
{
    public static LoadProgressBar Build(Transform root)
    {
        var screen = MenuWidgets.Overlay(root, "loadingScreen", new Color(18, 16, 12));
        MenuWidgets.Text(screen.Transform, "Loading Text", "map.loading", UILayout.Centered(new Vector2(600f, 60f), new Vector2(0f, -40f)), 44f).Color = UIColors.Accent;
        var track = UIFactory.Image(screen.Transform, "Loading Track", UILayout.Centered(new Vector2(520f, 18f), new Vector2(0f, 30f)), UIColors.Field).Transform;
        var fill = UIFactory.Image(track, "Loading Fill", UILayout.Fill, UIColors.Accent);
        // Emptied before the first showing, so the bar does not appear full before any progress is
        // reported.
        fill.FillAmount = 0f;
        var bar = screen.GameObject.AddComponent<LoadProgressBar>();
        bar.fill = fill;
        screen.GameObject.SetActive(false);
        return bar;
    }
}
