using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Rendering;
using Dustline.Engine.Timing;
using Dustline.Kit.Weapons;

namespace Dustline.Kit.Effects;

/// <summary>The scene's pre-made tracers, impacts, flashes, smoke and explosion voices, advanced in one update.</summary>
internal sealed class EffectPool : Component
{
    private const int SoundVoices = 8;

    private readonly AudioSource[] voices = new AudioSource[SoundVoices];
    private int nextVoice;

    // Taken while the scene is built, so the first explosion of a fight does not synthesise it.
    private AudioClip rumble = null!;

    public World? Owner { get; private set; }

    public EffectRing Tracers { get; private set; } = null!;

    public EffectRing Decals { get; private set; } = null!;

    public EffectRing Puffs { get; private set; } = null!;

    public EffectRing Flashes { get; private set; } = null!;

    public EffectRing Smoke { get; private set; } = null!;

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
        nextVoice = (nextVoice + 1) % voices.Length;
        voice.Transform.Position = position;
        voice.PlayOneShot(rumble);
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        Tracers.Advance(delta);
        Decals.Advance(delta);
        Puffs.Advance(delta);
        Flashes.Advance(delta);
        Smoke.Advance(delta);
    }

    private void Build(Transform root)
    {
        Owner = World.Current;
        rumble = GunSounds.Blast();
        Tracers = new EffectRing(root, "Tracer", PrimitiveMesh.Cube, unlit: true, 64);
        Decals = new EffectRing(root, "Bullet Hole", PrimitiveMesh.Cube, unlit: false, 64);
        Puffs = new EffectRing(root, "Puff", PrimitiveMesh.Sphere, unlit: false, 48);
        Flashes = new EffectRing(root, "Flash", PrimitiveMesh.Sphere, unlit: true, 8);
        Smoke = new EffectRing(root, "Smoke", PrimitiveMesh.Sphere, unlit: false, 48);
        for (var i = 0; i < voices.Length; i++)
        {
            voices[i] = new GameObject("Explosion Voice", root).AddComponent<AudioSource>();
        }
    }
}
