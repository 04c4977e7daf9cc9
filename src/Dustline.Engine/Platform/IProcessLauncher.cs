using System.Diagnostics;

namespace Dustline.Engine.Platform;

/// <summary>Starts a program and reports its exit code; throws when the program cannot be started.</summary>
public interface IProcessLauncher
{
    Task<int> RunAsync(ProcessStartInfo start);
}
