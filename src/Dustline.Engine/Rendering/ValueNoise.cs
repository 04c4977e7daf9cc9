namespace Dustline.Engine.Rendering;

/// <summary>Repeatable pseudo-random numbers from integer coordinates, and smooth noise made of them: the same inputs give the same picture on every run.</summary>
public static class ValueNoise
{
    /// <summary>A number in [0, 1) fixed by <paramref name="x"/> and <paramref name="seed"/>.</summary>
    public static float Hash(int x, int seed) => Hash(x, 0, seed);

    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 1442695041));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth noise in [0, 1) at (<paramref name="x"/>, <paramref name="y"/>), repeating every <paramref name="period"/> cells.</summary>
    public static float Smooth(float x, float y, int period, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Fade(x - x0);
        var fy = Fade(y - y0);
        var a = Cell(x0, y0, period, seed);
        var b = Cell(x0 + 1, y0, period, seed);
        var c = Cell(x0, y0 + 1, period, seed);
        var d = Cell(x0 + 1, y0 + 1, period, seed);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Several octaves of <see cref="Smooth"/>, each twice as fine and half as strong; repeats over <paramref name="period"/> cells of the first.</summary>
    public static float Fractal(float x, float y, int period, int octaves, int seed)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Smooth(x, y, period, seed + o) * weight;
            total += weight;
            x *= 2f;
            y *= 2f;
            period *= 2;
            weight *= 0.5f;
        }

        return sum / total;
    }

    private static float Cell(int x, int y, int period, int seed) => Hash(Wrap(x, period), Wrap(y, period), seed);

    private static int Wrap(int value, int period) => ((value % period) + period) % period;

    private static float Fade(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
