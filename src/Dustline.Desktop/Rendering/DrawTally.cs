namespace Dustline.Desktop.Rendering;

/// <summary>Draw calls and triangles of one frame of the 3D scene.</summary>
internal sealed class DrawTally
{
    public int Draws { get; private set; }

    public int Triangles { get; private set; }

    public void Clear()
    {
        Draws = 0;
        Triangles = 0;
    }

    public void Add(int triangles)
    {
        Draws++;
        Triangles += triangles;
    }

    /// <summary>The line a counted run prints: draws=D triangles=T.</summary>
    public override string ToString() => "draws=" + Draws + " triangles=" + Triangles;
}
