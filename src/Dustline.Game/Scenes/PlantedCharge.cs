using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Mission;
using Dustline.Kit.Explosives;

namespace Dustline.Game.Scenes;

/// <summary>Builds the charge the player leaves on the ground: a putty block with a keypad and a blinking lamp, beeping as it counts down.</summary>
public static class PlantedCharge
{
    private static readonly Color Putty = new(196, 184, 150);
    private static readonly Color Keypad = new(36, 38, 40);

    public static GameObject Build()
    {
        var root = new GameObject("Planted C4");
        var model = Primitives.Group(root.Transform, "Model", Vector3.Zero);
        Primitives.Part(model.Transform, "Block", PrimitiveMesh.Cube, Putty, new Vector3(0f, 0.06f, 0f), new Vector3(0.36f, 0.12f, 0.24f));
        Primitives.Part(model.Transform, "Keypad", PrimitiveMesh.Cube, Keypad, new Vector3(0f, 0.13f, 0f), new Vector3(0.16f, 0.02f, 0.12f));
        var lamp = Primitives.Part(model.Transform, "Lamp", PrimitiveMesh.Sphere, Color.Red, new Vector3(0.12f, 0.14f, 0.06f), new Vector3(0.04f));
        lamp.GetComponent<MeshRenderer>()!.Unlit = true;

        var explosive = root.AddComponent<Explosive>();
        explosive.Model = model;
        explosive.HitPoints = 1f;
        explosive.BlastRadius = 8f;
        explosive.BlastDamage = 250f;
        explosive.BlastForce = 12f;
        explosive.CenterOffset = new Vector3(0f, 0.3f, 0f);

        var beeper = root.AddComponent<AudioSource>();
        beeper.Clip = MissionSounds.Beep();
        beeper.Loop = true;
        beeper.PlaceInWorld(6f, 250f);

        // The charge is built live, in the middle of a mission, so the source is awake already and plays its beep when told.
        beeper.Play();
        var charge = root.AddComponent<C4controller>();
        charge.source = beeper;
        charge.clip2 = MissionSounds.FastBeep();
        charge.shakeDuration = 0.6f;
        return root;
    }
}
