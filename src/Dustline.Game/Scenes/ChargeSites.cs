using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Mission;
using Dustline.Game.Mission.Levels;
using Dustline.Kit.Combat;
using Dustline.Kit.Navigation;

namespace Dustline.Game.Scenes;

/// <summary>
/// Builds a level's charge points: a marked zone in front of each charge wall, and the wall itself as
/// a stack of blocks held still until the charge goes off and the physics takes them.
/// </summary>
public static class ChargeSites
{
    public const float BlockWidth = 1f;
    public const float BlockHeight = 0.5f;

    // Heavy as masonry: the charge's own throw takes the wall off, and a blast nearby only shoves a block.
    private const float BlockMass = 3f;

    private static readonly Vector3 ZoneSize = new(3f, 2.4f, 3f);
    private static readonly Color Brick = new(150, 128, 104);
    private static readonly Color Mortar = new(110, 96, 80);
    private static readonly Color MarkerColor = new(250, 210, 60);

    /// <summary>Fills the mission's charge points and walls, indexed by zone id.</summary>
    public static void Build(GamePlay gameplay, IReadOnlyList<ChargeZoneData> charges)
    {
        gameplay.C4PointList = new GameObject?[charges.Count];
        gameplay.Walls = new GameObject?[charges.Count];
        for (var i = 0; i < charges.Count; i++)
        {
            gameplay.C4PointList[i] = Marker(charges[i], i, gameplay.c4ReadyBtn);
            gameplay.Walls[i] = Wall(charges[i], i);
        }
    }

    private static GameObject Marker(ChargeZoneData charge, int id, GameObject? plantButton)
    {
        var marker = Primitives.Group(null, "Charge Point " + id, charge.Position);
        var disc = Primitives.Part(marker.Transform, "Zone Mark", PrimitiveMesh.Cylinder, MarkerColor, new Vector3(0f, 0.02f, 0f), new Vector3(ZoneSize.X, 0.02f, ZoneSize.Z));
        disc.GetComponent<MeshRenderer>()!.CastsShadow = false;
        Primitives.Part(marker.Transform, "Flag Pole", PrimitiveMesh.Cylinder, Mortar, new Vector3(ZoneSize.X / 2f, 1f, 0f), new Vector3(0.06f, 2f, 0.06f));
        Primitives.Part(marker.Transform, "Flag", PrimitiveMesh.Cube, MarkerColor, new Vector3((ZoneSize.X / 2f) + 0.3f, 1.8f, 0f), new Vector3(0.6f, 0.35f, 0.03f));
        var target = marker.AddComponent<NavigationTarget>();
        target.Color = MarkerColor;
        target.Shape = MarkerShape.Diamond;

        var zone = new GameObject("TargetPlace", marker.Transform);
        zone.Transform.LocalPosition = new Vector3(0f, ZoneSize.Y / 2f, 0f);
        var volume = zone.AddComponent<BoxCollider>();
        volume.Size = ZoneSize;
        volume.IsTrigger = true;
        var place = zone.AddComponent<TargetPlace>();
        place.id = id;
        place.C4Button = plantButton;
        return marker;
    }

    /// <summary>Rows of blocks, every other row set half a block over, each with its own still body.</summary>
    internal static GameObject Wall(ChargeZoneData charge, int id)
    {
        var wall = Primitives.Group(null, "Charge Wall " + id, charge.Wall, new Vector3(0f, charge.WallHeading, 0f));
        wall.Tag = KitTags.Level;
        var size = charge.WallSize;
        var columns = Math.Max(1, (int)MathF.Round(size.X / BlockWidth));
        var rows = Math.Max(1, (int)MathF.Round(size.Y / BlockHeight));
        var block = new Vector3(size.X / columns, size.Y / rows, size.Z);
        for (var row = 0; row < rows; row++)
        {
            var shifted = row % 2 == 1;
            var count = shifted ? columns + 1 : columns;
            for (var column = 0; column < count; column++)
            {
                // A shifted row starts and ends with half blocks, so the wall keeps its width.
                var left = (-size.X / 2f) + (column * block.X) - (shifted ? block.X / 2f : 0f);
                var right = MathF.Min(left + block.X, size.X / 2f);
                left = MathF.Max(left, -size.X / 2f);
                var piece = new Vector3(right - left, block.Y, block.Z);
                var centre = new Vector3((left + right) / 2f, (row + 0.5f) * block.Y, 0f);
                Block(wall.Transform, centre, piece, (row + column) % 3);
            }
        }

        return wall;
    }

    private static void Block(Transform wall, Vector3 centre, Vector3 size, int shade)
    {
        // A hair smaller than its place, so the blocks start apart and fall cleanly.
        var part = Primitives.Part(wall, "Block", PrimitiveMesh.Cube, Color.Lerp(Brick, Mortar, shade * 0.2f), centre, size * 0.98f);
        part.Tag = KitTags.Level;
        part.AddComponent<BoxCollider>();
        var body = part.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = BlockMass;
    }
}
