/*
 * Plays one full-screen ad at a time on a set of widgets that is built once and reused. Show fills
 * the widgets and notes the start time, Update derives the countdown, progress bar and buttons
 * from the time elapsed, and a click on close or skip ends in Finish. The listener field ties
 * these together: it is set only while an ad is up, and it hears of clicks, of a video's
 * completion and of the closing.
 */
using System.Globalization;
using System.Numerics;
using Dustline.AdSdk.Creatives;
using Dustline.AdSdk.Primary;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Rendering;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;

namespace Dustline.AdSdk.Runtime;

/// <summary>
/// The full-screen ad: it covers the game and catches every click. While it is up the game reads no
/// input (the cover is UI, so it still takes its own clicks) and the game's sounds wait. A still page
/// offers its close button after <see cref="CloseDelaySeconds"/>; a video plays for
/// <see cref="VideoSeconds"/> with a progress bar and a skip button, then offers its close button.
/// Times are real time.
/// </summary>
internal sealed class CoverScreen : Component
{
    public const float CloseDelaySeconds = 2f;
    public const float VideoSeconds = 5f;

    /// <summary>
    /// Highest number the countdown texts cover; Update clamps to it, so with a longer delay or
    /// video the timer would stand at 9 until the time left caught up.
    /// </summary>
    private const int MaxCountdown = 9;

    private static readonly Color Backdrop = new(10, 10, 12);
    private static readonly Color Bar = new(40, 40, 44);
    private static readonly Color CloseColor = new(70, 70, 76);

    private static readonly string[] CloseCountdown = Countdown("Close in ");
    private static readonly string[] VideoCountdown = Countdown("Ends in ");

    private Label badge = null!;
    private Label timer = null!;
    private Label headline = null!;
    private Label body = null!;
    private Label callToAction = null!;
    private RawImage picture = null!;
    private Image progress = null!;
    private GameObject progressTrack = null!;
    private GameObject closeButton = null!;
    private GameObject skipButton = null!;
    private ICoverListener? listener;
    private AdCreative? creative;
    private CoverMode mode;
    private float shownAt;
    private bool completed;
    /// <summary>
    /// The number the timer last displayed; -1 lies outside the clamped range 0 to 9, so the first
    /// Update of a showing writes the text.
    /// </summary>
    private int shownCount = -1;

    public bool IsShowing => listener != null;

