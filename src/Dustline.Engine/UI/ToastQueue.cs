namespace Dustline.Engine.UI;

/// <summary>The notices waiting to be shown; the first is on screen, and its time runs from the first frame that shows it.</summary>
public sealed class ToastQueue
{
    private const float FadeSeconds = 0.25f;

    private readonly List<ToastMessage> messages = new();
    private bool started;
    private float startedAt;
    private float now;

    /// <summary>The notice on screen, if any.</summary>
    public ToastMessage? Current => messages.Count > 0 ? messages[0] : null;

    /// <summary>Every notice not yet gone, the one on screen first.</summary>
    public IReadOnlyList<ToastMessage> Messages => messages;

    /// <summary>How opaque the current notice is drawn: it fades out in its last moments.</summary>
    public float Opacity
    {
        get
        {
            if (messages.Count == 0)
            {
                return 0f;
            }

            if (!started)
            {
                return 1f;
            }

            var left = messages[0].Seconds - (now - startedAt);
            return Math.Clamp(left / FadeSeconds, 0f, 1f);
        }
    }

    public void Show(string text, float seconds)
    {
        ArgumentNullException.ThrowIfNull(text);
        messages.Add(new ToastMessage(text, seconds));
    }

    /// <summary>Shows the notice unless the same text is already waiting or on screen, so a button pressed again and again does not stack it.</summary>
    public void ShowOnce(string text, float seconds)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (var i = 0; i < messages.Count; i++)
        {
            if (messages[i].Text == text)
            {
                return;
            }
        }

        Show(text, seconds);
    }

    public void Clear()
    {
        messages.Clear();
        started = false;
    }

    /// <summary>Moves the queue on to real time <paramref name="unscaledTime"/>, once a frame.</summary>
    internal void Advance(float unscaledTime)
    {
        now = unscaledTime;
        if (messages.Count == 0)
        {
            return;
        }

        if (!started)
        {
            started = true;
            startedAt = now;
            return;
        }

        if (now - startedAt >= messages[0].Seconds)
        {
            messages.RemoveAt(0);
            started = messages.Count > 0;
            startedAt = now;
        }
    }
}
