/*
 * Builds the first-person gun models. Build makes a root and a body under it, and the gun index
 * picks one builder, which places the body, hangs its parts on it and returns two points in the
 * body's space: the front of the barrel and the eye's place behind the sights. Build then turns
 * those points into empty objects under the same body, so they follow it. Builders add parts
 * through small helpers for boxes, tubes, balls and rear sights, and each part ends up in Quiet.
 * Only the colours are shared, so the builders don't depend on one another or on call order.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Kit.Weapons;

/// <summary>
/// The guns as seen in the hands, built from primitives; each model points down its negative Z. The
/// parts hang from a body that sets how far out the gun is held, with the bore along the body's Z axis.
/// Each gun's sights (notch and post, bead, or red dot) lie on one line along Z, and the model names
/// the point behind them where the eye sits when aiming, so aiming puts the sights on the point of aim.
/// </summary>
public static class GunModels
{
    // Lighter than the real finishes: the scene's ambient light alone leaves a third of a colour, and
    // the guns are seen mostly from behind, away from the sun.
    private static readonly Color Steel = new(92, 96, 102);
    private static readonly Color Worn = new(134, 136, 138);
    private static readonly Color Polymer = new(72, 73, 70);
    private static readonly Color Wood = new(150, 96, 54);
    private static readonly Color DarkWood = new(108, 68, 38);
    private static readonly Color Olive = new(96, 102, 66);
    private static readonly Color Tan = new(176, 156, 116);
    private static readonly Color Brass = new(186, 150, 72);
    private static readonly Color Glass = new(80, 140, 170);
    /// <summary>
    /// The fourth value is the alpha. The eye looks through this lens when aiming, so an opaque
    /// colour would hide the target; Glass can be solid because it only caps the front of the
    /// sniper scope.
    /// </summary>
    private static readonly Color SightGlass = new(120, 170, 190, 70);
    /// <summary>
    /// Drawn unlit through Glow, so it needs none of the lightening the finishes above get.
    /// </summary>
    private static readonly Color Dot = new(255, 40, 30);

    /// <summary>
    /// Builds gun <paramref name="gunIndex"/>, named <paramref name="name"/>, under <paramref name="parent"/>
    /// and gives back its root, the point its bullets leave from and the eye's place behind its sights.
    /// </summary>
    public static GameObject Build(Transform parent, int gunIndex, string name, out Transform muzzle, out Transform eye)
    {
        // Root and body are separate so that the holding offset a builder writes into the body
        // leaves the root's own position at zero.
        var root = Primitives.Group(parent, name, Vector3.Zero);
        var body = Primitives.Group(root.Transform, "Body", Vector3.Zero).Transform;
        // Both results are plain Vector3 values matched by position, so a builder that returned
        // them in the wrong order would still compile. The last arm takes the sniper rifle and
        // also any index outside the catalogue, so a bad index gives a sniper rifle and no
        // exception.
        var (tip, eyePoint) = gunIndex switch
        {
            GunCatalog.Pistol => Pistol(body),
            GunCatalog.Smg => Smg(body),
            GunCatalog.AssaultRifle => AssaultRifle(body),
            GunCatalog.Shotgun => Shotgun(body),
            GunCatalog.BattleRifle => BattleRifle(body),
            GunCatalog.MachineGun => MachineGun(body),
            GunCatalog.Carbine => Carbine(body),
            _ => SniperRifle(body),
        };
        // The tip is in body space and so must hang from the body, not the root: the pistol's tip
        // at z -0.186 under a body at -0.13 lies at -0.316 from the root. Gun.Shoot casts its ray
        // from the main camera when there is one and starts only the tracer at its Muzzle, so
        // moving this point then changes what is seen, not what is hit.
        muzzle = Primitives.Group(body, "Muzzle", tip).Transform;
        // Being under the body too, the eye point keeps its place behind the sights when a
        // builder's holding offset changes.
        eye = Primitives.Group(body, "Eye", eyePoint).Transform;
        return root;
    }

    /// <summary>
    /// The sight line runs at y 0.052. The eye stands at z 0.4, further back than on any other gun,
    /// to match the longer reach.
    /// </summary>
    private static (Vector3 Muzzle, Vector3 Eye) Pistol(Transform t)
    {
        // Held out at arm's length, so it sits small in the corner.
        t.LocalPosition = new(0f, -0.005f, -0.13f);
        Box(t, "Slide", Steel, new(0f, 0.028f, -0.085f), new(0.03f, 0.032f, 0.19f));
        Box(t, "Ejection Port", Worn, new(0.012f, 0.036f, -0.07f), new(0.008f, 0.012f, 0.04f));
        Box(t, "Frame", Polymer, new(0f, 0.002f, -0.075f), new(0.028f, 0.022f, 0.16f));
        // A tube's position is its middle: centred at -0.182 and 0.008 long, the barrel ends at
        // -0.186, which is the muzzle point returned below. Move one and the other must follow.
        Tube(t, "Barrel", Worn, new(0f, 0.028f, -0.182f), 0.008f, 0.008f);
        Box(t, "Grip", Polymer, new(0f, -0.05f, 0.0f), new(0.03f, 0.1f, 0.045f), new(-14f, 0f, 0f));
        Box(t, "Magazine Base", Worn, new(0f, -0.1f, 0.013f), new(0.032f, 0.008f, 0.05f), new(-14f, 0f, 0f));
        Box(t, "Trigger Guard", Polymer, new(0f, -0.024f, -0.05f), new(0.008f, 0.006f, 0.045f));
        Box(t, "Trigger", Worn, new(0f, -0.014f, -0.038f), new(0.005f, 0.016f, 0.004f));
        Box(t, "Hammer", Steel, new(0f, 0.04f, 0.014f), new(0.01f, 0.016f, 0.008f));
        // The top of the post is the aiming point: 0.048 plus half of 0.008 gives 0.052, the eye's
        // height. The same sum holds for the notch, so the tops of post and ears look level.
        Box(t, "Front Sight", Steel, new(0f, 0.048f, -0.172f), new(0.005f, 0.008f, 0.006f));
        Notch(t, Steel, new(0f, 0.048f, -0.002f), new(0.026f, 0.008f, 0.008f), 0.007f);
        return (new(0f, 0.028f, -0.186f), new(0f, 0.052f, 0.4f));
    }

    /// <summary>
    /// The sight line runs at y 0.058, and the muzzle point is the barrel's front end: -0.27 less
    /// half of 0.07 is -0.305.
    /// </summary>
    private static (Vector3 Muzzle, Vector3 Eye) Smg(Transform t)
    {
        t.LocalPosition = new(0f, -0.005f, -0.11f);
        Box(t, "Receiver", Steel, new(0f, 0f, -0.08f), new(0.045f, 0.06f, 0.26f));
        Box(t, "Top Rail", Polymer, new(0f, 0.035f, -0.08f), new(0.022f, 0.012f, 0.2f));
        Tube(t, "Barrel Nut", Steel, new(0f, 0f, -0.225f), 0.04f, 0.02f);
        Tube(t, "Barrel", Worn, new(0f, 0f, -0.27f), 0.07f, 0.011f);
        Box(t, "Foregrip", Polymer, new(0f, -0.045f, -0.17f), new(0.04f, 0.03f, 0.08f));
        Box(t, "Magazine Well", Polymer, new(0f, -0.04f, -0.09f), new(0.034f, 0.03f, 0.045f));
        Box(t, "Magazine", Steel, new(0f, -0.115f, -0.095f), new(0.026f, 0.13f, 0.032f), new(8f, 0f, 0f));
        Box(t, "Grip", Polymer, new(0f, -0.075f, 0.02f), new(0.032f, 0.085f, 0.04f), new(-14f, 0f, 0f));
        Box(t, "Trigger Guard", Polymer, new(0f, -0.045f, -0.02f), new(0.01f, 0.006f, 0.05f));
        Box(t, "Cocking Handle", Worn, new(-0.026f, 0.012f, -0.14f), new(0.012f, 0.01f, 0.02f));
        // The post is taller than the notch but centred lower, so the tops still agree: 0.048 +
        // 0.01 and 0.05 + 0.008 both give 0.058. A change to a height needs a matching change to
        // the centre.
        Box(t, "Front Sight", Steel, new(0f, 0.048f, -0.195f), new(0.006f, 0.02f, 0.008f));
        Notch(t, Steel, new(0f, 0.05f, 0.03f), new(0.022f, 0.016f, 0.01f), 0.007f);
        Box(t, "Left Stock Rod", Worn, new(-0.018f, -0.005f, 0.15f), new(0.006f, 0.012f, 0.2f));
        Box(t, "Right Stock Rod", Worn, new(0.018f, -0.005f, 0.15f), new(0.006f, 0.012f, 0.2f));
        Box(t, "Butt Plate", Polymer, new(0f, -0.02f, 0.255f), new(0.042f, 0.08f, 0.014f));
        return (new(0f, 0f, -0.305f), new(0f, 0.058f, 0.2f));
    }

    /// <summary>
    /// The sight line runs at y 0.065, above the dust cover's top at 0.044 and the rear sight
    /// block's at 0.052, so nothing on the gun stands in front of the notch.
    /// </summary>
    private static (Vector3 Muzzle, Vector3 Eye) AssaultRifle(Transform t)
    {
        t.LocalPosition = new(0f, -0.01f, -0.1f);
        Box(t, "Receiver", Steel, new(0f, 0f, -0.05f), new(0.05f, 0.07f, 0.3f));
        Box(t, "Dust Cover", Worn, new(0f, 0.038f, -0.04f), new(0.046f, 0.012f, 0.26f));
        Box(t, "Handguard", Wood, new(0f, -0.008f, -0.31f), new(0.052f, 0.05f, 0.22f));
        Box(t, "Gas Tube", Wood, new(0f, 0.03f, -0.3f), new(0.036f, 0.025f, 0.18f));
        Tube(t, "Barrel", Steel, new(0f, 0f, -0.51f), 0.18f, 0.011f);
        Box(t, "Front Sight Base", Steel, new(0f, 0.018f, -0.55f), new(0.018f, 0.016f, 0.018f));
        // It spans y 0.024 to 0.065: the foot sinks 0.002 into the base, whose top is at 0.026, so
        // no gap shows, and the top meets the eye's height.
        Box(t, "Front Sight", Steel, new(0f, 0.0445f, -0.55f), new(0.005f, 0.041f, 0.006f));
        // It starts where the barrel ends, at z -0.6, and reaches -0.63; the muzzle point sits
        // just clear of it at -0.632.
        Tube(t, "Muzzle Brake", Worn, new(0f, 0f, -0.615f), 0.03f, 0.015f);
        Box(t, "Rear Sight Block", Steel, new(0f, 0.046f, -0.19f), new(0.02f, 0.012f, 0.03f));
        Notch(t, Steel, new(0f, 0.058f, -0.19f), new(0.022f, 0.014f, 0.012f), 0.007f);
        Box(t, "Magazine", Steel, new(0f, -0.085f, -0.13f), new(0.03f, 0.1f, 0.06f), new(10f, 0f, 0f));
        Box(t, "Magazine Curve", Steel, new(0f, -0.165f, -0.108f), new(0.03f, 0.08f, 0.055f), new(26f, 0f, 0f));
        Box(t, "Grip", Polymer, new(0f, -0.075f, 0.06f), new(0.034f, 0.09f, 0.042f), new(-14f, 0f, 0f));
        Box(t, "Trigger Guard", Steel, new(0f, -0.042f, 0.015f), new(0.01f, 0.006f, 0.06f));
        Box(t, "Charging Handle", Worn, new(0.032f, 0.02f, -0.08f), new(0.025f, 0.01f, 0.012f));
        Box(t, "Stock", Wood, new(0f, -0.03f, 0.25f), new(0.045f, 0.075f, 0.22f), new(-5f, 0f, 0f));
        Box(t, "Butt Plate", Steel, new(0f, -0.04f, 0.362f), new(0.047f, 0.09f, 0.012f), new(-5f, 0f, 0f));
        return (new(0f, 0f, -0.632f), new(0f, 0.065f, 0.16f));
    }

    /// <summary>
    /// With no rear sight, the eye's height alone sets the aim: it is level with the top of the
    /// bead, 0.038 + 0.0045 = 0.0425, and clears the receiver, whose top is at 0.035.
    /// </summary>
    private static (Vector3 Muzzle, Vector3 Eye) Shotgun(Transform t)
    {
        t.LocalPosition = new(0f, -0.01f, -0.1f);
        Box(t, "Receiver", Steel, new(0f, 0f, -0.02f), new(0.05f, 0.07f, 0.2f));
        Box(t, "Ejection Port", Worn, new(0.026f, 0.01f, -0.03f), new(0.004f, 0.025f, 0.06f));
        Tube(t, "Barrel", Steel, new(0f, 0.018f, -0.39f), 0.54f, 0.016f);
        Tube(t, "Magazine Tube", Steel, new(0f, -0.018f, -0.32f), 0.4f, 0.014f);
        Box(t, "Pump", Wood, new(0f, -0.016f, -0.3f), new(0.048f, 0.046f, 0.16f));
        for (var groove = 0; groove < 3; groove++)
        {
            // The grooves fall at z -0.25, -0.30 and -0.35, inside the pump's -0.22 to -0.38. Each
            // is 0.002 wider and taller than the pump, so it stands 0.001 proud; at equal size the
            // faces would coincide and flicker.
            Box(t, "Pump Groove", DarkWood, new(0f, -0.016f, -0.25f - (groove * 0.05f)), new(0.05f, 0.048f, 0.008f));
        }

        Box(t, "Barrel Clamp", Steel, new(0f, 0f, -0.54f), new(0.02f, 0.06f, 0.015f));
        Ball(t, "Bead", Worn, new(0f, 0.038f, -0.65f), 0.009f);
        Box(t, "Trigger Guard", Steel, new(0f, -0.045f, 0.03f), new(0.012f, 0.008f, 0.06f));
        Box(t, "Wrist", Wood, new(0f, -0.035f, 0.11f), new(0.04f, 0.06f, 0.07f), new(-12f, 0f, 0f));
        Box(t, "Stock", Wood, new(0f, -0.045f, 0.25f), new(0.045f, 0.085f, 0.24f), new(-8f, 0f, 0f));
        Box(t, "Butt Pad", Polymer, new(0f, -0.058f, 0.375f), new(0.047f, 0.1f, 0.02f), new(-8f, 0f, 0f));
        return (new(0f, 0.018f, -0.66f), new(0f, 0.0425f, 0.2f));
    }

    /// <summary>
    /// The sight line runs at y 0.06, and the muzzle point is the flash hider's front end: -0.71
    /// less 0.025 is -0.735.
    /// </summary>
    private static (Vector3 Muzzle, Vector3 Eye) BattleRifle(Transform t)
    {
        t.LocalPosition = new(0f, -0.01f, -0.09f);
        Box(t, "Receiver", Steel, new(0f, 0.005f, -0.06f), new(0.052f, 0.07f, 0.3f));
        Box(t, "Charging Handle", Worn, new(-0.032f, 0.015f, -0.14f), new(0.02f, 0.012f, 0.014f));
        Box(t, "Handguard", Wood, new(0f, -0.01f, -0.36f), new(0.056f, 0.06f, 0.3f));
        Box(t, "Upper Handguard", DarkWood, new(0f, 0.03f, -0.33f), new(0.04f, 0.02f, 0.22f));
        Tube(t, "Barrel", Steel, new(0f, 0f, -0.6f), 0.18f, 0.012f);
        Tube(t, "Flash Hider", Worn, new(0f, 0f, -0.71f), 0.05f, 0.016f);
        // It stands straight on the barrel: its foot is at 0.036 - 0.024 = 0.012, the barrel's
        // radius, and its top at 0.06, level with the notch.
        Box(t, "Front Sight", Steel, new(0f, 0.036f, -0.66f), new(0.005f, 0.048f, 0.008f));
        Notch(t, Steel, new(0f, 0.05f, 0.05f), new(0.024f, 0.02f, 0.02f), 0.007f);
        Box(t, "Magazine", Steel, new(0f, -0.1f, -0.1f), new(0.04f, 0.12f, 0.07f));
        Box(t, "Trigger Guard", Steel, new(0f, -0.045f, 0.05f), new(0.012f, 0.008f, 0.06f));
        Box(t, "Wrist", Wood, new(0f, -0.045f, 0.14f), new(0.045f, 0.08f, 0.12f), new(-15f, 0f, 0f));
        Box(t, "Stock", Wood, new(0f, -0.04f, 0.3f), new(0.05f, 0.1f, 0.22f));
        Box(t, "Butt Plate", Steel, new(0f, -0.04f, 0.415f), new(0.052f, 0.105f, 0.012f));
        return (new(0f, 0f, -0.735f), new(0f, 0.06f, 0.2f));
    }

    /// <summary>
    /// The sight line runs at y 0.075, so that it passes over the feed cover, whose top is at
    /// 0.0575. The barrel parts share an axis at y 0.005, and the muzzle point uses that height
    /// too.
    /// </summary>
    private static (Vector3 Muzzle, Vector3 Eye) MachineGun(Transform t)
    {
        t.LocalPosition = new(0f, -0.015f, -0.09f);
        Box(t, "Receiver", Steel, new(0f, 0f, -0.08f), new(0.075f, 0.09f, 0.36f));
        Box(t, "Feed Cover", Worn, new(0f, 0.05f, -0.06f), new(0.07f, 0.015f, 0.2f));
        // Set off to the left and topping out at y 0.041, so it stays out of the sight line.
        Box(t, "Carry Handle", Polymer, new(-0.06f, 0.03f, -0.26f), new(0.018f, 0.022f, 0.1f));
        Box(t, "Handle Post", Steel, new(-0.045f, 0.03f, -0.26f), new(0.02f, 0.012f, 0.012f));
        Tube(t, "Shroud", Steel, new(0f, 0.005f, -0.4f), 0.28f, 0.028f);
        Tube(t, "Barrel", Worn, new(0f, 0.005f, -0.61f), 0.14f, 0.012f);
        Tube(t, "Flash Hider", Steel, new(0f, 0.005f, -0.69f), 0.04f, 0.018f);
        Box(t, "Front Sight", Steel, new(0f, 0.046f, -0.66f), new(0.005f, 0.058f, 0.008f));
        Notch(t, Steel, new(0f, 0.066f, 0.02f), new(0.026f, 0.018f, 0.012f), 0.008f);
        Box(t, "Bipod Mount", Steel, new(0f, -0.03f, -0.5f), new(0.03f, 0.02f, 0.03f));
        // Half the leg is 0.07 long, so a tilt of 18 degrees carries its end about 0.022 sideways
        // and 0.067 down from the centre. That is where the feet come from: x 0.035 + 0.022 =
        // 0.057, y close to -0.168. A new angle or length means new feet.
        Box(t, "Left Leg", Worn, new(-0.035f, -0.1f, -0.5f), new(0.012f, 0.14f, 0.012f), new(0f, 0f, -18f));
        Box(t, "Right Leg", Worn, new(0.035f, -0.1f, -0.5f), new(0.012f, 0.14f, 0.012f), new(0f, 0f, 18f));
        Box(t, "Left Foot", Polymer, new(-0.057f, -0.168f, -0.5f), new(0.02f, 0.01f, 0.025f));
        Box(t, "Right Foot", Polymer, new(0.057f, -0.168f, -0.5f), new(0.02f, 0.01f, 0.025f));
        Box(t, "Ammo Box", Olive, new(0f, -0.1f, -0.06f), new(0.1f, 0.1f, 0.13f));
        Box(t, "Box Latch", Worn, new(0.051f, -0.1f, -0.06f), new(0.004f, 0.03f, 0.03f));
        Box(t, "Belt", Brass, new(-0.045f, -0.035f, -0.08f), new(0.02f, 0.03f, 0.09f));
        Box(t, "Grip", Polymer, new(0f, -0.085f, 0.07f), new(0.035f, 0.09f, 0.045f), new(-14f, 0f, 0f));
        Box(t, "Stock", Polymer, new(0f, -0.02f, 0.26f), new(0.05f, 0.1f, 0.28f));
        Box(t, "Butt Plate", Steel, new(0f, -0.02f, 0.405f), new(0.052f, 0.105f, 0.012f));
        return (new(0f, 0.005f, -0.71f), new(0f, 0.075f, 0.22f));
    }

    /// <summary>
    /// The eye is level with the middle of the red dot, y 0.07, instead of the top of a post; the
    /// dot, lens and housing sides share that height and must move together.
    /// </summary>
    private static (Vector3 Muzzle, Vector3 Eye) Carbine(Transform t)
    {
        t.LocalPosition = new(0f, -0.01f, -0.1f);
        Box(t, "Lower Receiver", Tan, new(0f, -0.012f, -0.04f), new(0.046f, 0.045f, 0.2f));
        Box(t, "Upper Receiver", Steel, new(0f, 0.022f, -0.06f), new(0.046f, 0.03f, 0.22f));
        Box(t, "Rail", Steel, new(0f, 0.042f, -0.12f), new(0.024f, 0.01f, 0.36f));
        Box(t, "Handguard", Tan, new(0f, 0.01f, -0.28f), new(0.05f, 0.055f, 0.22f));
        Tube(t, "Barrel", Steel, new(0f, 0.015f, -0.44f), 0.1f, 0.01f);
        Tube(t, "Muzzle Device", Worn, new(0f, 0.015f, -0.505f), 0.03f, 0.014f);
        Box(t, "Red Dot Mount", Polymer, new(0f, 0.05f, -0.06f), new(0.03f, 0.008f, 0.05f));
        Box(t, "Red Dot Left", Polymer, new(-0.016f, 0.07f, -0.06f), new(0.004f, 0.036f, 0.05f));
        Box(t, "Red Dot Right", Polymer, new(0.016f, 0.07f, -0.06f), new(0.004f, 0.036f, 0.05f));
        Box(t, "Red Dot Hood", Polymer, new(0f, 0.09f, -0.06f), new(0.036f, 0.004f, 0.05f));
        // Fills the housing exactly: 0.028 wide between the inner faces of the sides, and from y
        // 0.054, the top of the mount, to 0.086, just under the hood.
        Box(t, "Red Dot Lens", SightGlass, new(0f, 0.07f, -0.084f), new(0.028f, 0.032f, 0.002f));
        // The lens's rear face is at z -0.083 and the dot reaches back to -0.0826, so it pokes out
        // towards the eye and isn't buried in the glass. It calls Primitives.Part directly because
        // Glow needs the part, which Box and Ball don't return.
        Glow(Primitives.Part(t, "Red Dot", PrimitiveMesh.Sphere, Dot, new(0f, 0.07f, -0.0835f), new Vector3(0.0018f)));
        Box(t, "Magazine", Polymer, new(0f, -0.09f, -0.07f), new(0.028f, 0.12f, 0.06f), new(8f, 0f, 0f));
        Box(t, "Grip", Polymer, new(0f, -0.07f, 0.03f), new(0.032f, 0.085f, 0.04f), new(-16f, 0f, 0f));
        Box(t, "Foregrip", Polymer, new(0f, -0.05f, -0.3f), new(0.026f, 0.07f, 0.03f));
        Box(t, "Charging Handle", Worn, new(0f, 0.038f, 0.055f), new(0.03f, 0.008f, 0.01f));
        Tube(t, "Buffer Tube", Steel, new(0f, 0.01f, 0.13f), 0.14f, 0.014f);
        Box(t, "Stock", Tan, new(0f, -0.01f, 0.22f), new(0.044f, 0.08f, 0.12f));
        return (new(0f, 0.015f, -0.52f), new(0f, 0.07f, 0.16f));
    }

    /// <summary>
    /// The eye lies on the scope's axis, y 0.075, and 0.07 behind the eyepiece, which ends at z
    /// 0.13. The scope's tubes and lens share this axis, so raising the scope means raising the
    /// eye.
    /// </summary>
    private static (Vector3 Muzzle, Vector3 Eye) SniperRifle(Transform t)
    {
        t.LocalPosition = new(0f, -0.01f, -0.11f);
        Box(t, "Receiver", Steel, new(0f, 0.008f, -0.06f), new(0.04f, 0.045f, 0.2f));
        Box(t, "Forend", Olive, new(0f, -0.015f, -0.3f), new(0.05f, 0.05f, 0.32f));
        Tube(t, "Barrel", Steel, new(0f, 0.01f, -0.58f), 0.5f, 0.012f);
        Box(t, "Muzzle Brake", Worn, new(0f, 0.01f, -0.845f), new(0.035f, 0.03f, 0.05f));
        Box(t, "Bolt Handle", Worn, new(0.035f, 0.005f, 0f), new(0.04f, 0.008f, 0.008f));
        Ball(t, "Bolt Knob", Worn, new(0.058f, -0.005f, 0f), 0.02f);
        Tube(t, "Scope", Polymer, new(0f, 0.075f, -0.06f), 0.26f, 0.018f);
        Tube(t, "Objective", Polymer, new(0f, 0.075f, -0.23f), 0.08f, 0.026f);
        Tube(t, "Eyepiece", Polymer, new(0f, 0.075f, 0.1f), 0.06f, 0.022f);
        // A thin disc whose front face, at z -0.273, stands ahead of the objective's end at -0.27,
        // so the solid tube doesn't cover it.
        Tube(t, "Lens", Glass, new(0f, 0.075f, -0.271f), 0.004f, 0.024f);
        Box(t, "Elevation Turret", Worn, new(0f, 0.098f, -0.06f), new(0.02f, 0.014f, 0.02f));
        Box(t, "Windage Turret", Worn, new(0.022f, 0.075f, -0.06f), new(0.014f, 0.02f, 0.02f));
        // The rings bridge receiver and scope: they span y 0.03 to 0.06, overlapping the
        // receiver's top at 0.0305 and the tube's underside at 0.057.
        Box(t, "Front Ring", Steel, new(0f, 0.045f, -0.13f), new(0.022f, 0.03f, 0.02f));
        Box(t, "Rear Ring", Steel, new(0f, 0.045f, 0.01f), new(0.022f, 0.03f, 0.02f));
        Box(t, "Magazine", Steel, new(0f, -0.045f, -0.06f), new(0.032f, 0.035f, 0.07f));
        Box(t, "Trigger Guard", Steel, new(0f, -0.04f, 0.02f), new(0.01f, 0.006f, 0.05f));
        Box(t, "Grip", Olive, new(0f, -0.05f, 0.09f), new(0.042f, 0.08f, 0.1f), new(-20f, 0f, 0f));
        Box(t, "Stock", Olive, new(0f, -0.035f, 0.24f), new(0.046f, 0.1f, 0.22f));
        Box(t, "Cheek Rest", Olive, new(0f, 0.025f, 0.2f), new(0.04f, 0.03f, 0.14f));
        Box(t, "Butt Pad", Polymer, new(0f, -0.035f, 0.357f), new(0.048f, 0.11f, 0.015f));
        return (new(0f, 0.01f, -0.87f), new(0f, 0.075f, 0.2f));
    }

    /// <summary>
    /// Position is the box's centre and size its full extent, so an edge lies half a size away.
    /// Leaving out the angles means no turn.
    /// </summary>
    private static void Box(Transform parent, string name, Color color, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Quiet(Primitives.Part(parent, name, PrimitiveMesh.Cube, color, position, size, euler));

    /// <summary>A cylinder lying along Z.</summary>
    private static void Tube(Transform parent, string name, Color color, Vector3 position, float length, float radius) =>
        Quiet(Primitives.Part(parent, name, PrimitiveMesh.Cylinder, color, position, new Vector3(radius * 2f, length, radius * 2f), new Vector3(90f, 0f, 0f)));

    /// <summary>
    /// Takes a diameter, where Tube takes a radius.
    /// </summary>
    private static void Ball(Transform parent, string name, Color color, Vector3 position, float diameter) =>
        Quiet(Primitives.Part(parent, name, PrimitiveMesh.Sphere, color, position, new Vector3(diameter)));

    /// <summary>A rear sight of two ears, <paramref name="gap"/> apart, which the front post sits between when aimed.</summary>
    private static void Notch(Transform parent, Color color, Vector3 position, Vector3 size, float gap)
    {
        // Size covers the whole sight, gap included, so the gap must be smaller than its width or
        // the ears get no width. For the pistol, (0.026 - 0.007) / 2 makes each ear 0.0095 wide.
        var ear = (size.X - gap) / 2f;
        // Distance from the middle to an ear's centre, half the gap plus half an ear: 0.00825 for
        // the pistol, which puts the inner edges at 0.0035 and the outer ones at 0.013.
        var offset = (gap + ear) / 2f;
        Box(parent, "Rear Sight Left", color, position - new Vector3(offset, 0f, 0f), size with { X = ear });
        Box(parent, "Rear Sight Right", color, position + new Vector3(offset, 0f, 0f), size with { X = ear });
        // Joins the ears along the bottom. At 0.4 of the height and lowered by 0.3 of it, its
        // underside is flush with theirs and the upper 0.6 of the gap stays open for the post.
        Box(parent, "Rear Sight Base", color, position - new Vector3(0f, size.Y * 0.3f, 0f), size with { Y = size.Y * 0.4f });
    }

    private static void Glow(GameObject part)
    {
        // The part arrives straight from Primitives.Part, so its shadow has not been turned off
        // yet.
        Quiet(part);
        // Without lighting the dot keeps its full colour in dark places. As in Quiet, the part
        // must carry a MeshRenderer, or this throws.
        part.GetComponent<MeshRenderer>()!.Unlit = true;
    }

    // Held guns would throw shadows on the player's own view.
    private static void Quiet(GameObject part) => part.GetComponent<MeshRenderer>()!.CastsShadow = false;
}
