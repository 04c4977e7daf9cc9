namespace Dustline.Engine.Tests.Settings;

/// <summary>A fact that mounts a small file system of its own: run where the tests may mount (root on Linux), skipped elsewhere.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || !File.Exists("/bin/mount"))
        {
            Skip = "Only root on Linux can mount the small file system this needs.";
        }
    }
}
