using System.Globalization;
using System.Numerics;

namespace Dustline.Game.ContentData;

/// <summary>
/// Collects what is wrong with a content file, each problem one line "FILE: $.path: what is wrong".
/// A checker stands at one place in the file; <see cref="Member"/> and <see cref="Item"/> step inside.
/// </summary>
public sealed class ContentChecker
{
    private readonly string file;
    private readonly string path;
    private readonly List<string> problems;

    public ContentChecker(string file, List<string> problems)
        : this(file, "$", problems)
    {
    }

    private ContentChecker(string file, string path, List<string> problems)
    {
        this.file = file;
        this.path = path;
        this.problems = problems;
    }

    /// <summary>The file's name as the problem lines give it.</summary>
    public string File => file;

    public ContentChecker Member(string name) => new(file, path + "." + name, problems);

    public ContentChecker Item(int index) => new(file, path + "[" + index.ToString(CultureInfo.InvariantCulture) + "]", problems);

    public void Fail(string what) => problems.Add(file + ": " + path + ": " + what);

    public void Whole(string member, int value, int min, int max) => Member(member).Whole(value, min, max);

    public void Whole(int value, int min, int max)
    {
        if (value < min || value > max)
        {
            Fail(Text(value) + " is out of range (" + Text(min) + " to " + Text(max) + ")");
        }
    }

    public void Number(string member, float value, float min, float max) => Member(member).Number(value, min, max);

    public void Number(float value, float min, float max)
    {
        if (!float.IsFinite(value) || value < min || value > max)
        {
            Fail(Text(value) + " is out of range (" + Text(min) + " to " + Text(max) + ")");
        }
    }

    /// <summary>Width, height and depth, each from <paramref name="min"/> to <paramref name="max"/> metres.</summary>
    public void Size(string member, Vector3 size, float min, float max)
    {
        var at = Member(member);
        at.Item(0).Number(size.X, min, max);
        at.Item(1).Number(size.Y, min, max);
        at.Item(2).Number(size.Z, min, max);
    }

    /// <summary>A text that must say something.</summary>
    public void Named(string member, string value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            Member(member).Fail("is empty");
        }
    }

    public void Count(string member, int count, int min, int max)
    {
        if (count < min || count > max)
        {
            Member(member).Fail(Entries(count) + ", needs " + (min == max ? Text(min) : Text(min) + " to " + Text(max)));
        }
    }

    /// <summary>A point on or above the ground of a square of half side <paramref name="halfSide"/> about the origin.</summary>
    public void Point(string member, Vector3 point, float halfSide, float highest = 200f) => Member(member).Point(point, halfSide, highest);

    /// <summary>A list of <paramref name="min"/> to <paramref name="max"/> points, each as <see cref="Point(string, Vector3, float, float)"/>.</summary>
    public void Points(string member, IReadOnlyList<Vector3> points, int min, int max, float halfSide, float highest = 200f)
    {
        Count(member, points.Count, min, max);
        var list = Member(member);
        for (var i = 0; i < points.Count; i++)
        {
            list.Item(i).Point(points[i], halfSide, highest);
        }
    }

    private void Point(Vector3 point, float halfSide, float highest)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z))
        {
            Fail(Text(point) + " is not a finite point");
        }
        else if (MathF.Abs(point.X) > halfSide || MathF.Abs(point.Z) > halfSide)
        {
            Fail(Text(point) + " lies outside the area (" + Text(halfSide) + " m either side of the centre)");
        }
        else if (point.Y < -1f || point.Y > highest)
        {
            Fail(Text(point) + " stands " + Text(point.Y) + " m up (-1 to " + Text(highest) + ")");
        }
    }

    private static string Entries(int count) => count == 1 ? "has 1 entry" : "has " + Text(count) + " entries";

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A point as the problem lines write it.</summary>
    internal static string Text(Vector3 point) => "[" + Text(point.X) + ", " + Text(point.Y) + ", " + Text(point.Z) + "]";
}
