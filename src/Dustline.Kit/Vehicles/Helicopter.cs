/*
 * Builds a helicopter and moves it by writing its transform each frame. Build must be used, since
 * it fills the fields that Update reads without null checks. Update asks the explosive whether it
 * has detonated: until then it spins the rotors and calls Fly, afterwards it calls Fall. Both
 * share yaw, so the wreck starts its spin from the heading it last flew.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Engine.Timing;
using Dustline.Kit.Combat;
using Dustline.Kit.Effects;
using Dustline.Kit.Explosives;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Vehicles;

/// <summary>
/// A gunship flying a looping route at altitude, its rotor spinning. Shot down, it loses the rotor,
/// drops to the ground and lies there burning.
/// </summary>
public sealed class Helicopter : Component
{
    private const float RotorRate = 18f;
    private const float TailRotorRate = 30f;
    private const float ArriveDistance = 3f;
    private const float TurnRate = 0.9f;
    private const float SmokeInterval = 0.3f;

    private static readonly Color Charred = new(34, 32, 30);

    private readonly List<Vector3> route = new();
    private readonly List<MeshRenderer> hullParts = new();
    private Transform rotor = null!;
    private Transform tailRotor = null!;
    private Transform fire = null!;
    private Explosive explosive = null!;
    private AudioSource rotorSound = null!;
    private float altitude;
    private float yaw;
    private float spin;
    private float fallSpeed;
    private float smokeTimer;
    private int leg;
    /// <summary>
    /// Set on the first frame of the fall, whereas Crashed waits for the ground; neither is cleared
    /// again.
    /// </summary>
    private bool wrecked;

    public float Speed { get; set; } = 14f;

    public Explosive Explosive => explosive;

    /// <summary>True once the wreck lies on the ground.</summary>
    public bool Crashed { get; private set; }

    /// <summary>A helicopter over the first point of <paramref name="route"/>, flying it round and round at <paramref name="altitude"/>.</summary>
    public static Helicopter Build(IReadOnlyList<Vector3> route, float altitude)
    {
        // An empty route starts at the origin and hovers there, because Fly returns early.
        var start = route.Count > 0 ? route[0] : Vector3.Zero;
        var root = Primitives.Group(null, "Helicopter", new Vector3(start.X, altitude, start.Z));
        root.Tag = KitTags.Helicopter;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var helicopter = root.AddComponent<Helicopter>();
        helicopter.altitude = altitude;
        for (var i = 0; i < route.Count; i++)
        {
            // The points' own heights are dropped, so the route is level.
            helicopter.route.Add(new Vector3(route[i].X, altitude, route[i].Z));
        }

        HelicopterModel.Build(root.Transform, out helicopter.rotor, out helicopter.tailRotor, out helicopter.fire);
        // Must follow the model's build, or there would be no renderers to char later.
        root.GetComponentsInChildren(helicopter.hullParts);

        var explosive = root.AddComponent<Explosive>();
        explosive.isheli = true;
        explosive.HitPoints = 300f;
        explosive.BlastRadius = 8f;
        explosive.BlastDamage = 90f;
        explosive.uperfan = helicopter.rotor.GameObject;
        explosive.source = root.AddComponent<AudioSource>();
        explosive.source.PlaceInWorld(30f, 1000f);
        explosive.heliexplosionSound = GunSounds.Blast();
        explosive.heliHeatlh = HelicopterHealthPanel.Build(explosive.HitPoints, out var panel);
        explosive.healthbarPannel = panel;
        helicopter.explosive = explosive;
        helicopter.rotorSound = new GameObject("Rotor Sound", root.Transform).AddComponent<AudioSource>();
        helicopter.rotorSound.Clip = RotorSound.Loop();
        helicopter.rotorSound.Loop = true;
        helicopter.rotorSound.PlayOnAwake = true;
        helicopter.rotorSound.PlaceInWorld(20f, 700f);
        CombatEffects.Prepare(helicopter.World);
        return helicopter;
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        if (delta <= 0f)
        {
            return;
        }

        if (explosive.HasDetonated)
        {
            Fall(delta);
            return;
        }

        spin += delta;
        rotor.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spin * RotorRate);
        tailRotor.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin * TailRotorRate);
        Fly(delta);
    }

    private void Fly(float delta)
    {
        if (route.Count == 0)
        {
            return;
        }

        var to = route[leg] - Transform.Position;
        to.Y = altitude - Transform.Position.Y;
        var distance = to.Length();
        if (distance < ArriveDistance)
        {
            // The index wraps to the first point after the last. The start lies over point 0, so
            // the first flying frame only moves on to the next leg.
            leg = (leg + 1) % route.Count;
            return;
        }

        // Bank round gently towards the next point and fly the way the nose points.
        var wanted = MathF.Atan2(-to.X, -to.Z);
        // Wraps the difference into -π to π so the nose takes the shorter way: from yaw 3 to -3
        // the raw -6 becomes about 0.28.
        var turn = MathF.IEEERemainder(wanted - yaw, MathF.Tau);
        yaw += Math.Clamp(turn, -TurnRate * delta, TurnRate * delta);
        // Yaw 0 faces -Z, which is why both arguments of the Atan2 above are negated.
        var nose = new Vector3(-MathF.Sin(yaw), 0f, -MathF.Cos(yaw));
        var pace = MathF.Min(Speed * delta, distance);
        Transform.Position += (nose * pace) + new Vector3(0f, to.Y * MathF.Min(1f, delta), 0f);
        // The roll follows the turn still to be made, capped at 0.4 radians, so the hull levels
        // out as the nose comes round.
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, -0.12f, -Math.Clamp(turn, -0.4f, 0.4f));
    }

    private void Fall(float delta)
    {
        // Runs once; repeated, the blend would darken the hull further each frame.
        if (!wrecked)
        {
            wrecked = true;
            rotorSound.Stop();
            foreach (var part in hullParts)
            {
                part.Color = Color.Lerp(part.Color, Charred, 0.7f);
            }

            fire.GameObject.SetActive(true);
        }

        smokeTimer -= delta;
        // The timer starts at zero, so the first puff comes at once.
        if (smokeTimer <= 0f)
        {
            smokeTimer = SmokeInterval;
            CombatEffects.Smoke(World, fire.Position, 2.2f);
        }

        // Swings between 0.75 and 1.25; dividing the height by it makes the flame taller as it
        // narrows.
        var flicker = 1f + (0.25f * MathF.Sin(Time.TimeSinceStart * 23f));
        fire.LocalScale = new Vector3(1.6f * flicker, 1.4f / flicker, 1.6f * flicker);
        // Smoke and flames above go on after the crash; only the motion ends.
        if (Crashed)
        {
            return;
        }

        // Downward speed is negative here, so drop comes out positive.
        fallSpeed += World.Physics.Gravity.Y * delta;
        var drop = -fallSpeed * delta;
        // The ray covers this frame's fall plus the 1.6 at which the root rests, so the ground is
        // found before it is passed. At height 1.65 with a drop of 0.1 it reaches 1.7, hits, and
        // the root is set to 1.6.
        if (World.Physics.Raycast(Transform.Position, -Vector3.UnitY, drop + 1.6f, out var ground, GameObject))
        {
            Transform.Position = new Vector3(Transform.Position.X, ground.Point.Y + 1.6f, Transform.Position.Z);
            Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0.25f);
            Crashed = true;
            return;
        }

        yaw += delta * 3f;
        Transform.Position += new Vector3(0f, -drop, 0f);
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, -0.2f, 0.15f);
    }
}
