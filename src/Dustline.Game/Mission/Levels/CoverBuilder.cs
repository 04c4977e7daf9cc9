using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Scenes;
using Dustline.Kit.Explosives;

namespace Dustline.Game.Mission.Levels;

/// <summary>Builds one piece of a level's cover. Every piece that stops a body has a solid collider, so it stops bullets and sight too.</summary>
internal static class CoverBuilder
{
    private const float BagLength = 0.8f;

    private static readonly Color Concrete = new(164, 156, 142);
    private static readonly Color Bag = new(168, 148, 104);
    private static readonly Color Timber = new(128, 96, 58);
    private static readonly Color Olive = new(92, 98, 62);
    private static readonly Color Canvas = new(120, 116, 84);
    private static readonly Color Stone = new(150, 134, 112);
    private static readonly Color Soot = new(42, 40, 38);

    public static void Build(Transform parent, CoverData cover)
    {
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

    private static Transform Group(Transform parent, string name, CoverData cover)
    {
        var group = Primitives.Group(parent, name, cover.Position, new Vector3(0f, cover.Heading, 0f));
        group.Tag = "scene";
        return group.Transform;
    }

    /// <summary>A concrete wall: Size is length, height and thickness.</summary>
    private static void Wall(Transform parent, CoverData cover)
    {
        var t = Group(parent, "Wall", cover);
        var size = cover.Size;
        Props.Solid(Primitives.Part(t, "Slab", PrimitiveMesh.Cube, Concrete, new Vector3(0f, size.Y / 2f, 0f), size));
        Primitives.Part(t, "Coping", PrimitiveMesh.Cube, Color.Lerp(Concrete, Soot, 0.25f), new Vector3(0f, size.Y + 0.05f, 0f), new Vector3(size.X + 0.06f, 0.1f, size.Z + 0.12f));
    }

    /// <summary>A row of sandbags as long as Size.X, chest high for a crouching player.</summary>
    private static void Sandbags(Transform parent, CoverData cover)
    {
        var t = Group(parent, "Sandbags", cover);
        var length = MathF.Max(cover.Size.X, 1.6f);
        Blocker(t, new Vector3(0f, 0.55f, 0f), new Vector3(length, 1.1f, 0.55f));
        var perRow = (int)MathF.Floor(length / BagLength);
        for (var row = 0; row < 3; row++)
        {
            var stagger = row % 2 * (BagLength / 2f);
            for (var i = 0; i < perRow - (row % 2); i++)
            {
                var x = (-length / 2f) + (BagLength / 2f) + (i * BagLength) + stagger;
                var shade = Color.Lerp(Bag, Soot, 0.07f * ((i + row) % 3));
                Primitives.Part(t, "Bag", PrimitiveMesh.Sphere, shade, new Vector3(x, 0.19f + (row * 0.35f), 0f), new Vector3(BagLength * 1.08f, 0.4f, 0.58f));
            }
        }
    }

    /// <summary>A stack of wooden crates; Size.X sets how many stand in the bottom row (one to four).</summary>
    private static void Crates(Transform parent, CoverData cover)
    {
        var t = Group(parent, "Crates", cover);
        var count = Math.Clamp((int)MathF.Round(cover.Size.X), 1, 4);
        for (var i = 0; i < count; i++)
        {
            var x = (i - ((count - 1) / 2f)) * 1.3f;
            var shade = Color.Lerp(Timber, Soot, 0.08f * (i % 3));
            Crate(t, new Vector3(x, 0.6f, 0.1f * (i % 2)), 1.2f, 7f * ((i % 3) - 1), shade);
            if (i % 2 == 0)
            {
                Crate(t, new Vector3(x + 0.1f, 1.6f, 0f), 0.8f, -12f, Color.Lerp(shade, Bag, 0.2f));
            }
        }
    }

    /// <summary>A solid box with nothing drawn: the shape that stops bodies and bullets where the drawn parts are round.</summary>
    private static void Blocker(Transform parent, Vector3 centre, Vector3 size)
    {
        var blocker = new GameObject("Blocker", parent) { Tag = "scene" };
        blocker.Transform.LocalPosition = centre;
        blocker.AddComponent<BoxCollider>().Size = size;
    }

    private static void Crate(Transform parent, Vector3 centre, float size, float yaw, Color color)
    {
        var crate = Props.Solid(Primitives.Part(parent, "Crate", PrimitiveMesh.Cube, color, centre, new Vector3(size), new Vector3(0f, yaw, 0f)));
        Primitives.Part(crate.Transform, "Band", PrimitiveMesh.Cube, Color.Lerp(color, Soot, 0.35f), Vector3.Zero, new Vector3(1.02f, 0.12f, 1.02f));
    }

    /// <summary>An army lorry with a canvas back, parked; its heading is the way its cab points.</summary>
    private static void Truck(Transform parent, CoverData cover)
    {
        var t = Group(parent, "Truck", cover);
        Props.Solid(Primitives.Part(t, "Chassis", PrimitiveMesh.Cube, Soot, new Vector3(0f, 0.75f, 0f), new Vector3(2.3f, 0.5f, 6.4f)));
        Props.Solid(Primitives.Part(t, "Cab", PrimitiveMesh.Cube, Olive, new Vector3(0f, 1.7f, -2.3f), new Vector3(2.3f, 1.5f, 1.8f)));
        Primitives.Part(t, "Windscreen", PrimitiveMesh.Cube, Color.Lerp(Soot, Canvas, 0.3f), new Vector3(0f, 2f, -3.21f), new Vector3(1.9f, 0.6f, 0.04f));
        Props.Solid(Primitives.Part(t, "Canvas", PrimitiveMesh.Cube, Canvas, new Vector3(0f, 2f, 0.9f), new Vector3(2.4f, 2f, 4.4f)));
        Primitives.Part(t, "Tailboard", PrimitiveMesh.Cube, Olive, new Vector3(0f, 1.3f, 3.1f), new Vector3(2.3f, 0.6f, 0.08f));
        for (var i = 0; i < 6; i++)
        {
            var x = i % 2 == 0 ? -1.15f : 1.15f;
            var z = (i / 2) switch { 0 => -2.3f, 1 => 1f, _ => 2.4f };
            Primitives.Part(t, "Wheel", PrimitiveMesh.Cylinder, Soot, new Vector3(x, 0.5f, z), new Vector3(1f, 0.35f, 1f), new Vector3(0f, 0f, 90f));
        }
    }

    /// <summary>A cluster of boulders filling a footprint of Size.X by Size.Z, Size.Y high.</summary>
    private static void Rocks(Transform parent, CoverData cover)
    {
        var t = Group(parent, "Rocks", cover);
        var size = new Vector3(MathF.Max(cover.Size.X, 1f), MathF.Max(cover.Size.Y, 0.8f), MathF.Max(cover.Size.Z, 1f));
        Blocker(t, new Vector3(0f, size.Y * 0.45f, 0f), new Vector3(size.X * 0.85f, size.Y * 0.9f, size.Z * 0.75f));
        var count = 2 + (int)MathF.Min(4f, size.X / 1.5f);
        for (var i = 0; i < count; i++)
        {
            var along = count == 1 ? 0f : (i / (count - 1f)) - 0.5f;
            var height = size.Y * (0.75f + (0.25f * ((i * 5) % 3) / 2f));
            var offset = ((i % 2) - 0.5f) * size.Z * 0.2f;
            var shade = Color.Lerp(Stone, Soot, 0.06f * ((i * 3) % 4));
            Primitives.Part(t, "Boulder", PrimitiveMesh.Sphere, shade, new Vector3(along * size.X * 0.8f, height / 2f, offset), new Vector3(size.X / count * 1.6f, height, size.Z * 0.9f), new Vector3(0f, i * 37f, 0f));
        }
    }
}
