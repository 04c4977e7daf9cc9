using Dustline.Engine.Core;

namespace Dustline.Game.Ads;

/// <summary>An ad-loading panel that removes itself a moment after it is shown.</summary>
public sealed class DestroyAdsLoadPannel : Component
{
    public const float LifeSeconds = 0.3f;

    protected override void OnEnable() => GameObject.Destroy(GameObject, LifeSeconds);
}
