using System.Runtime.CompilerServices;

namespace Dustline.Engine.Tests.Settings;

/// <summary>A fact about file permissions, which root writes through: skipped, with the reason, when the tests run as root.</summary>
public sealed class UnlessRootFactAttribute : FactAttribute
{
    public UnlessRootFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root")
        {
            Skip = "Root (or Windows) ignores the folder's write permission; the lock's seam covers the read-only case.";
        }
    }
}
