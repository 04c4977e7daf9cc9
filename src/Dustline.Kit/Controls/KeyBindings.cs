using Dustline.Engine.Input;
using Dustline.Engine.Settings;

namespace Dustline.Kit.Controls;

/// <summary>
/// The key or mouse button of each bindable action, whether looking up and down is inverted, and
/// whether aim and crouch hold or toggle, kept in the settings store: "bind" + the action's name holds
/// the binding's saved form, "invertLook", "toggleAim" and "toggleCrouch" 1 or 0. A missing or unknown
/// saved binding reads as the default, so a damaged or older save never leaves an action without one.
/// </summary>
public sealed class KeyBindings
{
    public const string InvertLookKey = "invertLook";
    public const string ToggleAimKey = "toggleAim";
    public const string ToggleCrouchKey = "toggleCrouch";

    private static readonly Binding[] Defaults =
    [
        Binding.Of(Key.W), Binding.Of(Key.S), Binding.Of(Key.A), Binding.Of(Key.D), Binding.Of(Key.Space), Binding.Of(Key.C),
        Binding.Of(Key.LeftShift), Binding.Of(MouseButton.Left), Binding.Of(MouseButton.Right), Binding.Of(Key.R), Binding.Of(Key.G),
        Binding.Of(Key.E), Binding.Of(Key.Q), Binding.Of(Key.H), Binding.Of(Key.F), Binding.Of(Key.T), Binding.Of(Key.Escape),
    ];

    private readonly Binding[] bindings = (Binding[])Defaults.Clone();

    public bool InvertLook { get; set; }

    /// <summary>A press of aim raises the sight and the next lowers it; otherwise the sight is up while aim is held.</summary>
    public bool ToggleAim { get; set; }

    /// <summary>A press of crouch goes down and the next stands; otherwise the player crouches while it is held.</summary>
    public bool ToggleCrouch { get; set; } = true;

    public Binding this[BoundAction action] => bindings[(int)action];

    public static string SaveKey(BoundAction action) => "bind" + action;

    /// <summary>
    /// A second key that also does <paramref name="action"/>, or <see cref="Key.None"/>: Right Shift sprints
    /// as long as sprint keeps its default Left Shift and no action has taken Right Shift for itself.
    /// </summary>
    public Key AlternateOf(BoundAction action) =>
        action == BoundAction.Sprint && bindings[(int)action] == Binding.Of(Key.LeftShift) && Array.IndexOf(bindings, Binding.Of(Key.RightShift)) < 0
            ? Key.RightShift
            : Key.None;

    public static Binding DefaultOf(BoundAction action) => Defaults[(int)action];

    /// <summary>Keys the game keeps for itself: Escape (pause's own by default), the function keys and the weapon numbers.</summary>
    public static bool IsReserved(Key key) =>
        key is Key.None or Key.Escape or Key.Count or (>= Key.F1 and <= Key.F12) or (>= Key.Digit1 and <= Key.Digit8);

    /// <summary><paramref name="action"/> may answer to <paramref name="binding"/>: any mouse button, a key the game does not keep, or the action's own default.</summary>
    public static bool Allows(BoundAction action, Binding binding) =>
        binding.Mouse != null || !IsReserved(binding.Key) || binding == DefaultOf(action);

    public static KeyBindings Load(SettingsStore store)
    {
        var loaded = new KeyBindings
        {
            InvertLook = store.GetInt(InvertLookKey, 0) == 1,
            ToggleAim = store.GetInt(ToggleAimKey, 0) == 1,
            ToggleCrouch = store.GetInt(ToggleCrouchKey, 1) == 1,
        };
        for (var i = 0; i < (int)BoundAction.Count; i++)
        {
            var action = (BoundAction)i;
            if (Binding.TryParse(store.GetString(SaveKey(action), string.Empty), out var binding) && Allows(action, binding))
            {
                loaded.bindings[i] = binding;
            }
        }

        return loaded;
    }

    /// <summary>
    /// Binds <paramref name="binding"/> to <paramref name="action"/>, so nothing does two things: the action
    /// that had it takes the old binding, or its own default when it may not have that one (Escape is
    /// pause's alone); when that default is in use too, nothing changes and the answer is false.
    /// </summary>
    public bool Bind(BoundAction action, Binding binding)
    {
        if (!Allows(action, binding))
        {
            return false;
        }

        var old = bindings[(int)action];
        var holder = Array.IndexOf(bindings, binding);
        if (holder >= 0 && holder != (int)action)
        {
            var other = (BoundAction)holder;
            var fallback = Allows(other, old) ? old : DefaultOf(other);
            if (fallback == binding || (fallback != old && Array.IndexOf(bindings, fallback) >= 0))
            {
                return false;
            }

            bindings[holder] = fallback;
        }

        bindings[(int)action] = binding;
        return true;
    }

    public void Save(SettingsStore store)
    {
        for (var i = 0; i < bindings.Length; i++)
        {
            store.SetString(SaveKey((BoundAction)i), bindings[i].ToString());
        }

        store.SetInt(InvertLookKey, InvertLook ? 1 : 0);
        store.SetInt(ToggleAimKey, ToggleAim ? 1 : 0);
        store.SetInt(ToggleCrouchKey, ToggleCrouch ? 1 : 0);
    }
}
