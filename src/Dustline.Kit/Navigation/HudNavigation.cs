using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Kit.HealthBars;
using Dustline.Kit.Hud;

namespace Dustline.Kit.Navigation;

/// <summary>
/// The navigation layer: a marker, in its target's shape and colour, with the distance in metres for every navigation target,
/// following it on screen and held at the edge of a safe frame, clear of the HUD's panels, when it
/// is off screen, behind, or where a panel would cover it. Markers held at the same stretch of the
/// edge are slid apart along it, so each keeps its distance readable, and a marker stands clear above
/// its soldier's health figure where its distance would lie over it.
/// </summary>
public sealed class HudNavigation : Component
{
    public const int SortOrder = 5;

    // Markers keep inside a safe frame: this far from the sides, and clear of the HUD's panels along
    // the top (the counters, the helicopter's bar, the kill notice, the buttons) and the bottom.
    private const float EdgeMargin = 36f;
    private const float SafeTop = 176f;
    private const float SafeBottom = 175f;

    // The bottom corner panels reach this high at the text's own size and grow taller with the text; the frame keeps clear of them.
    private const float BottomPanels = 126f;
    private const float MarkerSize = 20f;
    private const float LabelFont = 18f;

    // A marker in view is drawn this far above its point, icon and distance together, so the target under it stays in sight.
    private const float InViewLift = (MarkerSize / 2f) + DistanceBelowIcon + 11f;

    // The distance label's lower edge, below the icon's centre.
    private const float DistanceBelowIcon = 24f;

    // Room left between a distance and the health figure under it.
    private const float FigureClearance = 4f;
    private static readonly Vector2 LabelSize = new(90f, 22f);

    // The width a distance such as "394 m" takes at the label's own size: labels closer than that overlap.
    private static readonly Vector2 BaseTextSize = new(56f, LabelFont);

    private static readonly NumberTexts Metres = new(string.Empty, " m", 1001);

    private readonly List<Marker> markers = [];

    // The markers in use, nearest first, so a nearer marker's distance wins where labels would overlap.
    private readonly List<Marker> byDistance = [];
    private Canvas? canvas;

    // These grow with the player's text size.
    private Vector2 textSize = BaseTextSize;
    private float safeBottom = SafeBottom;

    // How far apart markers held at the edge stand: a distance's width along the top and bottom, the
    // icon and its distance under it down the sides.
    private Vector2 edgeSpacing;

    /// <summary>The layer shows; the game hides it when the mission ends.</summary>
    public bool Visible
    {
        get => canvas is { Visible: true };
        set
        {
            if (canvas != null)
            {
                canvas.Visible = value;
            }
        }
    }

    /// <summary>Markers now in use.</summary>
    public int MarkerCount { get; private set; }

    public static HudNavigation Build(Transform? parent)
    {
        var canvas = UIFactory.Canvas("Navigation", SortOrder);
        canvas.Transform.SetParent(parent);
        var layer = canvas.GameObject.AddComponent<HudNavigation>();
        layer.canvas = canvas;
        return layer;
    }

    /// <summary>The marker of the <paramref name="index"/>th target: where it is drawn and its distance text.</summary>
    public (Vector2 Position, string Distance, bool OnScreen) MarkerAt(int index)
    {
        var marker = markers[index];
        return (marker.Position, marker.Distance.Text, marker.OnScreen);
    }

    /// <summary>The shape the <paramref name="index"/>th marker is drawn in.</summary>
    public MarkerShape ShapeAt(int index) => markers[index].Shape;

    /// <summary>Whether the <paramref name="index"/>th marker shows its distance: not where a nearer marker's label lies under it.</summary>
    public bool DistanceShownAt(int index) => markers[index].Distance.Enabled;

    protected override void LateUpdate()
    {
        var textScale = World.UI.TextScale;
        textSize = BaseTextSize * textScale;
        edgeSpacing = new Vector2(textSize.X + 8f, MarkerSize + DistanceBelowIcon + (LabelSize.Y * textScale));
        safeBottom = SafeBottom + (BottomPanels * (textScale - 1f));
        var targets = NavigationTarget.ActiveIn(World);
        var camera = Camera.Main;

        // The figures' places of this frame, to keep the markers clear of them.
        NpcHealthBar.ArrangeAll(World);
        MarkerCount = camera == null ? 0 : targets.Count;
        while (markers.Count < MarkerCount)
        {
            markers.Add(new Marker(Transform));
        }

        for (var i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            var used = i < MarkerCount;
            if (marker.Root.ActiveSelf != used)
            {
                marker.Root.SetActive(used);
            }

            if (used)
            {
                Place(marker, targets[i], camera!);
            }
        }

        SortByDistance();
        SpreadAlongTheEdge();
        ClearOfFigures();
        ShowUnhiddenDistances();
    }

    private void SortByDistance()
    {
        byDistance.Clear();
        for (var i = 0; i < MarkerCount; i++)
        {
            var marker = markers[i];
            var at = byDistance.Count;
            while (at > 0 && byDistance[at - 1].Metres > marker.Metres)
            {
                at--;
            }

            byDistance.Insert(at, marker);
        }
    }

