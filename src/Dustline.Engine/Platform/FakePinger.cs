using System.Collections.Concurrent;

namespace Dustline.Engine.Platform;

/// <summary>A scripted ping for tests: a set time per address, or no answer ever. Other addresses fail at once.</summary>
public sealed class FakePinger : IPinger
{
    private static readonly Task<int> Failure = Task.FromResult(-1);
    private static readonly Task<int> Never = new TaskCompletionSource<int>().Task;

    private readonly ConcurrentDictionary<string, Task<int>> answers = new();

    public void Answer(string address, int milliseconds) => answers[address] = Task.FromResult(milliseconds);

    /// <summary>Pings of the address never finish, as with a host that drops every packet.</summary>
    public void Silence(string address) => answers[address] = Never;

    public Task<int> PingAsync(string address) => answers.TryGetValue(address, out var answer) ? answer : Failure;
}
