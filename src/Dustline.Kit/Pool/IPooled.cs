namespace Dustline.Kit.Pool;

/// <summary>A component of a pooled object that acts each time the pool hands the object out.</summary>
public interface IPooled
{
    void OnSpawned();
}
