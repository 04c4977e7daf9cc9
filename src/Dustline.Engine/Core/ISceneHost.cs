namespace Dustline.Engine.Core;

/// <summary>The scenes an object can belong to: the one new objects go into, and the one kept across loads.</summary>
internal interface ISceneHost
{
    Scene SceneForNewObjects { get; }

    Scene PersistentScene { get; }
}
