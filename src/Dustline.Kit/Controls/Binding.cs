using Dustline.Engine.Input;

namespace Dustline.Kit.Controls;

/// <summary>
/// What an action answers to: a key, or a mouse button. It is saved as the key's name ("W") or as
/// "Mouse" and the button's name ("MouseLeft"), so saves from before mouse bindings read unchanged.
/// </summary>
public readonly record struct Binding
{
    private const string MousePrefix = "Mouse";

    private Binding(Key key, MouseButton? mouse)
    {
        Key = key;
        Mouse = mouse;
    }

    /// <summary>The key, or <see cref="Key.None"/> for a mouse button.</summary>
    public Key Key { get; }

    public MouseButton? Mouse { get; }

    public static implicit operator Binding(Key key) => Of(key);

    public static implicit operator Binding(MouseButton button) => Of(button);

    public static Binding Of(Key key) => new(key, null);

    public static Binding Of(MouseButton button) => new(Key.None, button);

    /// <summary>Reads a saved binding; only the exact saved form counts, not a number or a list of names.</summary>
    public static bool TryParse(string text, out Binding binding)
    {
        if (text.StartsWith(MousePrefix, StringComparison.Ordinal))
        {
            binding = Enum.TryParse<MouseButton>(text.AsSpan(MousePrefix.Length), out var button) && button is >= MouseButton.Left and < MouseButton.Count ? Of(button) : default;
        }
        else
        {
            binding = Enum.TryParse<Key>(text, out var key) && key is > Key.None and < Key.Count ? Of(key) : default;
        }

        return binding != default && binding.ToString() == text;
    }

    public override string ToString() => Mouse is { } button ? MousePrefix + button : Key.ToString();
}
