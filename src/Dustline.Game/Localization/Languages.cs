namespace Dustline.Game.Localization;

/// <summary>The interface languages by saved index, with the name the settings use and the file each reads.</summary>
public static class Languages
{
    public const int English = 0;
    public const int Chinese = 1;
    public const int Japanese = 2;
    public const int Korean = 3;
    public const int Spanish = 4;
    public const int French = 5;

    public static readonly IReadOnlyList<string> Names = ["English", "Chinese", "Japanese", "Korean", "Spanish", "French"];

    /// <summary>File name stem of each language's translation table under content/translations.</summary>
    public static readonly IReadOnlyList<string> Codes = ["en", "zh", "ja", "ko", "es", "fr"];

    public static int Count => Names.Count;

    /// <summary>Chinese, Japanese and Korean are written in characters that only a CJK font has.</summary>
    public static bool NeedsCjkFont(int language) => language is Chinese or Japanese or Korean;

    public static int IndexOf(string name)
    {
        for (var i = 0; i < Names.Count; i++)
        {
            if (Names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }
}
