/*
 * Builds, once at type initialization, the table that InputReader walks every frame to turn engine
 * keys into raylib keys. Runs of letters, digits and function keys are filled by offset, the rest
 * one by one.
 */
using Raylib_cs;
using EngineKey = Dustline.Engine.Input.Key;

namespace Dustline.Desktop.Input;

/// <summary>The window library's key for every engine key.</summary>
internal static class KeyMap
{
    /// <summary>Indexed by engine key; <see cref="KeyboardKey.Null"/> where there is none.</summary>
    public static readonly KeyboardKey[] ToWindowKey = Build();

    private static KeyboardKey[] Build()
    {
        // New slots start at zero, which is KeyboardKey.Null, so an engine key not assigned below
        // stays unmapped.
        var map = new KeyboardKey[(int)EngineKey.Count];
        for (var i = 0; i < 26; i++)
        {
            // Offsets only work while both enums number the letters consecutively: i = 2 pairs C
            // with C. The digit and function key loops rely on the same rule.
            map[(int)EngineKey.A + i] = KeyboardKey.A + i;
        }

        for (var i = 0; i < 10; i++)
        {
            map[(int)EngineKey.Digit0 + i] = KeyboardKey.Zero + i;
        }

        for (var i = 0; i < 12; i++)
        {
            map[(int)EngineKey.F1 + i] = KeyboardKey.F1 + i;
        }

        map[(int)EngineKey.Space] = KeyboardKey.Space;
        map[(int)EngineKey.Enter] = KeyboardKey.Enter;
        map[(int)EngineKey.Escape] = KeyboardKey.Escape;
        map[(int)EngineKey.Tab] = KeyboardKey.Tab;
        map[(int)EngineKey.Backspace] = KeyboardKey.Backspace;
        map[(int)EngineKey.LeftShift] = KeyboardKey.LeftShift;
        map[(int)EngineKey.RightShift] = KeyboardKey.RightShift;
        map[(int)EngineKey.LeftControl] = KeyboardKey.LeftControl;
        map[(int)EngineKey.RightControl] = KeyboardKey.RightControl;
        map[(int)EngineKey.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)EngineKey.RightAlt] = KeyboardKey.RightAlt;
        map[(int)EngineKey.Up] = KeyboardKey.Up;
        map[(int)EngineKey.Down] = KeyboardKey.Down;
        map[(int)EngineKey.Left] = KeyboardKey.Left;
        map[(int)EngineKey.Right] = KeyboardKey.Right;
        return map;
    }
}
