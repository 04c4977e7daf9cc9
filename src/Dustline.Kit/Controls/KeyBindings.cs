using Dustline.Engine.Input;
using Dustline.Engine.Settings;

namespace Dustline.Kit.Controls;

/// <summary>
/// The key of each bindable action and whether looking up and down is inverted, kept in the settings
/// store: "bind" + the action's name holds the key's name, "invertLook" 1 or 0. A missing or unknown
/// saved key reads as the default, so a damaged save never leaves an action without a key.
/// </summary>
public sealed class KeyBindings
{
    public const string InvertLookKey = "invertLook";

    private static readonly Key[] Defaults =
    [
        Key.W, Key.S, Key.A, Key.D, Key.Space, Key.C, Key.LeftShift, Key.R, Key.G, Key.E, Key.Q, Key.H,
    ];

    private readonly Key[] keys = (Key[])Defaults.Clone();

    public bool InvertLook { get; set; }

    public Key this[BoundAction action] => keys[(int)action];

    public static string SaveKey(BoundAction action) => "bind" + action;

    /// <summary>
    /// A second key that also does <paramref name="action"/>, or <see cref="Key.None"/>: Right Shift sprints
    /// as long as sprint keeps its default Left Shift and no action has taken Right Shift for itself.
    /// </summary>
    public Key AlternateOf(BoundAction action) =>
        action == BoundAction.Sprint && keys[(int)action] == Key.LeftShift && Array.IndexOf(keys, Key.RightShift) < 0 ? Key.RightShift : Key.None;

    public static Key DefaultOf(BoundAction action) => Defaults[(int)action];

    /// <summary>Keys the game keeps for itself: Escape, the function keys and the weapon numbers.</summary>
    public static bool IsReserved(Key key) =>
        key is Key.None or Key.Escape or Key.Count or (>= Key.F1 and <= Key.F12) or (>= Key.Digit1 and <= Key.Digit8);

    public static KeyBindings Load(SettingsStore store)
    {
        var bindings = new KeyBindings { InvertLook = store.GetInt(InvertLookKey, 0) == 1 };
        for (var i = 0; i < (int)BoundAction.Count; i++)
        {
            var action = (BoundAction)i;
            if (Enum.TryParse<Key>(store.GetString(SaveKey(action), string.Empty), out var key) && Enum.IsDefined(key) && !IsReserved(key))
            {
                bindings.keys[i] = key;
            }
        }

        return bindings;
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; the action that had it takes the old key, so no key does two things.</summary>
    public bool Bind(BoundAction action, Key key)
    {
        if (IsReserved(key))
        {
            return false;
        }

        var index = Array.IndexOf(keys, key);
        if (index >= 0)
        {
            keys[index] = keys[(int)action];
        }

        keys[(int)action] = key;
        return true;
    }

    public void Save(SettingsStore store)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            store.SetString(SaveKey((BoundAction)i), keys[i].ToString());
        }

        store.SetInt(InvertLookKey, InvertLook ? 1 : 0);
    }
}
