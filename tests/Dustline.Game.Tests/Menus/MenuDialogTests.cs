/*
 * Opens three menu dialogs by clicking the way to them and checks what the player then sees. A
 * theory runs one data row per dialog: it follows the row's route through a MenuWorld, compares
 * the texts with the translations and measures where the answer buttons lie. A separate test
 * checks that the quit dialog's two ad areas keep clear of its box. The geometric checks use
 * reference rectangles and share one containment helper.
 */
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Armory;
using Dustline.Game.Localization;
using Dustline.Game.Menus;

namespace Dustline.Game.Tests.Menus;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the
/// lookups go through the static World.Current.
/// </summary>
[Collection("World")]
public sealed class MenuDialogTests
{
    /// <summary>
    /// Each row holds the dialog's object name, the buttons to click in order, the heading key, the
    /// message key and the answers from left to right. The object names are looked up as spelled,
    /// so they must match the scene exactly.
    /// </summary>
    public static TheoryData<string, string[], string, string, string[]> Dialogs => new()
    {
        { "quitPannel", [MainMenuButtons.Quit], "menu.quitQuestion", "menu.progressSaved", [MainMenuButtons.Yes, MainMenuButtons.No] },
        { "errorPannel", [MainMenuButtons.Play, StoreButtons.Gun(7), StoreButtons.Buy], "store.notEnough", "store.earnMore", [StoreButtons.ErrorWatchVideo, StoreButtons.Cancel] },
        { "erroPanel", [OfferButtons.Open, OfferButtons.Watch(1)], "offers.noConnection", "offers.needInternet", [OfferButtons.ErrorOk] },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void EachDialogShowsItsTextsOnAnOpaqueBoxWithItsAnswersInARowBelowThem(string dialog, string[] route, string headingKey, string messageKey, string[] answers)
    {
        using var menu = new MenuWorld();
        foreach (var button in route)
        {
            menu.Click(button);
        }

        Assert.True(MenuWorld.Shows(dialog));
        var panel = MenuWorld.Object(dialog).Transform;
        var box = MenuWidgets.Find<Image>(panel, "Box")!;
        Assert.Equal(255, box.Color.A);
        var heading = MenuWidgets.Find<Label>(box.Transform, "Heading")!;
        var message = MenuWidgets.Find<Label>(box.Transform, "Message")!;
        Assert.Equal(Translations.Text(headingKey), heading.Text);
        Assert.Equal(Translations.Text(messageKey), message.Text);

        var boxRect = box.RectTransform.GetReferenceRect();
        var messageRect = message.RectTransform.GetReferenceRect();
        Assert.True(Inside(heading.RectTransform.GetReferenceRect(), boxRect) && Inside(messageRect, boxRect));
        var left = boxRect.X;
        foreach (var answer in answers)
        {
            var button = MenuWidgets.Find<Button>(box.Transform, answer)!;
            var rect = button.RectTransform.GetReferenceRect();
            Assert.True(Inside(rect, boxRect), answer + " lies outside its box");
            // Y grows downwards, so a button below the message has the larger Y; touching its
            // bottom edge is not enough.
            Assert.True(rect.Y > messageRect.Bottom, answer + " overlaps the message");
            Assert.True(rect.X >= left, answer + " is out of order");
            // The next answer must start at or after this one's right edge, which checks the order
            // and rules out overlap at once.
            left = rect.Right;
        }
    }

    [Fact]
    public void TheQuitDialogShowsTheHouseAdAndTheNativeAdBesideItsBox()
    {
        using var menu = new MenuWorld();
        menu.Click(MainMenuButtons.Quit);

        var panel = MenuWorld.Object("quitPannel").Transform;
        var box = MenuWidgets.Find<RectTransform>(panel, "Box")!.GetReferenceRect();
        var houseAd = MenuWidgets.Find<RectTransform>(panel, "House Ad")!.GetReferenceRect();
        var nativeAd = MenuWidgets.Find<RectTransform>(panel, "Native Ad Slot")!.GetReferenceRect();
        Assert.True(MenuWorld.Shows("House Ad") && MenuWorld.Shows("Native Ad Slot"));
        Assert.True(houseAd.Right <= box.X && nativeAd.X >= box.Right);
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;
}
