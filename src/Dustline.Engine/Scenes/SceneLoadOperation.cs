using Dustline.Engine.Routines;

namespace Dustline.Engine.Scenes;

/// <summary>A scene loading in the background; its progress climbs to 0.9 and the swap happens at a frame's end.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(int buildIndex, int frames)
    {
        BuildIndex = buildIndex;
        FramesLeft = frames;
    }

    public int BuildIndex { get; }

    internal int FramesLeft { get; set; }

    internal void Advance(float progress) => Progress = progress;

    internal void Finish() => Complete();
}
