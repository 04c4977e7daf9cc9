using System.Numerics;

namespace Dustline.Kit.AI;

/// <summary>Directions on the ground, where characters walk and turn.</summary>
internal static class Heading
{
    /// <summary>The level part of <paramref name="v"/>, its length as it is.</summary>
    public static Vector3 Level(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The level part of <paramref name="v"/>, of unit length; zero when it points straight up or down.</summary>
    public static Vector3 Flat(Vector3 v)
    {
        var flat = Level(v);
        var length = flat.Length();
        return length > 1e-5f ? flat / length : Vector3.Zero;
    }
}
