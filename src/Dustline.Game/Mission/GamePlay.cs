using Dustline.Engine.Core;

namespace Dustline.Game.Mission;

/// <summary>The mission controller of the gameplay scene.</summary>
public sealed class GamePlay : Component
{
    /// <summary>Health-kit latch: set when a kit is used; the input mapper releases it after the button's frame.</summary>
    public static bool healthUse;
}
