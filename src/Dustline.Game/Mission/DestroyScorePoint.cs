using Dustline.Engine.Core;

namespace Dustline.Game.Mission;

/// <summary>On a hit pop-up: the pop-up goes 3 s after it appears.</summary>
public sealed class DestroyScorePoint : Component
{
    public const float Lifetime = 3f;

    protected override void Start() => GameObject.Destroy(GameObject, Lifetime);
}
