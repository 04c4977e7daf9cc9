namespace Dustline.Engine.UI;

/// <summary>A widget's list of listeners, called in the order they were added.</summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // By index: a listener may add another, which then runs too.
        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i]();
        }
    }
}
