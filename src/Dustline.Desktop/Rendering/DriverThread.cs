using System.Runtime.InteropServices;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// Asks Mesa to make the OpenGL calls on a thread of its own (its "glthread"), so the driver's state
/// checks, vertex work and triangle sorting of one draw overlap the game's work on the next, instead
/// of the main thread doing both in turn. Other drivers ignore it, and a choice already in the
/// environment stands. Mesa announces every option the environment overrides on standard error, so
/// the game also quiets Mesa's messages when it sets the option itself and nobody asked for them.
/// Set before any thread of the game starts, since setting the environment is not safe beside a
/// thread reading it.
/// </summary>
internal static partial class DriverThread
{
    private const string Variable = "mesa_glthread";
    private const string MessagesVariable = "MESA_DEBUG";

    public static void Ask()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null)
        {
            return;
        }

        try
        {
            _ = SetEnvironment(Variable, "true", 0);
            if (Environment.GetEnvironmentVariable(MessagesVariable) == null)
            {
                _ = SetEnvironment(MessagesVariable, "silent", 0);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: the driver runs its calls on the main thread, as before.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
