using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Timing;
using Dustline.Game.State;

namespace Dustline.Game.Ambient;

/// <summary>An animal walking a loop of patrol points, pausing a while at each; it stands still while the mission is paused, won or lost.</summary>
public sealed class WalkHandle : Component
{
    /// <summary>Nearer than this to its destination, the actor has arrived.</summary>
    public const float ArriveDistance = 5f;

    public Transform?[] patrolPoints = [];

    public float patrolWalkSpeed = 2f;

    public float delayAtPatrolPointMin = 2f;

    public float delayAtPatrolPointMax = 5f;

    private PatrolBehaviorState patrolBehaviorState;
    private int patrolPointIndex;
    private float timeToWaitBeforeNextMove;

    public enum PatrolBehaviorState
    {
        MovingToNextPatrolPoint = 0,
        WaitingForNextMove = 1,
    }

    public PatrolBehaviorState State => patrolBehaviorState;

    public Vector3 GetCurrentDestination() => patrolPoints[patrolPointIndex]?.Position ?? Transform.Position;

    public void ChooseNextDestination() => patrolPointIndex = patrolPointIndex + 1 >= patrolPoints.Length ? 0 : patrolPointIndex + 1;

    public void UpdateMovingToNextPatrolPoint(float delta)
    {
        var destination = GetCurrentDestination();
        Transform.LookAt(destination);
        Transform.Position += Transform.Forward * (patrolWalkSpeed * delta);
        if (Vector3.Distance(Transform.Position, destination) < ArriveDistance)
        {
            patrolBehaviorState = PatrolBehaviorState.WaitingForNextMove;
            timeToWaitBeforeNextMove = World.Random.Range(delayAtPatrolPointMin, delayAtPatrolPointMax);
        }
    }

    public void UpdateWaitingForNextMove(float delta)
    {
        timeToWaitBeforeNextMove -= delta;
        if (timeToWaitBeforeNextMove < 0f)
        {
            ChooseNextDestination();
            patrolBehaviorState = PatrolBehaviorState.MovingToNextPatrolPoint;
        }
    }

    /// <summary>Lets the actor fall: its body takes the world's gravity from now on.</summary>
    public void UseGravity()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
    }

    /// <summary>Plays a one-off hit sound where it happened; the sound's object goes when the clip ends.</summary>
    public void PlayAudioClipAnimalHit(AudioClip clip, Vector3 position, float volume)
    {
        var sound = new GameObject("Animal Hit");
        sound.Transform.Position = position;
        var source = sound.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.PlaceInWorld(150f, AudioSource.DefaultMaxDistance);
        source.Play();
        GameObject.Destroy(sound, clip.Length);
    }

    protected override void Awake()
    {
        GlobalConstant.isGameOver = false;
        GlobalConstant.isPause = false;
        GlobalConstant.isSuccess = false;
        patrolBehaviorState = PatrolBehaviorState.MovingToNextPatrolPoint;
        patrolPointIndex = 0;
        timeToWaitBeforeNextMove = -1f;
    }

    protected override void Update()
    {
        // An actor given no points has nowhere to walk.
        if (GlobalConstant.isPause || GlobalConstant.isSuccess || GlobalConstant.isGameOver || patrolPoints.Length == 0)
        {
            return;
        }

        var delta = World.Clock.DeltaTime;
        if (patrolBehaviorState == PatrolBehaviorState.MovingToNextPatrolPoint)
        {
            UpdateMovingToNextPatrolPoint(delta);
        }
        else
        {
            UpdateWaitingForNextMove(delta);
        }
    }
}
