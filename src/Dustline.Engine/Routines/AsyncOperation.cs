namespace Dustline.Engine.Routines;

/// <summary>Work that finishes later (a scene load, a download, a ping); a routine can wait on it.</summary>
public abstract class AsyncOperation
{
    public bool IsDone { get; private set; }

    public float Progress { get; protected set; }

    /// <summary>Marks the work finished; always called on the main thread.</summary>
    protected void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }
}
