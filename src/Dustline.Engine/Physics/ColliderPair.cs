namespace Dustline.Engine.Physics;

/// <summary>Two colliders whose bounds meet, keyed by their registration ids in either order.</summary>
internal readonly struct ColliderPair
{
    public ColliderPair(Collider a, Collider b)
    {
        A = a;
        B = b;
        Key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
    }

    public Collider A { get; }

    public Collider B { get; }

    public long Key { get; }
}
