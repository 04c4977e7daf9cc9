namespace Dustline.Desktop.Tests;

/// <summary>A fresh folder for one test's saves, log and screenshot, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("dustline-desktop-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A child still closing its log is no reason to fail the test.
        }
    }
}
