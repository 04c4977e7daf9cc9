/*
 * Encloses the square with four overlapping banks, then lines their inner foot with boulders. Both
 * LevelScenery and LevelReach call Build with the level's area, so the ridge on show and the one
 * surveyed for walking have the same shape. Nothing is random: each size, shade and turn comes
 * from the boulder's index, which keeps the two alike.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Rendering.Textures;
using Dustline.Game.Scenes;
using Dustline.Kit.Combat;

namespace Dustline.Game.Mission.Levels;

/// <summary>The ridge of earth and boulders that closes in a level's square, so nobody walks off the map.</summary>
internal static class LevelRidge
{
    private const float Height = 4f;
    private const float Depth = 6f;
    private const float BoulderSpacing = 9f;

    private static readonly Color Earth = new(170, 140, 100);
    private static readonly Color Stone = new(140, 126, 108);

    public static void Build(Transform parent, float area)
    {
        var root = Primitives.Group(parent, "Ridge", Vector3.Zero);
        root.Tag = KitTags.Level;
        Primitives.Still(root);
        // For an area of 60 each bank is 132 long and centred 63 out, so its inner face lies at
        // 60, the edge of the square, and the banks overlap at the corners without a gap.
        var length = (area + Depth) * 2f;
        var offset = area + (Depth / 2f);
        Side(root.Transform, new Vector3(0f, 0f, -offset), new Vector3(length, Height, Depth));
        Side(root.Transform, new Vector3(0f, 0f, offset), new Vector3(length, Height, Depth));
        Side(root.Transform, new Vector3(-offset, 0f, 0f), new Vector3(Depth, Height, length));
        Side(root.Transform, new Vector3(offset, 0f, 0f), new Vector3(Depth, Height, length));
        Boulders(root.Transform, area);
    }

    private static void Side(Transform parent, Vector3 foot, Vector3 size)
    {
        var bank = Props.Solid(Primitives.Part(parent, "Bank", PrimitiveMesh.Cube, Earth, foot + new Vector3(0f, size.Y / 2f, 0f), size));
        bank.Tag = KitTags.Level;
        Primitives.Surface(bank, SurfaceTextures.Sand, 4f);
        // The crest's numbers are fractions of the bank it hangs under: 0.55 of a height of 4 puts
        // it 2.2 above the bank's centre, resting on the top.
        Primitives.Surface(Primitives.Part(bank.Transform, "Crest", PrimitiveMesh.Cube, Color.Lerp(Earth, Stone, 0.4f), new Vector3(0f, 0.55f, 0f), new Vector3(0.96f, 0.1f, 0.7f)), SurfaceTextures.Concrete, 3f);
    }

    // Boulders along the inner foot break the straight line of the bank.
    private static void Boulders(Transform parent, float area)
    {
        var count = (int)(area * 2f / BoulderSpacing);
        // The bound is inclusive: an area of 60 gives a count of 13 and so 14 boulders a side,
        // from -60 to 57.
        for (var i = 0; i <= count; i++)
        {
            var along = -area + (i * BoulderSpacing);
            // The remainder runs 0, 2, 4, 1, 3, so sizes vary from 1.6 to 3.
            var size = 1.6f + (((i * 7) % 5) * 0.35f);
            var shade = Color.Lerp(Stone, Earth, ((i * 3) % 4) * 0.2f);
            // The signs of the four rows differ so that each starts at a different corner, and its
            // first boulder covers the short gap where another row ends.
            Boulder(parent, new Vector3(along, 0f, -area + 0.4f), size, shade);
            Boulder(parent, new Vector3(-along, 0f, area - 0.4f), size, shade);
            Boulder(parent, new Vector3(-area + 0.4f, 0f, -along), size, shade);
            Boulder(parent, new Vector3(area - 0.4f, 0f, along), size, shade);
        }
    }

    private static void Boulder(Transform parent, Vector3 foot, float size, Color color) =>
        Primitives.Surface(Primitives.Part(parent, "Boulder", PrimitiveMesh.Rock, color, foot + new Vector3(0f, size * 0.3f, 0f), new Vector3(size, size * 0.8f, size * 0.9f), new Vector3(0f, size * 40f, 0f)), SurfaceTextures.Concrete, 1.5f);
}
