using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Kit.Hud;

namespace Dustline.Kit.HealthBars;

/// <summary>
/// A bar with the character's whole hit points floating over its head, turned to the camera. It is
/// hidden when the camera is far away and once the value reaches 0.
/// </summary>
public sealed class NpcHealthBar : Component
{
    private const float Width = 0.8f;

    private static readonly Color Healthy = new(70, 200, 80);
    private static readonly Color Hurt = new(220, 50, 40);

    private MeshRenderer back = null!;
    private MeshRenderer fill = null!;
    private TextMesh3D label = null!;
    private int value = 100;
    private int maxValue = 100;
    private bool shown = true;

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

    /// <summary>True while the bar is drawn.</summary>
    public bool Shown => shown;

    /// <summary>The text the bar shows.</summary>
    public string Text => label.Text;

    /// <summary>A bar over a character's head, at <paramref name="height"/> above its feet.</summary>
    public static NpcHealthBar Build(Transform character, float height)
    {
        var root = Primitives.Group(character, "Health Bar", new Vector3(0f, height, 0f));
        var bar = root.AddComponent<NpcHealthBar>();
        bar.back = Part(root.Transform, "Back", new Color(20, 20, 20, 200), new Vector3(Width + 0.04f, 0.11f, 0.01f));
        bar.fill = Part(root.Transform, "Fill", Healthy, new Vector3(Width, 0.07f, 0.012f));
        var text = new GameObject("Value", root.Transform);
        text.Transform.LocalPosition = new Vector3(0f, 0.16f, 0f);
        bar.label = text.AddComponent<TextMesh3D>();
        bar.label.CharacterSize = 0.16f;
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

    protected override void LateUpdate()
    {
        var camera = Dustline.Engine.Rendering.Camera.Main;
        var visible = value > 0 && camera != null && Vector3.DistanceSquared(camera.Transform.Position, Transform.Position) <= ShowDistance * ShowDistance;
        Show(visible);
        if (visible)
        {
            // Turn about the vertical only, so the bar stays level.
            var toCamera = camera!.Transform.Position - Transform.Position;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toCamera.X, toCamera.Z));
        }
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
        fill.Color = Color.Lerp(Hurt, Healthy, share);
        label.Text = NumberTexts.Plain.Of(value);
        if (value <= 0)
        {
            Show(false);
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
        label.Enabled = visible;
    }
}
