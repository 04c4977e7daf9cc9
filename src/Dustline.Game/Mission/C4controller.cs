using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;
using Dustline.Game.State;
using Dustline.Kit.Explosives;
using Dustline.Kit.Player;
using Dustline.Kit.Viewing;

namespace Dustline.Game.Mission;

/// <summary>
/// The planted charge: beeps faster in its last seconds, falls silent just before the end, and blows
/// up when the mission's countdown runs out, jolting the player's view.
/// </summary>
public sealed class C4controller : Component
{
    public const float FastBeepAt = 6f;
    public const float SilentAt = 1f;

    // Degrees of view jolt per unit of shake radius, each frame of the shake.
    private const float JoltDegrees = 6f;

    // The blown charge's remains stay this long.
    private const float RemoveDelay = 6f;

    public GameObject? player;

    /// <summary>Beyond this distance the player counts as out of the charge's area.</summary>
    public float Range = 10f;

    public Transform? camTransform;

    /// <summary>Seconds of camera shake left at the blast.</summary>
    public float shakeDuration;

    public float shakeAmount = 0.7f;

    public float decreaseFactor = 1f;

    /// <summary>The fast beep of the last seconds.</summary>
    public AudioClip? clip2;

    public AudioSource? source;

    private Explosive? explosive;
    private CameraController? view;
    private bool audioChange;
    private bool blown;

    protected override void Start()
    {
        player = SceneSearch.FindFirst<FpsPlayer>()?.GameObject;
        explosive = GetComponent<Explosive>();
    }

    protected override void Update()
    {
        var distance = player == null ? 0f : Vector3.Distance(player.Transform.Position, Transform.Position);
        if (!audioChange && GlobalConstant.C4DestroyTime <= FastBeepAt && source != null)
        {
            audioChange = true;
            source.Clip = clip2;
            source.Play();
        }

        if (GlobalConstant.C4DestroyTime <= SilentAt && source != null)
        {
            source.Volume = 0f;
        }

        if (GlobalConstant.C4Exlosion && !blown)
        {
            GlobalConstant.C4Exlosion = false;
            blown = true;
            explosive?.Damage(explosive.HitPoints + 1f);
            camTransform = Camera.Main?.Transform;
            view = camTransform?.GameObject.GetComponent<CameraController>();
            GameObject.Destroy(GameObject, RemoveDelay);
        }

        Shake();
        GlobalConstant.c4Area = distance > Range;
    }

    /// <summary>The jolt goes through the view's own kick, which settles back by itself.</summary>
    private void Shake()
    {
        if (!blown || view == null || shakeDuration <= 0f)
        {
            return;
        }

        var random = World.Random;
        var jolt = shakeAmount * JoltDegrees;
        view.Kick(random.Range(-jolt, jolt), random.Range(-jolt, jolt));
        shakeDuration -= World.Clock.DeltaTime * decreaseFactor;
    }
}
