/*
 * Translates keys between the engine and raylib in both directions through two lookup tables built
 * once, when the class is first used. The forward table is filled by hand and the reverse one is
 * derived from it, so a new key needs adding only in Build. The fields' textual order matters,
 * since static initializers run from top to bottom and the reverse table reads the forward one.
 */
using Engine.Input;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>The engine's keys as raylib's keyboard keys.</summary>
internal static class KeyMap
{
    /// <summary>Indexed by <see cref="Key"/>; <see cref="KeyboardKey.Null"/> for keys with no match.</summary>
    public static readonly KeyboardKey[] ToRaylib = Build();

    // raylib's key codes run below this; indexed by code, the engine key (0 for none).
    private const int RaylibKeyCodes = 512;
    /// <summary>
    /// Must stay below ToRaylib: moved above it, BuildReverse would find that field still null and
    /// the type would fail to initialize.
    /// </summary>
    private static readonly int[] mToEngine = BuildReverse();

    /// <summary>The engine key for a raylib key, or 0 (<see cref="Key.None"/>) when it has none.</summary>
    public static int ToEngine(KeyboardKey key) => (uint)key < RaylibKeyCodes ? mToEngine[(int)key] : 0;

    private static int[] BuildReverse()
    {
        var reverse = new int[RaylibKeyCodes];
        // Starts at 1 because 0 is Key.None, which is also the value meaning no match in the
        // result. If two engine keys ever shared a raylib key, the one with the higher index would
        // win.
        for (int i = 1; i < ToRaylib.Length; i++)
        {
            if (ToRaylib[i] != KeyboardKey.Null && (uint)ToRaylib[i] < RaylibKeyCodes)
            {
                reverse[(int)ToRaylib[i]] = i;
            }
        }
        return reverse;
    }

    private static KeyboardKey[] Build()
    {
        // New elements are zero, which is KeyboardKey.Null, so any key not assigned below counts
        // as having no match.
        var map = new KeyboardKey[InputFrame.KeyCount];
        // The range loops rely on both enums numbering these keys consecutively and in the same
        // order: Key.C is two past Key.A, so it becomes KeyboardKey.A + 2, the C key.
        for (var key = Key.A; key <= Key.Z; key++)
        {
            map[(int)key] = KeyboardKey.A + (key - Key.A);
        }
        for (var key = Key.Digit0; key <= Key.Digit9; key++)
        {
            map[(int)key] = KeyboardKey.Zero + (key - Key.Digit0);
        }
        for (var key = Key.F1; key <= Key.F12; key++)
        {
            map[(int)key] = KeyboardKey.F1 + (key - Key.F1);
        }
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.Minus] = KeyboardKey.Minus;
        map[(int)Key.Equals] = KeyboardKey.Equal;
        map[(int)Key.Comma] = KeyboardKey.Comma;
        map[(int)Key.Period] = KeyboardKey.Period;
        map[(int)Key.Slash] = KeyboardKey.Slash;
        map[(int)Key.PageUp] = KeyboardKey.PageUp;
        map[(int)Key.PageDown] = KeyboardKey.PageDown;
        return map;
    }
}
