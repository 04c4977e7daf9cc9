namespace Dustline.Engine.Core;

/// <summary>The world's timed calls, as a component's <see cref="Component.Invoke"/> makes them; the clock behind them lives above Core.</summary>
internal interface IInvokeScheduler
{
    void Schedule(Component owner, string name, Action action, float delay, float interval);

    void Cancel(Component owner, string name);

    void CancelAll(Component owner);

    bool IsScheduled(Component owner, string name);
}
