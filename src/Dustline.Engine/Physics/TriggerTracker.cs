using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;

namespace Dustline.Engine.Physics;

/// <summary>
/// Knows which trigger pairs overlapped at the last step and tells both objects when a pair starts,
/// goes on and ends. A pair whose collider was disabled drops out of the set on the next step
/// (its id is gone), so it ends then, like any other pair that stops overlapping.
/// </summary>
internal sealed class TriggerTracker
{
    private static readonly Action<ITriggerListener, Collider> Enter = static (c, other) => c.OnTriggerEnter(other);
    private static readonly Action<ITriggerListener, Collider> Stay = static (c, other) => c.OnTriggerStay(other);
    private static readonly Action<ITriggerListener, Collider> Exit = static (c, other) => c.OnTriggerExit(other);

    private readonly bool rethrowFaults;
    private HashSet<long> current = new(256);
    private HashSet<long> previous = new(256);
    private List<ColliderPair> currentPairs = new(256);
    private List<ColliderPair> previousPairs = new(256);

    public TriggerTracker(bool rethrowFaults) => this.rethrowFaults = rethrowFaults;

    /// <summary>Tests the candidate pairs exactly, then sends enter and stay for each overlap and exit for each that ended.</summary>
    public void Update(List<ColliderPair> candidates)
    {
        (current, previous) = (previous, current);
        (currentPairs, previousPairs) = (previousPairs, currentPairs);
        current.Clear();
        currentPairs.Clear();
        for (var i = 0; i < candidates.Count; i++)
        {
            var pair = candidates[i];
            if (ShapeOverlap.Overlaps(pair.A.Shape, pair.B.Shape) && current.Add(pair.Key))
            {
                currentPairs.Add(pair);
            }
        }

        for (var i = 0; i < currentPairs.Count; i++)
        {
            var pair = currentPairs[i];
            if (!previous.Contains(pair.Key))
            {
                Send(pair, Enter);
            }

            Send(pair, Stay);
        }

        for (var i = 0; i < previousPairs.Count; i++)
        {
            var pair = previousPairs[i];
            if (!current.Contains(pair.Key))
            {
                Send(pair, Exit);
            }
        }
    }

    private void Send(ColliderPair pair, Action<ITriggerListener, Collider> call)
    {
        SendTo(pair.A.GameObject, pair.B, call);
        SendTo(pair.B.GameObject, pair.A, call);
    }

    private void SendTo(GameObject target, Collider other, Action<ITriggerListener, Collider> call)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsLive || component is not ITriggerListener listener)
            {
                continue;
            }

            try
            {
                call(listener, other);
            }
            catch (Exception e) when (!rethrowFaults)
            {
                ConsoleLog.Error(component.GetType().Name + " on " + target.Name + ": " + e);
            }
        }
    }
}
