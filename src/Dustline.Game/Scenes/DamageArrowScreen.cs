/*
 * Lays a centred image on its own canvas and hands its RectTransform, with the player, to an
 * IndicatorDamage component.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Mission;

namespace Dustline.Game.Scenes;

/// <summary>Builds the damage-direction arrow round the crosshair, hidden until the player is hit.</summary>
public static class DamageArrowScreen
{
    private const int SortOrder = 4;

    public static IndicatorDamage Build(GameObject player)
    {
        var canvas = UIFactory.Canvas("Damage Arrow Canvas", SortOrder).Transform;
        var image = UIFactory.Image(canvas, "Damage Arrow", UILayout.Centered(new Vector2(300f, 300f)), Color.White, new Sprite(DamageArrowArt.Create()));
        // The square covers the middle of the screen, so it must not catch pointer hits meant for
        // what lies below.
        image.RaycastTarget = false;
        image.GameObject.SetActive(false);
        // Kept on a separate object, so hiding the image does not switch this component off too.
        var arrow = new GameObject("IndicatorDamage").AddComponent<IndicatorDamage>();
        arrow.player = player;
        arrow.indicator = image.GetComponent<RectTransform>();
        return arrow;
    }
}
