using Dustline.Engine.Core;

namespace Dustline.Game.Mission;

/// <summary>The level setup of the gameplay scene; others read whether the level forces the sniper rifle.</summary>
public sealed class LevelHandler : Component
{
    public static LevelHandler? Instance { get; private set; }

    /// <summary>The level being played is a sniper level; false until the setup raises it.</summary>
    public bool isSniperLevel;

    /// <summary>Forgets the setup of a world that is gone; a scene unload does it by destroying the component.</summary>
    internal static void ResetInstance() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
