using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Mission.Triggers;
using Dustline.Kit.AI;
using Dustline.Kit.Characters;
using Dustline.Kit.Navigation;

namespace Dustline.Game.Scenes;

/// <summary>
/// An enemy coming down under a parachute: the rig falls at a steady rate with the soldier hanging
/// from it, switched off, until its feet touch the ground; then the soldier walks its own way to the fight.
/// </summary>
public static class ParachuteDrop
{
    public const float DescentSpeed = 4f;

    private const float CanopyHeight = 4.2f;

    private static readonly Color Canopy = new(214, 202, 160);
    private static readonly Color CanopyStripe = new(176, 74, 44);
    private static readonly Color Cord = new(40, 38, 34);

    /// <summary>A rig at <paramref name="position"/> whose soldier, as sharp as <paramref name="skill"/>, heads for <paramref name="target"/> over <paramref name="ground"/> once down.</summary>
    public static ParachuteController Build(Vector3 position, GameObject? target, WalkableGround? ground, EnemySkill skill)
    {
        var rig = new GameObject("Parachute Rig");
        rig.Transform.Position = position;
        var body = rig.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, -DescentSpeed, 0f);

        var feet = rig.AddComponent<BoxCollider>();
        feet.IsTrigger = true;
        feet.Size = new Vector3(0.8f, 0.3f, 0.8f);
        feet.Center = new Vector3(0f, 0.15f, 0f);

        var controller = rig.AddComponent<ParachuteController>();
        controller.collider = feet;
        controller.parachute = CanopyModel(rig.Transform);
        var enemy = Soldier.Build(rig.Transform, Vector3.Zero, MissionSquads.Facing(position, target?.Transform.Position ?? position), SoldierSide.Enemy);
        skill.ApplyTo(enemy);
        Fighters.MarkEnemy(enemy);
        controller.Enemy = enemy;
        controller.ai = Off(enemy.GetComponent<NpcAi>());
        controller.damageReceiver = Off(enemy.GetComponent<DamageReceiver>());
        controller.attackComponent = Off(enemy.GetComponent<NpcAttack>());
        var agent = Off(enemy.AddComponent<NavAgent>());
        agent.Target = target;
        agent.Ground = ground;
        controller.agent = agent;
        return controller;
    }

    private static T Off<T>(T? component)
        where T : Component
    {
        var found = component ?? throw new InvalidOperationException("A soldier lacks its " + typeof(T).Name + ".");
        found.Enabled = false;
        return found;
    }

    /// <summary>A domed canopy in panels over the soldier, and the cords down to his shoulders.</summary>
    private static GameObject CanopyModel(Transform rig)
    {
        var canopy = Primitives.Group(rig, "Parachute", new Vector3(0f, CanopyHeight, 0f));
        var t = canopy.Transform;
        Primitives.Part(t, "Canopy", PrimitiveMesh.Sphere, Canopy, Vector3.Zero, new Vector3(4.2f, 1.3f, 4.2f));
        Primitives.Part(t, "Stripe", PrimitiveMesh.Sphere, CanopyStripe, new Vector3(0f, 0.05f, 0f), new Vector3(1.6f, 1.32f, 4.25f));
        Primitives.Part(t, "Skirt", PrimitiveMesh.Cylinder, CanopyStripe, new Vector3(0f, -0.05f, 0f), new Vector3(4.1f, 0.12f, 4.1f));
        for (var i = 0; i < 4; i++)
        {
            var angle = (i * MathF.PI / 2f) + (MathF.PI / 4f);
            var rim = new Vector3(MathF.Cos(angle) * 1.9f, -0.1f, MathF.Sin(angle) * 1.9f);
            var shoulder = new Vector3(MathF.Cos(angle) * 0.2f, 1.5f - CanopyHeight, MathF.Sin(angle) * 0.12f);
            var middle = (rim + shoulder) / 2f;
            var cord = Primitives.Part(t, "Cord", PrimitiveMesh.Cylinder, Cord, middle, new Vector3(0.03f, Vector3.Distance(rim, shoulder), 0.03f));
            cord.Transform.LocalRotation = Tilt(rim - shoulder);
        }

        return canopy;
    }

    // A cylinder stands along Y; this turns it to lie along a direction.
    private static Quaternion Tilt(Vector3 direction)
    {
        var along = Vector3.Normalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, along);
        var length = axis.Length();
        return length < 1e-5f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis / length, MathF.Acos(Math.Clamp(along.Y, -1f, 1f)));
    }
}