    // The nearer marker keeps its place; a farther one on the same stretch of edge moves along it,
    // towards the middle of that edge, until it is clear of every edge marker before it.
    private void SpreadAlongTheEdge()
    {
        var frame = World.UI.Frame;
        var centre = frame.Center;
        for (var i = 0; i < byDistance.Count; i++)
        {
            var marker = byDistance[i];
            if (marker.OnScreen)
            {
                continue;
            }

            var onSide = marker.Position.X <= EdgeMargin + 0.5f || marker.Position.X >= frame.Width - EdgeMargin - 0.5f;
            var position = marker.Position;
            for (var pass = 0; pass < i; pass++)
            {
                var moved = false;
                for (var j = 0; j < i; j++)
                {
                    var other = byDistance[j];
                    if (other.OnScreen || !Crowds(other.Position, position))
                    {
                        continue;
                    }

                    position = onSide
                        ? position with { Y = Math.Clamp(other.Position.Y + (Inward(other.Position.Y, centre.Y) * edgeSpacing.Y), SafeTop, frame.Height - safeBottom) }
                        : position with { X = Math.Clamp(other.Position.X + (Inward(other.Position.X, centre.X) * edgeSpacing.X), EdgeMargin, frame.Width - EdgeMargin) };
                    moved = true;
                }

                if (!moved)
                {
                    break;
                }
            }

            marker.Position = position;
            marker.Rect.AnchoredPosition = position - centre;
        }
    }

    // A marker whose distance would lie over its soldier's health figure goes up until it is clear:
    // in the scope the figure stands right under the marker, or under one held at the top edge.
    private void ClearOfFigures()
    {
        var centre = World.UI.Frame.Center;
        for (var i = 0; i < MarkerCount; i++)
        {
            var marker = markers[i];
            if (marker.Figure is not { FigureShown: true } bar)
            {
                continue;
            }

            var figure = bar.FigureRect;
            var icon = marker.Rect.AnchoredPosition + centre;
            var bottom = icon.Y + (MarkerSize / 2f) + DistanceBelowIcon;
            var lift = bottom - (figure.Y - FigureClearance);
            var across = MathF.Abs(icon.X - (figure.X + (figure.Width / 2f))) < (textSize.X + figure.Width) / 2f;
            if (!across || lift <= 0f || bottom - LabelSize.Y >= figure.Y + figure.Height)
            {
                continue;
            }

            marker.Position -= new Vector2(0f, lift);
            marker.Rect.AnchoredPosition -= new Vector2(0f, lift);
        }
    }

    private bool Crowds(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < edgeSpacing.X && MathF.Abs(a.Y - b.Y) < edgeSpacing.Y;

    private static float Inward(float at, float middle) => at > middle ? -1f : 1f;

    private void ShowUnhiddenDistances()
    {
        for (var i = 0; i < byDistance.Count; i++)
        {
            var marker = byDistance[i];
            var shown = true;
            for (var j = 0; j < i && shown; j++)
            {
                shown = !(byDistance[j].Distance.Enabled && Overlap(byDistance[j].Position, marker.Position));
            }

            marker.Distance.Enabled = shown;
        }
    }

    // Every label sits at the same place under its marker, so two texts overlap where their markers are closer than a text's size.
    private bool Overlap(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < textSize.X && MathF.Abs(a.Y - b.Y) < textSize.Y;

    private void Place(Marker marker, NavigationTarget target, Camera camera)
    {
        var point = target.MarkedPoint;
        var eye = camera.Transform;
        var frame = camera.World.UI.Frame;
        var centre = frame.Center;
        var inside = camera.WorldToReferencePoint(point, out var screen)
            && screen.X >= EdgeMargin && screen.X <= frame.Width - EdgeMargin
            && screen.Y >= SafeTop + InViewLift && screen.Y <= frame.Height - safeBottom;
        if (!inside)
        {
            // Off screen or behind: point from the centre towards the target as the view sees it.
            var local = Vector3.Transform(point - eye.Position, Quaternion.Inverse(eye.Rotation));
            var direction = new Vector2(local.X, -local.Y);
            if (direction.LengthSquared() < 1e-6f)
            {
                direction = new Vector2(0f, 1f);
            }

            var halfWidth = centre.X - EdgeMargin;
            var halfHeight = direction.Y < 0f ? centre.Y - SafeTop : centre.Y - safeBottom;
            var reach = MathF.Min(halfWidth / MathF.Max(MathF.Abs(direction.X), 1e-6f), halfHeight / MathF.Max(MathF.Abs(direction.Y), 1e-6f));
            screen = centre + (direction * reach);
        }

        marker.Figure = target.HealthBar;
        marker.OnScreen = inside;
        marker.Position = screen;
        marker.Rect.AnchoredPosition = screen - centre - new Vector2(0f, inside ? InViewLift : 0f);
        marker.Icon.Color = target.Color;
        if (marker.Shape != target.Shape || marker.Icon.Sprite == null)
        {
            marker.Shape = target.Shape;
            marker.Icon.Sprite = MarkerIcons.Of(target.Shape);
        }

        var metres = (int)MathF.Round(Vector3.Distance(eye.Position, point));
        if (metres != marker.Metres)
        {
            marker.Metres = metres;
            marker.Distance.Text = Metres.Of(metres);
        }
    }

    private sealed class Marker
    {
        public Marker(Transform parent)
        {
            Rect = UIFactory.Element(parent, "Marker", UILayout.Centered(new Vector2(MarkerSize, MarkerSize)));
            Root = Rect.GameObject;
            Icon = UIFactory.Image(Rect.Transform, "Icon", UILayout.Fill, Color.White);
            Icon.RaycastTarget = false;
            Distance = UIFactory.Label(Rect.Transform, "Distance", string.Empty, UILayout.At(Anchor.BottomCenter, new Vector2(0f, DistanceBelowIcon), LabelSize), LabelFont);
        }

        public GameObject Root { get; }

        public RectTransform Rect { get; }

        public Image Icon { get; }

        public Label Distance { get; }

        public Vector2 Position { get; set; }

        public bool OnScreen { get; set; }

        public MarkerShape Shape { get; set; }

        public int Metres { get; set; } = -1;

        /// <summary>The health bar of the marked soldier, if it has one.</summary>
        public NpcHealthBar? Figure { get; set; }
    }
}
