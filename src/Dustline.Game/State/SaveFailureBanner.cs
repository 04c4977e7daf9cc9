using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Localization;

namespace Dustline.Game.State;

/// <summary>
/// A strip under the top of the screen, clear of the menu's panels and the mission's HUD, in every
/// scene for as long as the saves cannot be written:
/// a reward the player sees counted must not be lost without a word. It goes once a later save succeeds.
/// </summary>
public sealed class SaveFailureBanner : Component
{
    private const string ObjectName = "Save Failure Banner";

    public const string TextKey = "system.saveFailed";

    /// <summary>Over the menus and the mission's panels, under a full-screen ad.</summary>
    public const int SortOrder = 100;

    private static readonly Color Background = new(128, 28, 22, 235);

    public Canvas? canvas;

    public Label? message;

    private string? shownFailure;
    private int shownVersion = -1;

    /// <summary>The banner's text now; empty while the saves are written.</summary>
    public string ShownText => canvas is { Visible: true } && message != null ? message.Text : string.Empty;

    /// <summary>Puts the banner in the running world, unless an earlier scene of the run already has.</summary>
    public static void Install()
    {
        if (SceneSearch.FindFirst<SaveFailureBanner>() != null)
        {
            return;
        }

        var canvas = UIFactory.Canvas(ObjectName, SortOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var strip = UIFactory.Image(canvas.Transform, "Strip", UILayout.At(Anchor.TopCenter, new Vector2(0f, 160f), new Vector2(380f, 64f)), Background);
        strip.RaycastTarget = false;
        var banner = canvas.GameObject.AddComponent<SaveFailureBanner>();
        banner.canvas = canvas;
        banner.message = UIFactory.Label(strip.Transform, "Message", string.Empty, UILayout.Stretch(12f, 4f, 12f, 4f), 22f);
        banner.message.Color = UIColors.Text;
        banner.message.WordWrap = true;
        canvas.Visible = false;
    }

    protected override void Update()
    {
        // Reading the failure is free; the text is made only when it, or the language, changes.
        var failure = World.Settings.SaveFailure;
        if (ReferenceEquals(failure, shownFailure) && Translations.Version == shownVersion)
        {
            return;
        }

        shownFailure = failure;
        shownVersion = Translations.Version;
        canvas?.Visible = failure != null;
        if (failure != null && message != null)
        {
            message.Text = Translations.Format(TextKey, failure);
        }
    }
}
