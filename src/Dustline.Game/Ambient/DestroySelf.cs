using Dustline.Engine.Core;

namespace Dustline.Game.Ambient;

/// <summary>Takes its object away a second after each time it is shown.</summary>
public sealed class DestroySelf : Component
{
    public const float Delay = 1f;

    protected override void OnEnable() => GameObject.Destroy(GameObject, Delay);
}
