/*
 * Builds low-detail animals out of primitives and connects their legs to an AnimalGait. Build
 * makes a root at the given position, adds the gait, then lets Quadruped or Chicken create the
 * body and fill the gait's leg array. Each leg is a group whose origin is the hip, so turning that
 * group swings the whole leg. Heights are measured from the root, so the root belongs at ground
 * level.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Ambient;
using Dustline.Game.Mission.Levels;

namespace Dustline.Game.Scenes;

/// <summary>Goats, dogs and chickens made of primitives, facing -Z, their legs hung from hips for the gait to swing.</summary>
public static class AnimalModel
{
    private static readonly Color GoatCoat = new(214, 204, 184);
    private static readonly Color GoatPatch = new(120, 92, 64);
    private static readonly Color Horn = new(90, 80, 66);
    private static readonly Color DogCoat = new(150, 104, 60);
    private static readonly Color DogDark = new(70, 48, 30);
    private static readonly Color Feathers = new(236, 230, 214);
    private static readonly Color Comb = new(200, 40, 30);
    private static readonly Color Beak = new(230, 170, 50);
    private static readonly Color Eye = new(20, 18, 16);

    /// <summary>The kind's own walking speed, metres per second.</summary>
    public static float SpeedOf(AnimalKind kind) => kind switch
    {
        AnimalKind.Dog => 2.4f,
        AnimalKind.Chicken => 0.9f,
        _ => 1.2f,
    };

    /// <summary>
    /// Returns the root, named after the kind, with the body parts and legs as children. A null
    /// parent is accepted and passed on to Primitives.Group.
    /// </summary>
    public static GameObject Build(Transform? parent, AnimalKind kind, Vector3 position)
    {
        var root = Primitives.Group(parent, kind.ToString(), position);
        // The gait is added before it has legs; the builder chosen below assigns them before this
        // method returns.
        var gait = root.AddComponent<AnimalGait>();
        switch (kind)
        {
            case AnimalKind.Dog:
                // The dog's hips are at 0.38 and its back at 0.38 + 0.3 = 0.68. The snout and ears
                // use fixed positions, so a change to the body size or leg length here means
                // moving them by hand.
                Quadruped(root.Transform, gait, DogCoat, DogDark, new Vector3(0.3f, 0.3f, 0.75f), 0.38f);
                Primitives.Part(root.Transform, "Snout", PrimitiveMesh.Cube, DogDark, new Vector3(0f, 0.62f, -0.62f), new Vector3(0.14f, 0.12f, 0.18f));
                Primitives.Part(root.Transform, "Ear", PrimitiveMesh.Cube, DogDark, new Vector3(-0.1f, 0.8f, -0.45f), new Vector3(0.06f, 0.12f, 0.08f));
                Primitives.Part(root.Transform, "Ear", PrimitiveMesh.Cube, DogDark, new Vector3(0.1f, 0.8f, -0.45f), new Vector3(0.06f, 0.12f, 0.08f));
                break;
            case AnimalKind.Chicken:
                Chicken(root.Transform, gait);
                break;
            // Goats are built here, and so is a kind without a case of its own, just as SpeedOf
            // falls back to 1.2 for it.
            default:
                Quadruped(root.Transform, gait, GoatCoat, GoatPatch, new Vector3(0.36f, 0.4f, 0.9f), 0.45f);
                Primitives.Part(root.Transform, "Horn", PrimitiveMesh.Cone, Horn, new Vector3(-0.07f, 0.98f, -0.5f), new Vector3(0.06f, 0.2f, 0.06f), new Vector3(-30f, 0f, 0f));
                Primitives.Part(root.Transform, "Horn", PrimitiveMesh.Cone, Horn, new Vector3(0.07f, 0.98f, -0.5f), new Vector3(0.06f, 0.2f, 0.06f), new Vector3(-30f, 0f, 0f));
                Primitives.Part(root.Transform, "Beard", PrimitiveMesh.Cube, GoatPatch, new Vector3(0f, 0.62f, -0.68f), new Vector3(0.06f, 0.14f, 0.05f));
                break;
        }

        return root;
    }

    /// <summary>
    /// The body vector holds width, height and length. Parts are placed from the hip height and
    /// these sizes, which lets goat and dog share one recipe.
    /// </summary>
    private static void Quadruped(Transform root, AnimalGait gait, Color coat, Color dark, Vector3 body, float legLength)
    {
        // The hip is exactly one leg length above the root, which puts the soles at height 0.
        var hip = legLength;
        Primitives.Part(root, "Body", PrimitiveMesh.Cube, coat, new Vector3(0f, hip + (body.Y / 2f), 0f), body);
        // Slightly wider than the body and reaching above the back, so its faces don't coincide
        // with the body's and flicker. For the dog it spans 0.615 to 0.705 while the back is at
        // 0.68.
        Primitives.Part(root, "Patch", PrimitiveMesh.Cube, dark, new Vector3(0f, hip + body.Y - 0.02f, 0.1f), new Vector3(body.X * 1.02f, body.Y * 0.3f, body.Z * 0.4f));
        Primitives.Part(root, "Neck", PrimitiveMesh.Cube, coat, new Vector3(0f, hip + body.Y, -(body.Z / 2f) + 0.02f), new Vector3(body.X * 0.5f, body.Y * 0.8f, 0.18f), new Vector3(25f, 0f, 0f));
        Primitives.Part(root, "Head", PrimitiveMesh.Cube, coat, new Vector3(0f, hip + body.Y + 0.16f, -(body.Z / 2f) - 0.1f), new Vector3(body.X * 0.6f, 0.2f, 0.26f));
        // The head's half width is 0.30 of the body width; placing the eyes at 0.31 makes them
        // stand out from its sides.
        Primitives.Part(root, "Eye", PrimitiveMesh.Sphere, Eye, new Vector3(-body.X * 0.31f, hip + body.Y + 0.2f, -(body.Z / 2f) - 0.14f), new Vector3(0.04f, 0.04f, 0.04f));
        Primitives.Part(root, "Eye", PrimitiveMesh.Sphere, Eye, new Vector3(body.X * 0.31f, hip + body.Y + 0.2f, -(body.Z / 2f) - 0.14f), new Vector3(0.04f, 0.04f, 0.04f));
        Primitives.Part(root, "Tail", PrimitiveMesh.Cube, dark, new Vector3(0f, hip + body.Y, (body.Z / 2f) + 0.06f), new Vector3(0.05f, 0.05f, 0.16f), new Vector3(-35f, 0f, 0f));
        // Pulls the legs in from the edges of the body. The goat, 0.36 wide and 0.9 long, gets x
        // 0.12 and z 0.35.
        var x = (body.X / 2f) - 0.06f;
        var z = (body.Z / 2f) - 0.1f;
        // The first two legs form one diagonal pair and the last two the other. The gait receives
        // them by array position, so keep this order.
        gait.legs =
        [
            Leg(root, dark, coat, new Vector3(-x, hip, -z), legLength),
            Leg(root, dark, coat, new Vector3(x, hip, z), legLength),
            Leg(root, dark, coat, new Vector3(x, hip, -z), legLength),
            Leg(root, dark, coat, new Vector3(-x, hip, z), legLength),
        ];
    }

    /// <summary>
    /// The body is 0.22 tall around 0.26, so its underside is at 0.15 and meets the hips at 0.16.
    /// </summary>
    private static void Chicken(Transform root, AnimalGait gait)
    {
        Primitives.Part(root, "Body", PrimitiveMesh.Sphere, Feathers, new Vector3(0f, 0.26f, 0f), new Vector3(0.24f, 0.22f, 0.32f));
        Primitives.Part(root, "Tail", PrimitiveMesh.Cube, Feathers, new Vector3(0f, 0.36f, 0.15f), new Vector3(0.1f, 0.16f, 0.08f), new Vector3(-30f, 0f, 0f));
        Primitives.Part(root, "Head", PrimitiveMesh.Sphere, Feathers, new Vector3(0f, 0.44f, -0.13f), new Vector3(0.13f, 0.14f, 0.13f));
        Primitives.Part(root, "Comb", PrimitiveMesh.Cube, Comb, new Vector3(0f, 0.53f, -0.13f), new Vector3(0.03f, 0.06f, 0.09f));
        Primitives.Part(root, "Beak", PrimitiveMesh.Cone, Beak, new Vector3(0f, 0.43f, -0.22f), new Vector3(0.04f, 0.07f, 0.04f), new Vector3(-90f, 0f, 0f));
        gait.legs =
        [
            Leg(root, Beak, Beak, new Vector3(-0.05f, 0.16f, 0f), 0.16f),
            Leg(root, Beak, Beak, new Vector3(0.05f, 0.16f, 0f), 0.16f),
        ];
    }

    /// <summary>
    /// Both parts hang below the group's origin. Moving that origin away from the hip would make
    /// the leg turn about the wrong point.
    /// </summary>
    private static Transform Leg(Transform root, Color hoof, Color coat, Vector3 hip, float length)
    {
        var leg = Primitives.Group(root, "Leg", hip).Transform;
        Primitives.Part(leg, "Shank", PrimitiveMesh.Cube, coat, new Vector3(0f, -length / 2f, 0f), new Vector3(0.06f, length, 0.06f));
        // Raised by half its height of 0.06, so the underside ends level with the shank at
        // -length.
        Primitives.Part(leg, "Hoof", PrimitiveMesh.Cube, hoof, new Vector3(0f, -length + 0.03f, 0f), new Vector3(0.07f, 0.06f, 0.08f));
        return leg;
    }
}
