using Dustline.Engine.Input;
using Dustline.Game.Localization;
using Dustline.Kit.Controls;

namespace Dustline.Game.Menus;

/// <summary>The text a key or mouse button shows on the settings panel: letters and digits as printed on the key, the rest translated.</summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        >= Key.A and <= Key.Z => key.ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        _ => Translations.Text("settings.key" + key),
    };

    public static string Of(Binding binding) =>
        binding.Mouse is { } button ? Translations.Text("settings.mouse" + button) : Of(binding.Key);
}
