using Dustline.Engine.Core;

namespace Dustline.Game.Promo;

/// <summary>The rows the more-apps list starts with before any descriptor is known. Only <see cref="AndroidApps"/> is read.</summary>
public sealed class ItemLoader : Component
{
    public BuiltInApp[] AndroidApps = [];

    public BuiltInApp[] IosApps = [];
}
