/*
 * Drives the more-apps list with simulated mouse input and checks its offset, its visible rows and
 * the store pages it opens. The constructor starts an offline game with ten built-in apps, so a
 * test begins with a list that is longer than its viewport. Input is set first and takes effect
 * when a frame runs, which is why moves, presses and releases are followed by frames. Row heights
 * and gaps decide the expected numbers, so a change of layout changes them too.
 */
using System.Numerics;
using Dustline.Engine.Input;
using Dustline.Engine.Platform;
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Game.Promo;

namespace Dustline.Game.Tests.Promo;

/// <summary>The list as the player works it: the wheel, dragging the rows, the scroll bar and pressing a row.</summary>
[Collection("World")]
public sealed class MoreAppsScrollTests : IDisposable
{
    // Ten rows of 64 with gaps of 6 in a viewport of 272: the list scrolls 694 - 272 = 422 pixels.
    private const float MaxOffset = 422f;

    /// <summary>
    /// The index in the id is also the row index: Row(1) shows Apps[1].
    /// </summary>
    private static readonly string[] Apps = Enumerable.Range(0, 10).Select(i => "com.velmora.app" + i).ToArray();

    private readonly PromoRig rig = new();
    private MoreAppsHandler handler = null!;

    public MoreAppsScrollTests()
    {
        rig.Start(PromoRig.MoreApps(h => handler = h, Apps), new PlatformOptions { Offline = true });
        // The frames let the rows be laid out before a test reads their rectangles to aim the
        // pointer.
        rig.Host.RunFrames(2);
    }

    private MoreAppsScrollController List => handler.GetComponent<MoreAppsScrollController>()!;

    private Vector2 ViewportCentre => List.Viewport!.Rect.Center;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Matches a label by its own name or by its parent's, since a caption can be a child of the
    /// named object. Takes the first match and throws if there is none.
    /// </summary>
    private static Label LabelUnder(Engine.Core.Transform root, string name)
    {
        var labels = new List<Label>();
        root.GameObject.GetComponentsInChildren(labels, includeInactive: true);
        return labels.First(label => label.GameObject.Name == name || label.Transform.Parent?.GameObject.Name == name);
    }

    /// <summary>The texts of the "get" badges of the rows in sight.</summary>
    private List<string> Badges()
    {
        var labels = new List<Label>();
        List._fitter!.GameObject.GetComponentsInChildren(labels, includeInactive: true);
        // The search above also returns labels in hidden rows, so they are filtered out here by
        // their state in the hierarchy.
        return labels.Where(label => label.GameObject.ActiveInHierarchy && label.Transform.Parent?.GameObject.Name == "Get").Select(label => label.Text).ToList();
    }

    /// <summary>
    /// One notch is 80 pixels, and a negative value moves towards the end. A hundred notches would
    /// be 8000 but stop at 422, and scrolling up from the top stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 80f)]
    [InlineData(-3f, 240f)]
    [InlineData(-100f, MaxOffset)]
    [InlineData(2f, 0f)]
    public void TheWheelOverTheListScrollsItWithinItsEnds(float notches, float offset)
    {
        rig.Host.Input.PointAt(ViewportCentre);
        rig.Host.Input.Scroll(notches);
        rig.Host.RunFrame();

        Assert.Equal(offset, List.ScrollOffset);
    }

    [Theory]
    [InlineData("Japanese", "入手")]
    [InlineData("Spanish", "OBTENER")]
    public void EveryCopiedRowsBadgeTheTitleAndTheCloseMarkFollowTheLanguage(string language, string get)
    {
        Assert.Equal(["GET"], Badges().Distinct());

        Translations.SetLanguage(language);
        rig.Host.RunFrame();

        Assert.NotEmpty(Badges());
        Assert.Equal([get], Badges().Distinct());

        // Rows out of sight are hidden; they show the language as they scroll in.
        rig.Host.Input.PointAt(ViewportCentre);
        // A hundred notches reach the end of the list, so the badges read next belong to rows that
        // were hidden when the language changed.
        rig.Host.Input.Scroll(-100f);
        rig.Host.RunFrame();
        Assert.Equal([get], Badges().Distinct());
        Assert.Equal(Translations.Text(PromoTexts.MoreApps), LabelUnder(handler.Transform, "Title").Text);
        Assert.Equal(Translations.Text(PromoTexts.Close), LabelUnder(handler.Transform, "Close").Text);
    }

