using System.Collections;
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Routines;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;

namespace Dustline.Game.Mission;

/// <summary>The arrow that turns towards whoever last hurt the player; shown for 2 s after each hit.</summary>
public sealed class IndicatorDamage : Component
{
    private const float ShowSeconds = 2f;

    public static IndicatorDamage? GlobalRefrence;

    public RectTransform? indicator;

    public GameObject? player;

    /// <summary>Take the attacker's facing instead of its position.</summary>
    public bool useDirection;

    private GameObject? otherObject;

    private float angle;

    /// <summary>The arrow in use, looked up in the loaded scene the first time.</summary>
    public static IndicatorDamage? instance
    {
        get
        {
            if (GlobalRefrence is not { IsDestroyed: false })
            {
                GlobalRefrence = SceneSearch.FindFirst<IndicatorDamage>();
            }

            return GlobalRefrence;
        }
    }

    /// <summary>Signed angle in degrees about the world's up axis from the player's facing to the source: +90 on the right, 180 behind.</summary>
    public static float GetHitAngle(GameObject player, Vector3 incomingDir)
    {
        var to = new Vector3(-incomingDir.X, 0f, -incomingDir.Z);
        var forward = player.Transform.Forward;
        var from = new Vector3(forward.X, 0f, forward.Z);
        var turn = Vector3.Dot(Vector3.Cross(from, to), Vector3.UnitY);
        var degrees = -MathF.Atan2(turn, Vector3.Dot(from, to)) * 180f / MathF.PI;
        return degrees <= -180f ? 180f : degrees;
    }

    /// <summary>Reports a hit from an attacker; each call shows the arrow for its own 2 s.</summary>
    public void indicatorArrow(GameObject? obj)
    {
        otherObject = obj;
        StartRoutine(ShowForAWhile());
    }

    protected override void Update()
    {
        if (otherObject is not { IsDestroyed: false } source || player == null || indicator == null)
        {
            return;
        }

        var direction = useDirection
            ? source.Transform.Forward
            : Vector3.Normalize(player.Transform.Position - source.Transform.Position);
        if (!float.IsFinite(direction.X))
        {
            return;
        }

        angle = GetHitAngle(player, direction);
        indicator.Rotation = -angle;
    }

    private IEnumerator ShowForAWhile()
    {
        yield return null;
        indicator?.GameObject.SetActive(true);
        yield return new WaitForSeconds(ShowSeconds);
        indicator?.GameObject.SetActive(false);
    }
}
