using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;
using Dustline.Engine.UI;

namespace Dustline.Game.Mission;

/// <summary>The arrow that turns towards whoever last hurt the player; shown for 2 s after each hit.</summary>
public sealed class IndicatorDamage : Component
{
    private const float ShowSeconds = 2f;

    // Hits whose 2 s windows can overlap; more within 2 s reuse the oldest, whose end a later hit covers.
    private const int Windows = 8;

    public static IndicatorDamage? GlobalRefrence;

    public RectTransform? indicator;

    public GameObject? player;

    /// <summary>Take the attacker's facing instead of its position.</summary>
    public bool useDirection;

    private GameObject? otherObject;

    private readonly ShowWindow[] windows = new ShowWindow[Windows];

    private int nextWindow;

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

    /// <summary>
    /// Reports a hit from an attacker: from the next frame the arrow shows for 2 s. Each hit keeps a
    /// window of its own, and the end of any window hides the arrow, as separate timers would.
    /// </summary>
    public void indicatorArrow(GameObject? obj)
    {
        otherObject = obj;
        windows[nextWindow] = new ShowWindow { Active = true, HitFrame = World.Clock.FrameCount, HideAt = -1f };
        nextWindow = (nextWindow + 1) % Windows;
    }

    protected override void Update()
    {
        RunWindows();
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

    private void RunWindows()
    {
        var now = World.Clock.Time;
        for (var i = 0; i < windows.Length; i++)
        {
            ref var window = ref windows[i];
            if (!window.Active || window.HitFrame >= World.Clock.FrameCount)
            {
                continue;
            }

            if (window.HideAt < 0f)
            {
                window.HideAt = now + ShowSeconds;
                indicator?.GameObject.SetActive(true);
            }
            else if (now >= window.HideAt)
            {
                window.Active = false;
                indicator?.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>One hit's turn of the arrow: the frame of the hit, and when it hides once shown.</summary>
    private struct ShowWindow
    {
        public bool Active;

        public int HitFrame;

        public float HideAt;
    }
}
