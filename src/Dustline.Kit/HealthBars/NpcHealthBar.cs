using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Rendering;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;
using Dustline.Kit.Combat;
using Dustline.Kit.Hud;

namespace Dustline.Kit.HealthBars;

/// <summary>
/// A bar with the character's whole hit points floating over its head, facing the camera square on
/// and shrunk when near, so it never fills the view. Enemies' bars are red, partners' blue. It is
/// hidden when the camera is far away and once the value reaches 0. Where the figures of soldiers
/// side by side would run together on screen, the nearest keeps its figure and the others behind it
/// hide theirs, as the HUD's markers do with their distances.
/// </summary>
public sealed class NpcHealthBar : Component
{
    private const float Width = 0.8f;

    // Nearer than this the bar shrinks with the distance, so it keeps the size on screen it has here.
    private const float FullSizeDistance = 9f;
    private const float SmallestScale = 0.25f;

    // The figures' height at full size, and the bounds of their height on screen, in lines of the
    // 720-line reference frame: the painter sizes 3D text by distance alone, so near they would fill
    // the view and far they would vanish.
    private const float TextSize = 0.16f;
    private const float FewestLines = 12f;
    private const float MostLines = 24f;
    private const float ReferenceLines = 720f;

    private static readonly Color EnemyFull = new(230, 60, 45);
    private static readonly Color EnemyLow = new(120, 20, 16);
    private static readonly Color PartnerFull = new(70, 160, 255);
    private static readonly Color PartnerLow = new(30, 60, 130);

    // A digit of the figures is about this share of a line wide.
    private const float DigitWidth = 0.6f;

    // Figures this close on screen, in reference pixels, read as one.
    private const float FigureGap = 4f;


    private MeshRenderer back = null!;
    private MeshRenderer fill = null!;
    private TextMesh3D label = null!;
    private int value = 100;
    private int maxValue = 100;
    private bool shown = true;
    private bool figureShown = true;
    private bool partner;
    private float distance = float.MaxValue;
    private Rect figure;

    public int Value
    {
        get => value;
        set => SetValue(value);
    }

    public int MaxValue
    {
        get => maxValue;
        set => SetMax(value);
    }

    /// <summary>Beyond this distance from the camera the bar is not drawn.</summary>
    public float ShowDistance { get; set; } = 35f;

    /// <summary>The bar belongs to a partner and shows in the partners' colour.</summary>
    public bool IsPartner => partner;

    /// <summary>The colour the bar fills with now.</summary>
    public Color FillColor => fill.Color;

    /// <summary>True while the bar is drawn.</summary>
    public bool Shown => shown;

    /// <summary>True while the figure over the bar is drawn: the bar is, and no nearer figure lies where it would be.</summary>
    public bool FigureShown => figureShown;

    /// <summary>Where the figure is drawn, in the 1280 × 720 reference frame; meaningful while <see cref="FigureShown"/>.</summary>
    public Rect FigureRect => figure;

    /// <summary>The text the bar shows.</summary>
    public string Text => label.Text;

    /// <summary>A bar over a character's head, at <paramref name="height"/> above its feet.</summary>
    public static NpcHealthBar Build(Transform character, float height)
    {
        var root = Primitives.Group(character, "Health Bar", new Vector3(0f, height, 0f));
        var bar = root.AddComponent<NpcHealthBar>();
        bar.partner = character.GameObject.CompareTag(KitTags.Partner);
        bar.back = Part(root.Transform, "Back", new Color(20, 20, 20, 200), new Vector3(Width + 0.04f, 0.11f, 0.01f));
        bar.fill = Part(root.Transform, "Fill", bar.partner ? PartnerFull : EnemyFull, new Vector3(Width, 0.07f, 0.012f));
        var text = new GameObject("Value", root.Transform);
        text.Transform.LocalPosition = new Vector3(0f, 0.16f, 0f);
        bar.label = text.AddComponent<TextMesh3D>();
        bar.label.CharacterSize = TextSize;
        bar.Refresh();
        return bar;
    }

    public void SetValue(int newValue)
    {
        value = Math.Max(0, newValue);
        Refresh();
    }

    public void SetMax(int newMax)
    {
        maxValue = Math.Max(1, newMax);
        Refresh();
    }

