using System.Collections;
using Dustline.Engine.Core;

namespace Dustline.Game.Promo;

/// <summary>
/// Runs a routine on behalf of a component and keeps the last value it produced, so the caller can
/// wait for <see cref="Routine"/> and then read <see cref="result"/>.
/// </summary>
public sealed class RoutineWithResult
{
    private readonly IEnumerator target;

    /// <summary>Starts at once, as a routine of <paramref name="owner"/>: it stops with the owner.</summary>
    public RoutineWithResult(Component owner, IEnumerator target)
    {
        this.target = target;
        Routine = owner.StartRoutine(Run());
    }

    public Routine Routine { get; }

    public object? result { get; private set; }

    private IEnumerator Run()
    {
        while (target.MoveNext())
        {
            result = target.Current;
            yield return result;
        }
    }
}
