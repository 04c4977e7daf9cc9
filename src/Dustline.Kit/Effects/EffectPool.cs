using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Timing;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Effects;

/// <summary>The scene's pre-made tracers, impacts, flashes, smoke and explosion voices, advanced in one update.</summary>
internal sealed class EffectPool : Component
{
    private const int SoundVoices = 8;

    // Rounds stay in flight for up to half a second, so a full fight keeps several dozen in the air.
    private const int TracerCount = 96;

    private readonly AudioSource[] voices = new AudioSource[SoundVoices];
    private readonly TracerSight sight = new();
    private readonly LightFlash light = new();
    private int nextVoice;

    // Taken while the scene is built, so the first explosion of a fight does not synthesise it.
    private AudioClip rumble = null!;

    /// <summary>The effects' own random numbers: how the sparks fly never changes how the fight goes.</summary>
    public GameRandom Random { get; } = new(7);

    public EffectRing<TracerRound> Tracers { get; private set; } = null!;

    public EffectRing<FadingPart> Decals { get; private set; } = null!;

    public EffectRing<FadingPart> Puffs { get; private set; } = null!;

    public EffectRing<FadingPart> Flashes { get; private set; } = null!;

    public EffectRing<FadingPart> Smoke { get; private set; } = null!;

    public EffectRing<FadingPart> Sparks { get; private set; } = null!;

    public EffectRing<FadingPart> Debris { get; private set; } = null!;

    public EffectRing<FadingPart> Scorches { get; private set; } = null!;

    public LightFlash Light => light;

    public static EffectPool Create()
    {
        var root = new GameObject("Combat Effects");
        var pool = root.AddComponent<EffectPool>();
        pool.Build(root.Transform);
        return pool;
    }

    public void PlayRumble(Vector3 position)
    {
        var voice = voices[nextVoice];
        // Wraps from 7 to 0, so a ninth rumble moves and reuses the first voice, even if that one
        // is still sounding.
        nextVoice = (nextVoice + 1) % voices.Length;
        voice.Transform.Position = position;
        voice.PlayOneShot(rumble);
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        // Comes before the tracers, which read the eye from this shared sight to cut and size
        // their streaks.
        sight.Refresh();
        Tracers.Advance(delta);
        Decals.Advance(delta);
        Puffs.Advance(delta);
        Flashes.Advance(delta);
        Smoke.Advance(delta);
        Sparks.Advance(delta);
        Debris.Advance(delta);
        Scorches.Advance(delta);
        // Needed on frames without a flash too: the first call after the time runs out puts the
        // resting ambient colour back.
        light.Advance(World, delta);
    }

    private void Build(Transform root)
    {
        rumble = GunSounds.Blast();
        Tracers = new EffectRing<TracerRound>(TracerCount, () => new TracerRound(root, sight));
        Decals = Marks(root, "Bullet Hole", EffectTextures.HolePicture, 64);
        Puffs = Clouds(root, "Puff", unlit: false, 48);
        Flashes = Clouds(root, "Flash", unlit: true, 16);
        Smoke = Clouds(root, "Smoke", unlit: false, 64);
        Sparks = Parts(root, "Spark", PrimitiveMesh.Cube, unlit: true, 48);
        Debris = Parts(root, "Debris", PrimitiveMesh.Cube, unlit: false, 48);
        Scorches = Marks(root, "Scorch", EffectTextures.ScorchPicture, 8);
        for (var i = 0; i < voices.Length; i++)
        {
            voices[i] = new GameObject("Explosion Voice", root).AddComponent<AudioSource>();
            voices[i].PlaceInWorld(20f, 800f);
        }
    }

    // The world's pool; one destroyed with its scene is made again in the next.
    internal sealed class Slot : IWorldService<Slot>
    {
        public EffectPool? Pool { get; set; }

        public static Slot Create(World world) => new();
    }

    private static EffectRing<FadingPart> Parts(Transform root, string name, PrimitiveMesh mesh, bool unlit, int count) =>
        new(count, () => new FadingPart(root, name, mesh, unlit));

    // Soft clouds that turn to the eye.
    private static EffectRing<FadingPart> Clouds(Transform root, string name, bool unlit, int count) =>
        new(count, () => new FadingPart(root, name, PrimitiveMesh.Plane, unlit, EffectTextures.PuffPicture, facesEye: true));

    // Flat pictures laid on a surface, facing out along its normal.
    private static EffectRing<FadingPart> Marks(Transform root, string name, Texture picture, int count) =>
        new(count, () => new FadingPart(root, name, PrimitiveMesh.Plane, unlit: false, picture));
}
