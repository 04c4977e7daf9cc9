namespace Dustline.Game.Armory;

/// <summary>The names of the video offers screen's buttons, used by its builder and its handler.</summary>
public static class OfferButtons
{
    /// <summary>Opens the screen and pauses the menu behind it.</summary>
    public const string Open = "BtnWatchVideoPannel";
    public const string Watch1 = "watc1";
    public const string Watch2 = "watc2";
    public const string Watch3 = "watc3";
    public const string Watch4 = "watc4";
    public const string Cancel = "btnCancel";
    public const string ErrorOk = "btnErrorOk";

    private static readonly string[] Watches = [Watch1, Watch2, Watch3, Watch4];

    /// <summary>The watch button of offer <paramref name="index"/> (0 is offer 1).</summary>
    public static string Watch(int index) => Watches[index];
}