    [Fact]
    public void TheWheelElsewhereLeavesTheListAlone()
    {
        // This point lies outside the list, so the wheel must have no effect although the list has
        // room to scroll.
        rig.Host.Input.PointAt(new Vector2(40f, 40f));
        rig.Host.Input.Scroll(-2f);
        rig.Host.RunFrame();

        Assert.Equal(0f, List.ScrollOffset);
    }

    [Fact]
    public async Task DraggingTheRowsScrollsAndThePressedRowIsNotClicked()
    {
        var input = rig.Host.Input;
        // The drag starts on a row's own button, so the same press could end as a click.
        var start = Row(1).btn!.RectTransform.Rect.Center;
        input.PointAt(start);
        input.HoldMouse(MouseButton.Left);
        // The press needs a frame of its own before the pointer moves, otherwise the drag would
        // have no starting point on the row.
        rig.Host.RunFrame();
        for (var step = 1; step <= 4; step++)
        {
            // Four steps of 25 move the pointer up by 100 in all, and the list follows one to one
            // to offset 100. The row moves along, so the release still happens over it.
            input.PointAt(start - new Vector2(0f, 25f * step));
            rig.Host.RunFrame();
        }

        input.ReleaseMouse(MouseButton.Left);
        // Settling gives a mistaken click time to reach the launcher before the list of opened
        // pages is checked.
        await rig.SettleAsync();

        Assert.Equal(100f, List.ScrollOffset);
        Assert.Empty(rig.Launcher.Opened);
    }

    [Fact]
    public async Task PressingARowOpensItsStorePage()
    {
        rig.Host.Input.ClickAt(Row(1).btn!.RectTransform.Rect.Center);
        // The page may open some frames after the click, so the test waits for it instead of
        // checking at once.
        Assert.True(await rig.RunUntilAsync(() => rig.Launcher.Opened.Count == 1));

        Assert.Equal(PromoSamples.StorePage(Apps[1]), rig.Launcher.Opened[0]);
    }

    [Fact]
    public void DraggingTheThumbToTheEndShowsTheLastRows()
    {
        var input = rig.Host.Input;
        var thumb = List.ScrollTrack!.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.Rect.Center;
        input.PointAt(thumb);
        input.HoldMouse(MouseButton.Left);
        rig.Host.RunFrame();
        // Y grows downwards, and 1000 is far beyond the track, so the offset has to stop at its
        // limit.
        input.PointAt(thumb + new Vector2(0f, 1000f));
        rig.Host.RunFrames(2);
        input.ReleaseMouse(MouseButton.Left);
        rig.Host.RunFrame();

        Assert.Equal(MaxOffset, List.ScrollOffset);
        // At offset 422 the viewport covers 422 to 694. Row 9 lies at 630 to 694 and is in sight;
        // row 0 ends at 64 and is hidden.
        Assert.True(Row(9).GameObject.ActiveSelf);
        Assert.False(Row(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void OnlyTheRowsInTheViewportAreShown()
    {
        var shown = Enumerable.Range(0, Apps.Length).Where(i => Row(i).GameObject.ActiveSelf);

        // Rows start every 70 pixels. Row 3 starts at 210 and is partly inside the 272 of the
        // viewport, so it counts as shown; row 4 starts at 280.
        Assert.Equal([0, 1, 2, 3], shown);
        Assert.True(List.ScrollTrack!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AListThatFitsHasNoScrollBar()
    {
        // Replaces the ten-row game from the constructor. Two rows take 64 + 6 + 64 = 134 pixels,
        // less than the 272 of the viewport, so there is nothing to scroll.
        rig.Start(PromoRig.MoreApps(h => handler = h, Apps[0], Apps[1]), new PlatformOptions { Offline = true });
        rig.Host.Input.PointAt(ViewportCentre);
        rig.Host.Input.Scroll(-2f);
        rig.Host.RunFrames(2);

        Assert.False(List.ScrollTrack!.GameObject.ActiveSelf);
        Assert.Equal(0f, List.ScrollOffset);
    }

    private ItemView Row(int index) => List._fitter!.Transform.GetChild(index).GameObject.GetComponent<ItemView>()!;
}
