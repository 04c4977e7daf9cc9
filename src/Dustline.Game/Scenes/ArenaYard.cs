/*
 * Builds the arena's fixed surroundings in world coordinates, with the yard centred on the origin,
 * north towards -Z and the gate in the south wall at +Z. Build sets the world's render colours,
 * then adds sun, ground, walls, houses, cover and the truck. Walls are placed directly in the
 * world, while cover and the truck hang their parts under a group from Piece, so those parts use
 * local metres and turn with the group. Positions are points on the ground, and each part is
 * raised by half its height to stand there.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Rendering.Textures;
using Dustline.Game.Mission.Levels;
using Dustline.Kit.Combat;

namespace Dustline.Game.Scenes;

/// <summary>The level geometry of the arena: a walled desert yard with houses, cover and a wrecked truck, all still scenery.</summary>
public static class ArenaYard
{
    /// <summary>Half the side of the square yard inside its walls, in metres.</summary>
    public const float HalfSize = 40f;

    private const float WallHeight = 4f;
    private const float WallThickness = 1f;

    private static readonly Color Brickwork = new(236, 230, 220);
    private static readonly Color Concrete = new(180, 172, 156);
    private static readonly Color Sandbag = new(170, 150, 104);
    private static readonly Color Crate = new(132, 102, 62);
    private static readonly Color Rust = new(112, 64, 40);
    private static readonly Color Soot = new(44, 40, 38);

    public static void Build(World world)
    {
        world.Render.Set(new Color(100, 92, 84), new Color(190, 178, 154), new Color(196, 182, 156), 35f, 170f);

        Props.Sun();
        Props.Ground(400f);
        BuildWalls();
        BuildHouses();
        BuildCover();
        BuildTruck(new Vector3(14f, 0f, -4f), 28f);
    }

    private static void BuildWalls()
    {
        var span = (HalfSize * 2f) + WallThickness;
        Wall("North Wall", new Vector3(0f, 0f, -HalfSize), new Vector3(span, WallHeight, WallThickness));
        Wall("East Wall", new Vector3(HalfSize, 0f, 0f), new Vector3(WallThickness, WallHeight, span));
        Wall("West Wall", new Vector3(-HalfSize, 0f, 0f), new Vector3(WallThickness, WallHeight, span));

        // The south wall has a gate in the middle, where the player comes in.
        var piece = HalfSize - 4f;
        // With a piece of 36, the centre is at x = -22 and the length is 37, so this half runs
        // from -40.5 to -3.5. The east half mirrors it, leaving an opening 7 wide, which the 8
        // wide barrier 3 behind it spans.
        Wall("South Wall West", new Vector3(-(4f + (piece / 2f)), 0f, HalfSize), new Vector3(piece + WallThickness, WallHeight, WallThickness));
        Wall("South Wall East", new Vector3(4f + (piece / 2f), 0f, HalfSize), new Vector3(piece + WallThickness, WallHeight, WallThickness));
        Wall("Gate Barrier", new Vector3(0f, 0f, HalfSize + 3f), new Vector3(8f, 1.2f, 0.6f));
    }

    private static void Wall(string name, Vector3 foot, Vector3 size)
    {
        var wall = Props.Solid(Primitives.Part(null, name, PrimitiveMesh.Cube, Brickwork, foot + new Vector3(0f, size.Y / 2f, 0f), size));
        wall.Tag = KitTags.Level;
        Primitives.Still(Primitives.Surface(wall, SurfaceTextures.Brick, 1.6f));
        // The coping is a child of the scaled wall, so its numbers are fractions of the wall: 0.5
        // up is the top face, and 0.06 comes to 0.24 on a wall 4 high.
        Primitives.Surface(Primitives.Part(wall.Transform, "Coping", PrimitiveMesh.Cube, Color.Lerp(Concrete, Soot, 0.25f), new Vector3(0f, 0.5f, 0f), new Vector3(1.02f, 0.06f, 1.1f)), SurfaceTextures.Concrete, 2f);
    }

    /// <summary>
    /// These places are fixed here and are not checked against the arena layout, so after moving a
    /// house or a piece of cover, check that spawns, routes and pickups are still clear of it.
    /// </summary>
    private static void BuildHouses()
    {
        Props.Building("Barracks", new Vector3(-26f, 0f, -30f), new Vector3(14f, 6f, 8f), 0f);
        Props.Building("Command Post", new Vector3(22f, 0f, -29f), new Vector3(10f, 9f, 9f), 0f);
        Props.Building("Store House", new Vector3(-31f, 0f, 6f), new Vector3(8f, 6f, 12f), 90f);
        Props.Building("Guard House", new Vector3(31f, 0f, 18f), new Vector3(7f, 6f, 7f), -90f);
        Props.Building("Ruin", new Vector3(-6f, 0f, -18f), new Vector3(9f, 3f, 6f), 12f);
    }

    private static void BuildCover()
    {
        SandbagWall(new Vector3(-10f, 0f, 20f), 0f);
        SandbagWall(new Vector3(9f, 0f, 22f), 15f);
        SandbagWall(new Vector3(0f, 0f, 4f), 90f);
        SandbagWall(new Vector3(-18f, 0f, -8f), -30f);
        SandbagWall(new Vector3(20f, 0f, -14f), 20f);
        Block(new Vector3(-4f, 0f, 12f), 0f);
        Block(new Vector3(6f, 0f, -10f), 40f);
        Block(new Vector3(-22f, 0f, 14f), 70f);
        Block(new Vector3(26f, 0f, 2f), -15f);
        CrateStack(new Vector3(-14f, 0f, 2f), 10f);
        CrateStack(new Vector3(12f, 0f, 10f), -25f);
        CrateStack(new Vector3(-30f, 0f, -18f), 0f);
        CrateStack(new Vector3(30f, 0f, -8f), 35f);
    }

    /// <summary>A waist-high row of sandbags, good cover for a crouching player.</summary>
    private static void SandbagWall(Vector3 position, float yaw)
    {
        var group = Piece("Sandbags", position, yaw, new Vector2(4.5f, 1.2f));
        // One box stands in for the whole row, from the ground to 1 high. Its length of 4 matches
        // the courses below, so change both together.
        Props.Blocker(group, new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 0.55f));
        CoverBuilder.SandbagCourses(group, 4f, 3, Sandbag, Soot);
    }

    /// <summary>The group a piece of cover is built under: still scenery with a shadow of <paramref name="footprint"/> on the ground.</summary>
    private static Transform Piece(string name, Vector3 position, float yaw, Vector2 footprint)
    {
        var group = Primitives.Group(null, name, position, new Vector3(0f, yaw, 0f));
        group.Tag = KitTags.Level;
        Primitives.Still(group);
        BlobShadow.Add(group, footprint, square: true, strength: 0.45f);
        return group.Transform;
    }

    /// <summary>A concrete road block: a low wedge-topped slab.</summary>
    private static void Block(Vector3 position, float yaw)
    {
        var group = Piece("Road Block", position, yaw, new Vector2(3.6f, 1.6f));
        // The base reaches from 0 to 0.9 and the narrower top sits on it, from 0.9 to 1.2. Only
        // the base is passed through Props.Solid.
        Primitives.Surface(Props.Solid(Primitives.Part(group, "Base", PrimitiveMesh.Cube, Concrete, new Vector3(0f, 0.45f, 0f), new Vector3(3f, 0.9f, 1f))), SurfaceTextures.Concrete, 2f);
        Primitives.Surface(Primitives.Part(group, "Top", PrimitiveMesh.Cube, Color.Lerp(Concrete, Soot, 0.15f), new Vector3(0f, 1.05f, 0f), new Vector3(2.8f, 0.3f, 0.5f)), SurfaceTextures.Concrete, 2f);
    }

    private static void CrateStack(Vector3 position, float yaw)
    {
        var t = Piece("Crates", position, yaw, new Vector2(3f, 1.8f));
        Primitives.Surface(Props.Solid(Primitives.Part(t, "Crate", PrimitiveMesh.Cube, Crate, new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f))), SurfaceTextures.Wood, 0.6f);
        // The second crate is 1 high, so its centre is at 0.5. Turned by 12 degrees it reaches
        // about 0.59 to each side, to x = 0.66, just clear of the first crate's side at 0.6.
        Primitives.Surface(Props.Solid(Primitives.Part(t, "Crate", PrimitiveMesh.Cube, Color.Lerp(Crate, Soot, 0.15f), new Vector3(1.25f, 0.5f, 0.2f), new Vector3(1f, 1f, 1f), new Vector3(0f, 12f, 0f))), SurfaceTextures.Wood, 0.6f);
        // The third crate rests on the first: its centre at 1.6 less half its 0.8 height is 1.2,
        // the first crate's top.
        Primitives.Surface(Props.Solid(Primitives.Part(t, "Crate", PrimitiveMesh.Cube, Color.Lerp(Crate, Sandbag, 0.2f), new Vector3(0.3f, 1.6f, 0.1f), new Vector3(0.8f, 0.8f, 0.8f), new Vector3(0f, -18f, 0f))), SurfaceTextures.Wood, 0.6f);
    }

    /// <summary>A burnt-out lorry on its rims, cover across the middle of the yard.</summary>
    private static void BuildTruck(Vector3 position, float yaw)
    {
        var t = Piece("Wrecked Truck", position, yaw, new Vector2(3f, 7f));
        Primitives.Surface(Props.Solid(Primitives.Part(t, "Bed", PrimitiveMesh.Cube, Rust, new Vector3(0f, 1.2f, 1f), new Vector3(2.4f, 1.4f, 4.4f))), SurfaceTextures.Metal, 1.5f);
        Primitives.Surface(Props.Solid(Primitives.Part(t, "Cab", PrimitiveMesh.Cube, Color.Lerp(Rust, Soot, 0.4f), new Vector3(0f, 1.35f, -2.2f), new Vector3(2.3f, 1.9f, 1.8f))), SurfaceTextures.Metal, 1.5f);
        // The cab's front face is at z = -2.2 - 0.9 = -3.1, and the pane reaches -3.13, so it
        // stands just proud of the cab instead of being buried in it.
        Primitives.Part(t, "Windscreen", PrimitiveMesh.Cube, Soot, new Vector3(0f, 1.8f, -3.11f), new Vector3(1.9f, 0.7f, 0.04f));
        for (var i = 0; i < 4; i++)
        {
            // The lowest bit of i picks the side and i < 2 picks the axle: wheels 0 and 1 are the
            // pair under the cab at z = -2.2, wheels 2 and 3 the pair under the bed at 1.8.
            var x = i % 2 == 0 ? -1.2f : 1.2f;
            var z = i < 2 ? -2.2f : 1.8f;
            // The 90 degree roll lays the cylinder's axis across the truck. The wheel is 0.9 in
            // diameter, so a centre at 0.45 makes it just touch the ground.
            Primitives.Part(t, "Wheel", PrimitiveMesh.Cylinder, Soot, new Vector3(x, 0.45f, z), new Vector3(0.9f, 0.3f, 0.9f), new Vector3(0f, 0f, 90f));
        }
    }
}
