/*
 * Assembles the wall, its coping and a tilted ladder under one root, then adds two trigger volumes
 * and two anchor points for the climb. Everything is placed in the root's frame, with the ladder
 * on +Z, so the level's position and heading move and turn it all together. The large approach
 * volume holds a reference to the small climb volume, which starts disabled; the LadderClimb
 * beside that collider holds the top and landing anchors.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Mission.Levels;
using Dustline.Game.Mission.Triggers;
using Dustline.Kit.Combat;

namespace Dustline.Game.Scenes;

/// <summary>
/// A wall too high to jump with a wooden ladder on its near face. Coming near switches the ladder's
/// climbing volume on; jumping in that volume takes the player up, over and down the far side.
/// </summary>
public static class ClimbableWall
{
    private const float Thickness = 0.6f;
    private const float LadderWidth = 0.8f;
    private const float RungGap = 0.35f;

    private static readonly Color Stone = new(164, 142, 112);
    private static readonly Color Cap = new(128, 110, 88);
    private static readonly Color Timber = new(118, 84, 48);

    public static LadderClimb Build(Transform parent, ClimbData data)
    {
        var root = Primitives.Group(parent, "Climbable Wall", data.Position, new Vector3(0f, data.Heading, 0f));
        root.Tag = KitTags.Level;
        var t = root.Transform;
        // The slab is centred on half its height, so its base rests at the root's ground level.
        var wall = Props.Solid(Primitives.Part(t, "Wall", PrimitiveMesh.Cube, Stone, new Vector3(0f, data.Height / 2f, 0f), new Vector3(data.Width, data.Height, Thickness)));
        wall.Tag = KitTags.Level;
        Primitives.Part(t, "Coping", PrimitiveMesh.Cube, Cap, new Vector3(0f, data.Height + 0.05f, 0f), new Vector3(data.Width + 0.1f, 0.1f, Thickness + 0.1f));
        Ladder(t, data.Height);

        // The ladder's foot, the top of the wall and the ground beyond, in the wall's frame (the ladder on +Z).
        var foot = new Vector3(0f, 0f, (Thickness / 2f) + 0.5f);
        // The coping is 0.1 thick and sits on the wall, so this height is exactly its upper face.
        var top = Anchor(t, "Ladder Top", new Vector3(0f, data.Height + 0.1f, 0f));
        // With a thickness of 0.6 this is z = -1.5, which is 1.2 clear of the far face.
        var landing = Anchor(t, "Ladder Landing", new Vector3(0f, 0.05f, -(Thickness / 2f) - 1.2f));

        var climb = new GameObject("Climb Volume", t);
        climb.Transform.LocalPosition = foot + new Vector3(0f, 1f, 0f);
        var climbVolume = climb.AddComponent<BoxCollider>();
        climbVolume.IsTrigger = true;
        climbVolume.Size = new Vector3(LadderWidth + 0.8f, 2f, 1.2f);
        // Must start disabled, or a jump at the ladder would not depend on the approach volume at
        // all.
        climbVolume.Enabled = false;
        var ladder = climb.AddComponent<LadderClimb>();
        ladder.top = top;
        ladder.landing = landing;

        var approach = new GameObject("Climb Approach", t);
        approach.Transform.LocalPosition = foot + new Vector3(0f, 1.5f, 2f);
        var approachVolume = approach.AddComponent<BoxCollider>();
        approachVolume.IsTrigger = true;
        // Centred at z = 2.8, it spans z from -0.2 to 5.8 and encloses the climb volume (z from
        // 0.2 to 1.4), so a player at the ladder is inside both.
        approachVolume.Size = new Vector3(6f, 3f, 6f);
        approach.AddComponent<EdgeClimbTriggerActivate>().triggerToActivate = climbVolume;
        return ladder;
    }

    private static Transform Anchor(Transform parent, string name, Vector3 local) => Primitives.Group(parent, name, local).Transform;

    private static void Ladder(Transform wall, float height)
    {
        // The tilt is on the group, so rails and rungs are placed as if the ladder stood upright
        // and lean as one.
        var ladder = Primitives.Group(wall, "Ladder", new Vector3(0f, 0f, (Thickness / 2f) + 0.45f), new Vector3(-8f, 0f, 0f)).Transform;
        var length = height + 0.5f;
        for (var side = -1; side <= 1; side += 2)
        {
            Primitives.Part(ladder, "Rail", PrimitiveMesh.Cube, Timber, new Vector3(side * LadderWidth / 2f, length / 2f, 0f), new Vector3(0.07f, length, 0.07f));
        }

        // Stops short of the rail ends: for a wall 3 high the rails are 3.5 long and the nine
        // rungs run from 0.35 to 3.15.
        for (var y = RungGap; y < length - 0.1f; y += RungGap)
        {
            // The quarter turn about Z lays the cylinder's length across the rails.
            Primitives.Part(ladder, "Rung", PrimitiveMesh.Cylinder, Timber, new Vector3(0f, y, 0f), new Vector3(0.05f, LadderWidth, 0.05f), new Vector3(0f, 0f, 90f));
        }
    }
}
