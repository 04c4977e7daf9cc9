/*
 * Composes scenery, a rifle, a camera and a sun from primitives and components. Each call creates
 * new objects and returns the main one for the caller to place or extend; nothing is shared
 * between calls but the fixed colours. Drawing and collision are separate: a part stops bodies and
 * bullets only when it gets a box collider, through Solid or directly, and Blocker gives collision
 * with nothing drawn. Ground, houses and blockers carry the level tag, which new solid scenery
 * should carry too.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Engine.Rendering.Textures;
using Dustline.Kit.Combat;

namespace Dustline.Game.Scenes;

/// <summary>Models composed of primitives that several scenes share: buildings, the ground, a rifle.</summary>
public static class Props
{
    private static readonly Color Sand = new(218, 190, 136);
    private static readonly Color Plaster = new(224, 204, 166);
    private static readonly Color Shade = new(60, 52, 44);
    private static readonly Color GunMetal = new(48, 50, 54);
    private static readonly Color Wood = new(120, 78, 44);

    public static GameObject Ground(float size)
    {
        var ground = Primitives.Part(null, "Ground", PrimitiveMesh.Plane, Sand, Vector3.Zero, new Vector3(size, 1f, size));
        ground.Tag = KitTags.Level;
        Primitives.Still(Primitives.Surface(ground, SurfaceTextures.Sand, 3f));
        var floor = ground.AddComponent<BoxCollider>();
        // Collider sizes are local and scaled by the object, so 1 by 1 covers the whole plane. The
        // y scale is 1, so the slab is 0.5 thick, and the centre at -0.25 puts its top exactly at
        // the drawn surface, y = 0.
        floor.Size = new Vector3(1f, 0.5f, 1f);
        floor.Center = new Vector3(0f, -0.25f, 0f);
        return ground;
    }

    /// <summary>A flat-roofed plastered desert house with dark window holes under lintels, sills and a parapet.</summary>
    public static GameObject Building(string name, Vector3 position, Vector3 size, float yawDegrees)
    {
        var building = Primitives.Group(null, name, position, new Vector3(0f, yawDegrees, 0f));
        building.Tag = KitTags.Level;
        Primitives.Still(building);
        // The shadow reaches 0.8 beyond the walls on each side.
        BlobShadow.Add(building, new Vector2(size.X + 1.6f, size.Z + 1.6f), square: true, strength: 0.4f);
        var body = building.Transform;
        // A cube is centred on its position, so it is raised by half its height to stand on the
        // group's origin; the given position is therefore the middle of the house's base. Only the
        // walls are solid, the trim is just drawn.
        Primitives.Surface(Solid(Primitives.Part(body, "Walls", PrimitiveMesh.Cube, Plaster, new Vector3(0f, size.Y / 2f, 0f), size)), SurfaceTextures.Plaster, 2.5f);
        Primitives.Surface(Primitives.Part(body, "Parapet", PrimitiveMesh.Cube, Color.Lerp(Plaster, Shade, 0.2f), new Vector3(0f, size.Y + 0.15f, 0f), new Vector3(size.X + 0.2f, 0.3f, size.Z + 0.2f)), SurfaceTextures.Plaster, 2.5f);
        // One window per full 2.5 of width and, below, one storey per full 3 of height, with at
        // least one of each: a house 7 wide and 7 high gets two windows on each of two storeys.
        var windows = (int)MathF.Max(1f, MathF.Floor(size.X / 2.5f));
        for (var floor = 0; floor < (int)MathF.Max(1f, MathF.Floor(size.Y / 3f)); floor++)
        {
            for (var i = 0; i < windows; i++)
            {
                // Splits the front into equal cells and takes each cell's centre. A width of 10
                // with 4 windows gives -3.75, -1.25, 1.25 and 3.75.
                var x = ((i + 0.5f) / windows * size.X) - (size.X / 2f);
                // Only the ground floor leaves out windows near the middle. A house 7.5 wide has
                // them at -2.5, 0 and 2.5, so the one at 0 is dropped downstairs and kept above.
                if (floor == 0 && MathF.Abs(x) < 1f)
                {
                    // The door stands here.
                    continue;
                }

                // This is the height of the window's centre, not of its lower edge: 1.6 on the
                // ground floor, 4.6 on the next. Lintel and sill are placed from it.
                var sill = 1.6f + (floor * 3f);
                Primitives.Part(body, "Window", PrimitiveMesh.Cube, Shade, new Vector3(x, sill, (size.Z / 2f) + 0.01f), new Vector3(0.8f, 1.1f, 0.05f));
                // The window's top is 0.55 above its centre and the lintel is 0.14 tall, so 0.62
                // rests it right on the opening.
                Primitives.Surface(Primitives.Part(body, "Lintel", PrimitiveMesh.Cube, Wood, new Vector3(x, sill + 0.62f, (size.Z / 2f) + 0.04f), new Vector3(1.1f, 0.14f, 0.1f)), SurfaceTextures.Wood, 1f);
                Primitives.Part(body, "Sill", PrimitiveMesh.Cube, Color.Lerp(Plaster, Shade, 0.3f), new Vector3(x, sill - 0.6f, (size.Z / 2f) + 0.06f), new Vector3(1f, 0.08f, 0.14f));
            }
        }

        Primitives.Surface(Primitives.Part(body, "Door", PrimitiveMesh.Cube, Wood, new Vector3(0f, 1f, (size.Z / 2f) + 0.01f), new Vector3(1f, 2f, 0.05f)), SurfaceTextures.Wood, 1f);
        return building;
    }

    /// <summary>An assault rifle about one metre long, its muzzle along negative Z.</summary>
    public static GameObject Rifle(Transform? parent, string name, Vector3 position)
    {
        var rifle = Primitives.Group(parent, name, position);
        var t = rifle.Transform;
        Primitives.Part(t, "Receiver", PrimitiveMesh.Cube, GunMetal, Vector3.Zero, new Vector3(0.08f, 0.12f, 0.45f));
        // A cylinder stands along Y, so a quarter turn about X lays it along the rifle. It ends at
        // z = -0.63, the muzzle.
        Primitives.Part(t, "Barrel", PrimitiveMesh.Cylinder, GunMetal, new Vector3(0f, 0.02f, -0.42f), new Vector3(0.03f, 0.42f, 0.03f), new Vector3(90f, 0f, 0f));
        Primitives.Part(t, "Handguard", PrimitiveMesh.Cube, Wood, new Vector3(0f, 0f, -0.32f), new Vector3(0.07f, 0.08f, 0.22f));
        Primitives.Part(t, "Stock", PrimitiveMesh.Cube, Wood, new Vector3(0f, -0.03f, 0.36f), new Vector3(0.06f, 0.12f, 0.3f));
        Primitives.Part(t, "Grip", PrimitiveMesh.Cube, GunMetal, new Vector3(0f, -0.12f, 0.1f), new Vector3(0.05f, 0.14f, 0.06f), new Vector3(-15f, 0f, 0f));
        Primitives.Part(t, "Magazine", PrimitiveMesh.Cube, GunMetal, new Vector3(0f, -0.15f, -0.05f), new Vector3(0.05f, 0.2f, 0.09f), new Vector3(12f, 0f, 0f));
        Primitives.Part(t, "Sight", PrimitiveMesh.Cube, GunMetal, new Vector3(0f, 0.09f, 0.02f), new Vector3(0.03f, 0.05f, 0.12f));
        return rifle;
    }

    /// <summary>Gives a primitive part a box collider the size of its cube, so that bodies and bullets stop at it.</summary>
    public static GameObject Solid(GameObject part)
    {
        // The size is left at its default, which fits a cube through the part's own scale.
        // Returning the part lets the call be nested, as the walls do.
        part.AddComponent<BoxCollider>();
        return part;
    }

    /// <summary>A solid box with nothing drawn: the shape that stops bodies and bullets where the drawn parts are round.</summary>
    public static GameObject Blocker(Transform parent, Vector3 centre, Vector3 size)
    {
        var blocker = new GameObject("Blocker", parent) { Tag = KitTags.Level };
        // The centre is measured in the parent's space, so a blocker turns and moves with its
        // model.
        blocker.Transform.LocalPosition = centre;
        blocker.AddComponent<BoxCollider>().Size = size;
        return blocker;
    }

    /// <summary>A main camera at a position, looking at a point.</summary>
    public static Camera Camera(Vector3 position, Vector3 lookAt)
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = position;
        // Must come after the position is set, since the direction is worked out from where the
        // camera stands.
        cameraObject.Transform.LookAt(lookAt);
        return cameraObject.AddComponent<Camera>();
    }

    /// <summary>A low desert sun from the south-west.</summary>
    public static DirectionalLight Sun()
    {
        var sun = new GameObject("Sun");
        // Only the angles matter for a directional light, so no position is given.
        sun.Transform.EulerAngles = new Vector3(-50f, 35f, 0f);
        return sun.AddComponent<DirectionalLight>();
    }
}
