using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

/// <summary>Short and long notices at the bottom centre of the screen, one after another; they run in real time, so they show while the game is paused.</summary>
public static class Toast
{
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;

    public static void ShowShort(string text) => World.Current.UI.Toasts.Show(text, ShortSeconds);

    public static void ShowLong(string text) => World.Current.UI.Toasts.Show(text, LongSeconds);

    /// <summary>A short notice, unless the same one is already showing or waiting.</summary>
    public static void ShowShortOnce(string text) => World.Current.UI.Toasts.ShowOnce(text, ShortSeconds);
}
