namespace Dustline.Game.Localization;

/// <summary>The interface languages by saved index, with the name the settings use and the file each reads.</summary>
public static class Languages
{
    public const int English = 0;

    public static readonly IReadOnlyList<string> Names = ["English", "Chinese", "Japanese", "Korean", "Spanish", "French"];

    /// <summary>File name stem of each language's translation table under content/translations.</summary>
    public static readonly IReadOnlyList<string> Codes = ["en", "zh", "ja", "ko", "es", "fr"];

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
