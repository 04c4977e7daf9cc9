using System.Collections;

namespace Dustline.Engine.Core;

/// <summary>Runs the world's routines; a component starts its own and they stop with it.</summary>
internal interface IRoutineHost
{
    Routine Start(Component? owner, IEnumerator steps);

    void StopAll(Component owner);
}
