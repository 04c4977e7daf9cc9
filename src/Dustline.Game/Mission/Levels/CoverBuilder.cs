/*
 * Turns one cover entry of a level into scene objects under a given parent, choosing the builder
 * by the entry's kind. Walls, sandbags, crates, trucks and rocks first make a group at the entry's
 * position and heading, then add parts in that group's own space, with the ground at height 0 and
 * X along the length. Buildings and barrels are handed to other builders instead. Variation in
 * shade, tilt and size comes from loop indices, so the same entry gives the same piece each time.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Rendering.Textures;
using Dustline.Game.Scenes;
using Dustline.Kit.Combat;
using Dustline.Kit.Explosives;

namespace Dustline.Game.Mission.Levels;

/// <summary>
/// Builds one piece of a level's cover. Every piece that stops a body has a solid collider, so it stops
/// bullets and sight too. Each piece is still scenery with its own surfaces and a shadow on the ground.
/// </summary>
internal static class CoverBuilder
{
    private const float BagLength = 0.8f;

    private static readonly Color Brickwork = new(236, 230, 220);
    private static readonly Color Concrete = new(176, 168, 152);
    private static readonly Color Bag = new(184, 162, 114);
    private static readonly Color Timber = new(128, 96, 58);
    private static readonly Color Olive = new(92, 98, 62);
    private static readonly Color Canvas = new(120, 116, 84);
    private static readonly Color Stone = new(150, 134, 112);
    private static readonly Color Soot = new(42, 40, 38);

    public static void Build(Transform parent, CoverData cover)
    {
        // A kind with no case here builds nothing and raises no error, so a new kind needs its own
        // case. A barrel takes only the position; its size and heading are not used.
        switch (cover.Kind)
        {
            case CoverKind.Building:
                Props.Building("Building", cover.Position, cover.Size, cover.Heading).Transform.SetParent(parent);
                break;
            case CoverKind.Wall:
                Wall(parent, cover);
                break;
            case CoverKind.Sandbags:
                Sandbags(parent, cover);
                break;
            case CoverKind.Crates:
                Crates(parent, cover);
                break;
            case CoverKind.Truck:
                Truck(parent, cover);
                break;
            case CoverKind.Barrel:
                ExplosiveBarrel.Build(parent, cover.Position);
                break;
            case CoverKind.Rocks:
                Rocks(parent, cover);
                break;
        }
    }

    /// <summary>The group a piece is built under: still scenery with a shadow of <paramref name="footprint"/> (width, depth) on the ground.</summary>
    private static Transform Group(Transform parent, string name, CoverData cover, Vector2 footprint)
    {
        // Position and heading are applied here once, so builders must give their parts local
        // offsets and not add the cover's position again.
        var group = Primitives.Group(parent, name, cover.Position, new Vector3(0f, cover.Heading, 0f));
        group.Tag = KitTags.Level;
        Primitives.Still(group);
        BlobShadow.Add(group, footprint, square: true, strength: 0.45f);
        return group.Transform;
    }

    /// <summary>A brick wall with a concrete coping: Size is length, height and thickness.</summary>
    private static void Wall(Transform parent, CoverData cover)
    {
        var size = cover.Size;
        var t = Group(parent, "Wall", cover, new Vector2(size.X + 0.6f, size.Z + 1.2f));
        // Part positions are centres, so half the height stands the slab on the ground. The slab
        // alone is made solid; the coping is not.
        Primitives.Surface(Props.Solid(Primitives.Part(t, "Slab", PrimitiveMesh.Cube, Brickwork, new Vector3(0f, size.Y / 2f, 0f), size)), SurfaceTextures.Brick, 1.6f);
        // Its centre lies half its 0.1 thickness above the slab: a 2.4 high wall gets a coping
        // from 2.4 to 2.5, overhanging each face by 0.06.
        Primitives.Surface(Primitives.Part(t, "Coping", PrimitiveMesh.Cube, Color.Lerp(Concrete, Soot, 0.2f), new Vector3(0f, size.Y + 0.05f, 0f), new Vector3(size.X + 0.06f, 0.1f, size.Z + 0.12f)), SurfaceTextures.Concrete, 2f);
    }

    /// <summary>A row of sandbags as long as Size.X, chest high for a crouching player.</summary>
    private static void Sandbags(Transform parent, CoverData cover)
    {
        // The minimum of 1.6 leaves room for two sacks in a full course, even when the size is
        // zero.
        var length = MathF.Max(cover.Size.X, 1.6f);
        var t = Group(parent, "Sandbags", cover, new Vector2(length + 0.5f, 1.2f));
        // One box stands in for the whole row, since the sacks themselves get no collider.
        // Changing the number of courses means changing its 1.1 height too.
        Props.Blocker(t, new Vector3(0f, 0.55f, 0f), new Vector3(length, 1.1f, 0.55f));
        SandbagCourses(t, length, 3, Bag, Soot);
    }

    /// <summary>Staggered courses of filled sacks along X, <paramref name="length"/> long; the arena's cover uses them too.</summary>
    public static void SandbagCourses(Transform parent, float length, int courses, Color bag, Color soot)
    {
        // Only whole sacks are laid, from the -X end, so a length of 2 gives two sacks and leaves
        // 0.4 bare at the +X end.
        var perRow = (int)MathF.Floor(length / BagLength);
        for (var row = 0; row < courses; row++)
        {
            var stagger = row % 2 * (BagLength / 2f);
            // Odd courses shift by half a sack and hold one fewer, so they don't overhang. With
            // length 1.6, even courses have centres at -0.4 and 0.4, odd ones a single sack at 0.
            for (var i = 0; i < perRow - (row % 2); i++)
            {
                var x = (-length / 2f) + (BagLength / 2f) + (i * BagLength) + stagger;
                var shade = Color.Lerp(bag, soot, 0.07f * ((i + row) % 3));
                var sack = Primitives.Part(parent, "Bag", PrimitiveMesh.Bag, shade, new Vector3(x, 0.19f + (row * 0.35f), 0.02f * ((i % 2) - 0.5f)), new Vector3(BagLength * 1.04f, 0.38f, 0.56f), new Vector3(0f, 4f * ((i % 3) - 1), 0f));
                Primitives.Surface(sack, SurfaceTextures.Concrete, 0.5f);
            }
        }
    }

    /// <summary>A stack of wooden crates; Size.X sets how many stand in the bottom row (one to four).</summary>
    private static void Crates(Transform parent, CoverData cover)
    {
        // Size.X is a count here, not metres. Zero still gives one crate, and halves round to the
        // even number, so 2.5 gives two.
        var count = Math.Clamp((int)MathF.Round(cover.Size.X), 1, 4);
        var t = Group(parent, "Crates", cover, new Vector2((count * 1.3f) + 0.4f, 1.8f));
        for (var i = 0; i < count; i++)
        {
            // Centres the row on the group: three crates stand at -1.3, 0 and 1.3, which leaves
            // 0.1 between crates 1.2 wide before their turn.
            var x = (i - ((count - 1) / 2f)) * 1.3f;
            var shade = Color.Lerp(Timber, Soot, 0.08f * (i % 3));
            Crate(t, new Vector3(x, 0.6f, 0.1f * (i % 2)), 1.2f, 7f * ((i % 3) - 1), shade);
            if (i % 2 == 0)
            {
                // Every second crate carries a smaller one, so a row of three makes five in all.
                // Height 1.6 is the lower crate's 1.2 plus half of 0.8.
                Crate(t, new Vector3(x + 0.1f, 1.6f, 0f), 0.8f, -12f, Color.Lerp(shade, Bag, 0.2f));
            }
        }
    }

    private static void Crate(Transform parent, Vector3 centre, float size, float yaw, Color color)
    {
        var crate = Props.Solid(Primitives.Part(parent, "Crate", PrimitiveMesh.Cube, color, centre, new Vector3(size), new Vector3(0f, yaw, 0f)));
        Primitives.Surface(crate, SurfaceTextures.Wood, 0.6f);
        // The band is a child of the crate, so its size is a fraction of the crate's and it
        // follows the crate's turn; 1.02 makes it stand just proud of the sides.
        Primitives.Surface(Primitives.Part(crate.Transform, "Band", PrimitiveMesh.Cube, Color.Lerp(color, Soot, 0.35f), Vector3.Zero, new Vector3(1.02f, 0.12f, 1.02f)), SurfaceTextures.Metal, 1f);
    }

    /// <summary>An army lorry with a canvas back, parked; its heading is the way its cab points.</summary>
    private static void Truck(Transform parent, CoverData cover)
    {
        // The lorry has fixed measures and ignores the cover's size. Its cab lies towards -Z, and
        // only chassis, cab and canvas are made solid.
        var t = Group(parent, "Truck", cover, new Vector2(3f, 7.2f));
        Primitives.Surface(Props.Solid(Primitives.Part(t, "Chassis", PrimitiveMesh.Cube, Soot, new Vector3(0f, 0.75f, 0f), new Vector3(2.3f, 0.5f, 6.4f))), SurfaceTextures.Metal, 1.5f);
        Primitives.Surface(Props.Solid(Primitives.Part(t, "Cab", PrimitiveMesh.Cube, Olive, new Vector3(0f, 1.7f, -2.3f), new Vector3(2.3f, 1.5f, 1.8f))), SurfaceTextures.Metal, 1.5f);
        // The cab's front face is at -3.2, so this thin pane stands slightly proud of it instead
        // of being buried.
        Primitives.Part(t, "Windscreen", PrimitiveMesh.Cube, Color.Lerp(Soot, Canvas, 0.3f), new Vector3(0f, 2f, -3.21f), new Vector3(1.9f, 0.6f, 0.04f));
        Primitives.Surface(Props.Solid(Primitives.Part(t, "Canvas", PrimitiveMesh.Cube, Canvas, new Vector3(0f, 2f, 0.9f), new Vector3(2.4f, 2f, 4.4f))), SurfaceTextures.Camouflage, 2.5f);
        Primitives.Surface(Primitives.Part(t, "Tailboard", PrimitiveMesh.Cube, Olive, new Vector3(0f, 1.3f, 3.1f), new Vector3(2.3f, 0.6f, 0.08f)), SurfaceTextures.Metal, 1.5f);
        for (var i = 0; i < 6; i++)
        {
            var x = i % 2 == 0 ? -1.15f : 1.15f;
            // Even and odd indices are the two sides, and each pair shares an axle: index 3 is at
            // x 1.15, z 1. The quarter turn about Z lays the cylinder's axis across the lorry.
            var z = (i / 2) switch { 0 => -2.3f, 1 => 1f, _ => 2.4f };
            Primitives.Part(t, "Wheel", PrimitiveMesh.Cylinder, Soot, new Vector3(x, 0.5f, z), new Vector3(1f, 0.35f, 1f), new Vector3(0f, 0f, 90f));
        }
    }

    /// <summary>A cluster of boulders filling a footprint of Size.X by Size.Z, Size.Y high.</summary>
    private static void Rocks(Transform parent, CoverData cover)
    {
        var size = new Vector3(MathF.Max(cover.Size.X, 1f), MathF.Max(cover.Size.Y, 0.8f), MathF.Max(cover.Size.Z, 1f));
        var t = Group(parent, "Rocks", cover, new Vector2(size.X * 1.1f, size.Z * 1.2f));
        // A single box, somewhat smaller than the footprint, does the stopping for all the
        // boulders, which have no colliders of their own.
        Props.Blocker(t, new Vector3(0f, size.Y * 0.45f, 0f), new Vector3(size.X * 0.85f, size.Y * 0.9f, size.Z * 0.75f));
        // Between two and six boulders: a width of 1 gives two, 4 gives four, and 6 or more gives
        // six.
        var count = 2 + (int)MathF.Min(4f, size.X / 1.5f);
        for (var i = 0; i < count; i++)
        {
            var along = count == 1 ? 0f : (i / (count - 1f)) - 0.5f;
            // Heights cycle through 0.75, 1 and 0.875 of the full height, so the second boulder is
            // the one that reaches Size.Y.
            var height = size.Y * (0.75f + (0.25f * ((i * 5) % 3) / 2f));
            var offset = ((i % 2) - 0.5f) * size.Z * 0.2f;
            var shade = Color.Lerp(Stone, Soot, 0.06f * ((i * 3) % 4));
            var boulder = Primitives.Part(t, "Boulder", PrimitiveMesh.Rock, shade, new Vector3(along * size.X * 0.8f, height / 2f, offset), new Vector3(size.X / count * 1.6f, height, size.Z * 0.9f), new Vector3(0f, i * 37f, 0f));
            Primitives.Surface(boulder, SurfaceTextures.Concrete, 1.2f);
        }
    }
}