    public static CoverScreen Build(Transform overlay)
    {
        var root = UIFactory.Image(overlay, PrimaryAds.CoverName, UILayout.Fill, Backdrop);
        var screen = root.GameObject.AddComponent<CoverScreen>();
        var t = root.Transform;

        screen.picture = UIFactory.RawImage(t, "Ad Picture", UILayout.At(Anchor.TopCenter, new Vector2(0f, 60f), new Vector2(704f, 396f)));
        // Clear button over the picture's exact rectangle, which makes the picture clickable; the
        // two layouts must change together.
        var pictureClick = UIFactory.Button(t, "Ad Picture Click", string.Empty, UILayout.At(Anchor.TopCenter, new Vector2(0f, 60f), new Vector2(704f, 396f)), Color.Clear);
        pictureClick.OnClick.AddListener(screen.Clicked);
        screen.headline = UIFactory.Label(t, "Ad Headline", string.Empty, UILayout.At(Anchor.TopCenter, new Vector2(0f, 464f), new Vector2(1100f, 50f)), 40f);
        screen.body = UIFactory.Label(t, "Ad Body", string.Empty, UILayout.At(Anchor.TopCenter, new Vector2(0f, 514f), new Vector2(1100f, 34f)), 24f);
        var cta = UIFactory.Button(t, "Ad Call To Action", string.Empty, UILayout.At(Anchor.TopCenter, new Vector2(0f, 558f), new Vector2(300f, 56f)), UIColors.Accent, 28f);
        cta.OnClick.AddListener(screen.Clicked);
        screen.callToAction = UIFactory.Label(cta.Transform, "Text", string.Empty, UILayout.Fill, 28f);
        screen.callToAction.Color = UIColors.TextOnAccent;

        screen.badge = UIFactory.Label(t, "Ad Badge", string.Empty, UILayout.At(Anchor.TopLeft, new Vector2(20f, 16f), new Vector2(240f, 36f)), 24f, TextAlignment.Left);
        screen.badge.Color = UIColors.Accent;
        screen.timer = UIFactory.Label(t, "Ad Timer", string.Empty, UILayout.At(Anchor.TopRight, new Vector2(-200f, 16f), new Vector2(200f, 36f)), 24f, TextAlignment.Right);

        var close = UIFactory.Button(t, PrimaryAds.CloseButtonName, "X  Close", UILayout.At(Anchor.TopRight, new Vector2(-16f, 12f), new Vector2(170f, 48f)), CloseColor, 26f);
        close.OnClick.AddListener(screen.CloseClicked);
        screen.closeButton = close.GameObject;
        var skip = UIFactory.Button(t, PrimaryAds.SkipButtonName, "Skip >>", UILayout.At(Anchor.BottomRight, new Vector2(-24f, -20f), new Vector2(170f, 48f)), CloseColor, 26f);
        skip.OnClick.AddListener(screen.SkipClicked);
        screen.skipButton = skip.GameObject;

        var track = UIFactory.Image(t, "Ad Progress", UILayout.At(Anchor.BottomLeft, new Vector2(24f, -38f), new Vector2(1020f, 12f)), Bar);
        screen.progressTrack = track.GameObject;
        screen.progress = UIFactory.Image(track.Transform, "Ad Progress Fill", UILayout.Fill, UIColors.Accent);

        root.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>Covers the screen with the creative; false when another ad already covers it.</summary>
    public bool Show(AdCreative ad, CoverMode playAs, bool testAd, ICoverListener owner)
    {
        // Refusing before any field changes leaves the running ad intact, and the refused ad stays
        // loaded because FullScreenAd.Present returns early.
        if (IsShowing)
        {
            return false;
        }

        listener = owner;
        creative = ad;
        mode = playAs;
        completed = false;
        // Unscaled, because FullScreenAd.Present may set the time scale to 0 right after this
        // call; on scaled time the countdown would freeze and the close button never appear.
        shownAt = Time.UnscaledTime;
        shownCount = -1;
        picture.Texture = ad.Picture;
        headline.Text = ad.Headline;
        body.Text = ad.Body;
        callToAction.Text = ad.CallToAction;
        badge.Text = testAd ? "Test ad - " + ad.Advertiser : "Ad - " + ad.Advertiser;
        // The previous showing may have left the close button on and the bar filled, so each is
        // reset here.
        closeButton.SetActive(false);
        skipButton.SetActive(playAs == CoverMode.Video);
        progressTrack.SetActive(playAs == CoverMode.Video);
        progress.FillAmount = 0f;
        GameObject.SetActive(true);
        // Only Finish undoes this block and the sound hold, so every way out of a showing must
        // pass through it.
        World.Input.Blocked = true;
        World.Audio.HoldPlaying();
        return true;
    }

    protected override void Update()
    {
        if (!IsShowing)
        {
            return;
        }

        var elapsed = Time.UnscaledTime - shownAt;
        var length = mode == CoverMode.Video ? VideoSeconds : CloseDelaySeconds;
        // Rounds up, so 0 appears only once the full length has passed: 3.2 s into a video 1.8 s
        // remain and 2 is shown; at 6.3 s the rounded -1 is clamped to 0.
        var left = Math.Clamp((int)MathF.Ceiling(length - elapsed), 0, MaxCountdown);
        if (left != shownCount)
        {
            shownCount = left;
            timer.Text = left == 0 ? string.Empty : (mode == CoverMode.Video ? VideoCountdown : CloseCountdown)[left];
        }

        if (mode == CoverMode.Video)
        {
            progress.FillAmount = elapsed / VideoSeconds;
            // The flag is needed because elapsed stays past the limit until the player closes the
            // ad; without it each further Update would report completion again, and a rewarded ad
            // would pay repeatedly.
            if (!completed && elapsed >= VideoSeconds)
            {
                completed = true;
                skipButton.SetActive(false);
                closeButton.SetActive(true);
                listener!.OnVideoCompleted();
            }
        }
        else if (elapsed >= CloseDelaySeconds)
        {
            closeButton.SetActive(true);
        }
    }

    private static string[] Countdown(string prefix)
    {
        // One slot more than the maximum, so the seconds left serve directly as the index: slot 3
        // holds "Ends in 3 s".
        var texts = new string[MaxCountdown + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = prefix + i.ToString(CultureInfo.InvariantCulture) + " s";
        }

        return texts;
    }

    /// <summary>
    /// Leaves the cover up and its clock running; the listener decides when the game hears of the
    /// click.
    /// </summary>
    private void Clicked()
    {
        if (creative != null && listener != null)
        {
            SdkRuntime.For(World).OpenAddress(creative.Url);
            listener.OnCoverClicked();
        }
    }

    private void CloseClicked() => Finish(skipped: false);

    /// <summary>
    /// Before completion the owner is told the video was skipped; once Update has set the flag,
    /// this reports a normal close.
    /// </summary>
    private void SkipClicked() => Finish(skipped: !completed);

    private void Finish(bool skipped)
    {
        // Copied and cleared first, so IsShowing is already false when the owner is called and it
        // can show another ad from there.
        var owner = listener;
        listener = null;
        creative = null;
        GameObject.SetActive(false);
        World.Input.Blocked = false;
        World.Audio.ResumeHeld();
        // Comes before the owner's call, so an owner that checks at once for a ready interstitial
        // gets an answer that counts this closing.
        SdkRuntime.For(World).Pacing.Closed();
        owner?.OnCoverClosed(skipped);
    }
}
