using System.Collections;

namespace Dustline.Engine.Core;

/// <summary>
/// A resumable routine: an iterator that the engine steps on the main thread. It yields null
/// (next frame), a wait, another routine, a nested iterator or an asynchronous operation.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> nested = new(2);

    internal Routine(Component? owner, IEnumerator steps)
    {
        Owner = owner;
        nested.Push(steps);
    }

    public Component? Owner { get; }

    /// <summary>The value the routine yielded last, so a caller can read results a routine hands out.</summary>
    public object? Current { get; private set; }

    public bool IsDone { get; private set; }

    internal object? Waiting { get; set; }

    internal float ResumeAt { get; set; }

    public void Stop()
    {
        IsDone = true;
        nested.Clear();
    }

    /// <summary>Runs the routine to its next yield. Returns false once it has finished.</summary>
    internal bool Step()
    {
        while (nested.Count > 0)
        {
            var top = nested.Peek();
            if (!top.MoveNext())
            {
                nested.Pop();
                continue;
            }

            var yielded = top.Current;
            Current = yielded;
            if (yielded is IEnumerator inner)
            {
                nested.Push(inner);
                continue;
            }

            Waiting = yielded;
            return true;
        }

        IsDone = true;
        Waiting = null;
        return false;
    }
}
