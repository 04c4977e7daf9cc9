using System.Runtime.CompilerServices;

namespace Dustline.Engine.Tests.Settings;

/// <summary>A fact that mounts a small file system of its own: run where the tests may mount (root on Linux), skipped elsewhere.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || !File.Exists("/bin/mount"))
        {
            Skip = "Only root on Linux can mount the small file system this needs.";
        }
    }
}
