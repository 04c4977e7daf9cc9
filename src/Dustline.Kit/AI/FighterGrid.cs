using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;
using Dustline.Kit.Characters;
using Dustline.Kit.Combat;

namespace Dustline.Kit.AI;

/// <summary>
/// The living characters of a world sorted into square cells on the ground, made again once a frame
/// at the first question, so a fighter looking for a target reads the cells around it, nearest first,
/// instead of every character of the level. Arrays grow to the largest fight seen and are kept.
/// </summary>
internal sealed class FighterGrid : IWorldService<FighterGrid>
{
    /// <summary>The side of a cell, in metres: about the distance at which a fighter usually finds its target.</summary>
    public const float CellSize = 8f;

    private const int Buckets = 1024;

    // With no player in the scene, the scene is searched for one again only this often.
    private const float PlayerSearchInterval = 1f;

    private readonly int[] heads = new int[Buckets];
    private Entry[] entries = new Entry[64];
    private int count;
    private int builtFrame = -1;
    private float playerSearchedAt = float.NegativeInfinity;

    /// <summary>The characters sorted into the cells this frame.</summary>
    public int Count => count;

    /// <summary>The player, once found; looked for once for every fighter, not by each.</summary>
    public GameObject? Player { get; private set; }

    public IDamageable? PlayerHealth { get; private set; }

    /// <summary>The grid of <paramref name="world"/>, up to date for this frame.</summary>
    public static FighterGrid Of(World world)
    {
        var grid = world.Services.Get<FighterGrid>();
        grid.Refresh(world);
        return grid;
    }

    public static FighterGrid Create(World world) => new();

    /// <summary>The cell that holds a position.</summary>
    public static (int X, int Z) CellOf(Vector3 position) =>
        ((int)MathF.Floor(position.X / CellSize), (int)MathF.Floor(position.Z / CellSize));

    /// <summary>Hands every character of the given tag in the square ring of cells <paramref name="ring"/> steps from <paramref name="centre"/> to <paramref name="visit"/>.</summary>
    public void VisitRing<TVisitor>((int X, int Z) centre, int ring, string tag, ref TVisitor visit)
        where TVisitor : struct, IVisitor
    {
        if (ring == 0)
        {
            VisitCell(centre.X, centre.Z, tag, ref visit);
            return;
        }

        for (var dx = -ring; dx <= ring; dx++)
        {
            VisitCell(centre.X + dx, centre.Z - ring, tag, ref visit);
            VisitCell(centre.X + dx, centre.Z + ring, tag, ref visit);
        }

        for (var dz = 1 - ring; dz < ring; dz++)
        {
            VisitCell(centre.X - ring, centre.Z + dz, tag, ref visit);
            VisitCell(centre.X + ring, centre.Z + dz, tag, ref visit);
        }
    }

    // Each side of a cell has its own bucket, so a fighter looking for hostiles does not walk past
    // the crowd of its own side standing round it.
    private static int Bucket(int x, int z, string tag) =>
        (int)((uint)((x * 73856093) ^ (z * 19349663) ^ (SideOf(tag) * 83492791)) % Buckets);

    private static int SideOf(string tag) => tag == KitTags.Enemy ? 1 : tag == KitTags.Partner ? 2 : 0;

    private void VisitCell<TVisitor>(int x, int z, string tag, ref TVisitor visit)
        where TVisitor : struct, IVisitor
    {
        for (var i = heads[Bucket(x, z, tag)]; i >= 0; i = entries[i].Next)
        {
            ref readonly var entry = ref entries[i];
            if (entry.X == x && entry.Z == z && entry.Tag == tag)
            {
                visit.Visit(entry.Character);
            }
        }
    }

    private void Refresh(World world)
    {
        var frame = Time.FrameCount;
        if (builtFrame == frame)
        {
            return;
        }

        builtFrame = frame;
        FindPlayer();
        Array.Fill(heads, -1);
        var characters = CharacterRegistry.All(world);
        if (entries.Length < characters.Count)
        {
            entries = new Entry[Math.Max(characters.Count, entries.Length * 2)];
        }

        count = 0;
        for (var i = 0; i < characters.Count; i++)
        {
            var character = characters[i];
            var (x, z) = CellOf(character.Transform.Position);
            var tag = character.GameObject.Tag;
            var bucket = Bucket(x, z, tag);
            entries[count] = new Entry(character, tag, x, z, heads[bucket]);
            heads[bucket] = count++;
        }
    }

    private void FindPlayer()
    {
        if (Player != null && !Player.IsDestroyed && Player.ActiveInHierarchy)
        {
            return;
        }

        var now = Time.TimeSinceStart;
        if (Player == null && now - playerSearchedAt < PlayerSearchInterval)
        {
            return;
        }

        playerSearchedAt = now;
        Player = SceneSearch.FindWithTag(KitTags.Player);
        PlayerHealth = Player?.GetComponent<IDamageable>();
    }

    /// <summary>Takes the characters a ring holds.</summary>
    public interface IVisitor
    {
        void Visit(DamageReceiver character);
    }

    private readonly record struct Entry(DamageReceiver Character, string Tag, int X, int Z, int Next);
}