    /// <summary>Faces every bar of <paramref name="world"/> to the main camera and settles which figures show; once a frame, whoever asks first.</summary>
    public static void ArrangeAll(World world)
    {
        // The bars of one world are arranged together once a frame by whichever runs first, so no
        // order of updates is needed.
        var figures = world.Services.Get<HealthFigures>();
        if (figures.ArrangedFrame == world.Clock.FrameCount)
        {
            return;
        }

        figures.ArrangedFrame = world.Clock.FrameCount;
        var camera = Camera.MainIn(world);
        var bars = WorldList<NpcHealthBar>.In(world);
        var nearestFirst = figures.NearestFirst;
        nearestFirst.Clear();
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (!bar.Face(camera))
            {
                bar.ShowFigure(false);
                continue;
            }

            var at = nearestFirst.Count;
            while (at > 0 && nearestFirst[at - 1].distance > bar.distance)
            {
                at--;
            }

            nearestFirst.Insert(at, bar);
        }

        for (var i = 0; i < nearestFirst.Count; i++)
        {
            var bar = nearestFirst[i];
            var clear = true;
            for (var j = 0; j < i && clear; j++)
            {
                clear = !(nearestFirst[j].figureShown && Crowd(nearestFirst[j].figure, bar.figure));
            }

            bar.ShowFigure(clear);
        }
    }

    protected override void OnEnable() => WorldList<NpcHealthBar>.In(World).Add(this);

    protected override void OnDisable() => WorldList<NpcHealthBar>.In(World).Remove(this);

    protected override void LateUpdate() => ArrangeAll(World);

    private static bool Crowd(Rect a, Rect b) =>
        a.X < b.X + b.Width + FigureGap && b.X < a.X + a.Width + FigureGap
        && a.Y < b.Y + b.Height + FigureGap && b.Y < a.Y + a.Height + FigureGap;

    /// <summary>Shows the bar when near enough, square on to the view, and works out where its figure falls on screen; false when it is not drawn.</summary>
    private bool Face(Camera? camera)
    {
        distance = camera != null ? Vector3.Distance(camera.Transform.Position, Transform.Position) : float.MaxValue;
        var visible = value > 0 && distance <= ShowDistance;
        Show(visible);
        if (!visible)
        {
            return false;
        }

        // Square on to the view, as the screen is, so it never looks tilted from close by.
        var eye = camera!.Transform;
        Transform.Rotation = eye.Rotation;
        var scale = Math.Clamp(distance / FullSizeDistance, SmallestScale, 1f);
        Transform.LocalScale = new Vector3(scale);
        var linesPerUnit = ReferenceLines / (2f * MathF.Max(distance, 0.01f) * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        var lines = Math.Clamp(TextSize * linesPerUnit, FewestLines, MostLines);
        label.CharacterSize = lines / linesPerUnit / scale;
        if (!camera.WorldToReferencePoint(label.Transform.Position, out var centre))
        {
            return false;
        }

        var width = label.Text.Length * DigitWidth * lines;
        figure = new Rect(centre.X - (width / 2f), centre.Y - (lines / 2f), width, lines);
        return true;
    }

    private static MeshRenderer Part(Transform parent, string name, Color color, Vector3 size)
    {
        var renderer = Primitives.Part(parent, name, PrimitiveMesh.Cube, color, Vector3.Zero, size).GetComponent<MeshRenderer>()!;
        renderer.Unlit = true;
        renderer.CastsShadow = false;
        return renderer;
    }

    private void Refresh()
    {
        var share = Math.Clamp(value / (float)maxValue, 0f, 1f);
        fill.Transform.LocalScale = new Vector3(Width * share, 0.07f, 0.012f);
        fill.Transform.LocalPosition = new Vector3(-Width * (1f - share) * 0.5f, 0f, 0.005f);
        fill.Color = partner ? Color.Lerp(PartnerLow, PartnerFull, share) : Color.Lerp(EnemyLow, EnemyFull, share);
        label.Text = NumberTexts.Plain.Of(value);
        if (value <= 0)
        {
            Show(false);
            ShowFigure(false);
        }
    }

    private void Show(bool visible)
    {
        if (visible == shown)
        {
            return;
        }

        shown = visible;
        back.Enabled = visible;
        fill.Enabled = visible;
    }

    private void ShowFigure(bool visible)
    {
        if (visible == figureShown)
        {
            return;
        }

        figureShown = visible;
        label.Enabled = visible;
    }
}
