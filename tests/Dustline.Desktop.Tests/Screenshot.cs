using StbImageSharp;

namespace Dustline.Desktop.Tests;

/// <summary>What a saved frame holds: its size, how many colours it has and how much of it the commonest colour covers.</summary>
public sealed record Screenshot(int Width, int Height, int DistinctColours, double DominantShare)
{
    public static Screenshot Read(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        var counts = new Dictionary<int, int>();
        var data = image.Data;
        for (var i = 0; i + 2 < data.Length; i += 3)
        {
            var rgb = (data[i] << 16) | (data[i + 1] << 8) | data[i + 2];
            counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
        }

        var pixels = image.Width * image.Height;
        var dominant = pixels == 0 ? 0 : counts.Values.Max();
        return new Screenshot(image.Width, image.Height, counts.Count, pixels == 0 ? 1 : (double)dominant / pixels);
    }
}
