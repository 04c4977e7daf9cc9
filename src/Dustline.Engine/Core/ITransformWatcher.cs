namespace Dustline.Engine.Core;

/// <summary>Told when a transform's world values may have changed (its own or a parent's move), so an index of world positions can refile it.</summary>
internal interface ITransformWatcher
{
    void TransformChanged();
}
