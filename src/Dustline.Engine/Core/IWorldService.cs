namespace Dustline.Engine.Core;

/// <summary>
/// State a world holds one of, kept in <see cref="World.Services"/>: made for the world the first time
/// it is asked for, and let go (disposed, if it is disposable) when the world shuts down.
/// </summary>
public interface IWorldService<TSelf>
    where TSelf : class, IWorldService<TSelf>
{
    /// <summary>Makes the service for <paramref name="world"/>.</summary>
    static abstract TSelf Create(World world);
}
