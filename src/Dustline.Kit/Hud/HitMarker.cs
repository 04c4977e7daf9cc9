/*
 * Shows the player's latest hit by comparing the WeaponsManager's last hit and kill times with the
 * clock, so nothing has to notify it. Build creates four hidden strokes; LateUpdate picks the
 * state from the elapsed times, then sets the size, reach and fading colour of the strokes while
 * there is something to show.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Hud;

/// <summary>
/// A cross of four short slanted strokes round the crosshair: white for a moment on every wound the
/// player's shots make, larger, red and longer on a kill.
/// </summary>
public sealed class HitMarker : Component
{
    public const float WoundSeconds = 0.25f;
    public const float KillSeconds = 0.6f;

    private const float WoundReach = 14f;
    private const float KillReach = 20f;
    private const float StrokeLength = 11f;
    private const float StrokeWidth = 3f;

    private static readonly Color Wound = new(250, 250, 240);
    private static readonly Color Kill = new(235, 45, 35);

    // Each stroke sits on a diagonal, pointing away from the centre.
    private static readonly Vector2[] Diagonals = MakeDiagonals();

    private readonly Image[] strokes = new Image[4];

    public WeaponsManager? Weapons { get; set; }

    /// <summary>What the marker shows now.</summary>
    public HitMarkerState State { get; private set; }

    public static HitMarker Build(Transform parent, WeaponsManager weapons)
    {
        var root = UIFactory.Element(parent, "Hit Marker", UILayout.Centered(Vector2.Zero));
        var marker = root.GameObject.AddComponent<HitMarker>();
        marker.Weapons = weapons;
        for (var i = 0; i < marker.strokes.Length; i++)
        {
            var stroke = UIFactory.Image(root.Transform, "Stroke", UILayout.Centered(new Vector2(StrokeWidth, StrokeLength)), Wound);
            stroke.RaycastTarget = false;
            // The same angles as in MakeDiagonals, so stroke i lies along the diagonal it is moved
            // out on; change both together.
            stroke.RectTransform.Rotation = 45f + (i * 90f);
            stroke.Enabled = false;
            marker.strokes[i] = stroke;
        }

        return marker;
    }

    protected override void LateUpdate()
    {
        var now = Time.TimeSinceStart;
        var weapons = Weapons;
        // A negative time means it has not happened yet; the huge elapsed value then fails the
        // duration tests below.
        var sinceKill = weapons != null && weapons.LastKillTime >= 0f ? now - weapons.LastKillTime : float.MaxValue;
        var sinceHit = weapons != null && weapons.LastHitTime >= 0f ? now - weapons.LastHitTime : float.MaxValue;
        // A kill is tested first, so a wound made within 0.6 seconds after it does not turn the
        // marker white.
        State = sinceKill < KillSeconds ? HitMarkerState.Kill : sinceHit < WoundSeconds ? HitMarkerState.Wound : HitMarkerState.None;
        var kill = State == HitMarkerState.Kill;
        // Runs from 1 at the moment of the hit down to 0 when the state's time is up.
        var fade = kill ? 1f - (sinceKill / KillSeconds) : 1f - (sinceHit / WoundSeconds);
        var reach = kill ? KillReach : WoundReach;
        // The added 0.35 holds the marker opaque for the first 35% of its time, about 0.09 seconds
        // for a wound and 0.21 for a kill. It then fades to 0.35 and vanishes at once. With
        // nothing to show, fade can be hugely negative, and the clamp keeps alpha at 0.
        var color = (kill ? Kill : Wound).WithAlpha(Math.Clamp(0.35f + fade, 0f, 1f));
        for (var i = 0; i < strokes.Length; i++)
        {
            var stroke = strokes[i];
            stroke.Enabled = State != HitMarkerState.None;
            if (!stroke.Enabled)
            {
                continue;
            }

            stroke.RectTransform.AnchoredPosition = Diagonals[i] * reach;
            stroke.RectTransform.SizeDelta = new Vector2(kill ? StrokeWidth + 1f : StrokeWidth, kill ? StrokeLength + 4f : StrokeLength);
            stroke.Color = color;
        }
    }

    private static Vector2[] MakeDiagonals()
    {
        var diagonals = new Vector2[4];
        for (var i = 0; i < diagonals.Length; i++)
        {
            var angle = (45f + (i * 90f)) * MathF.PI / 180f;
            // Unit vectors, so multiplying by the reach gives the exact distance from the centre;
            // the first is about (0.71, -0.71).
            diagonals[i] = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        }

        return diagonals;
    }
}
