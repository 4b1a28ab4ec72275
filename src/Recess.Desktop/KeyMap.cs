/*
 * Translates between game keys and window keys in both directions through two tables built once,
 * when the class is first used. Build fills an array indexed by game key, and Reverse inverts that
 * array into a dictionary. A new key is therefore added in Build alone, and the lookup from the
 * window side follows.
 */
using Raylib_cs;
using Recess.Engine;

namespace Recess.Desktop;

/// <summary>The game's <see cref="Key"/> values on the window's keyboard.</summary>
internal static class KeyMap
{
    /// <summary>Indexed by <see cref="Key"/>; <see cref="Key.None"/> maps to no key.</summary>
    public static readonly KeyboardKey[] ToRaylib = Build();

    /// <summary>
    /// Must stay below ToRaylib: static initialisers run in textual order, and Reverse reads that
    /// array.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> FromRaylibMap = Reverse();

    /// <summary>The game's key for a window key, or <see cref="Key.None"/> for one the game does not read.</summary>
    public static Key FromRaylib(KeyboardKey key) => FromRaylibMap.GetValueOrDefault(key, Key.None);

    private static Dictionary<KeyboardKey, Key> Reverse()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        // Slot 0 is skipped so that the unmapped window key does not become a game key.
        for (int k = 1; k < ToRaylib.Length; k++)
            map[ToRaylib[k]] = (Key)k;
        return map;
    }

    private static KeyboardKey[] Build()
    {
        // A slot not assigned below keeps the value 0, which is KeyboardKey.Null.
        var map = new KeyboardKey[InputState.KeyCount];
        map[(int)Key.None] = KeyboardKey.Null;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        // Relies on both enums numbering the letters consecutively: i = 2 pairs Key.A + 2 with
        // KeyboardKey.A + 2. The digit and function-key loops need the same.
        for (int i = 0; i < 26; i++)
            map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++)
            map[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++)
            map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        return map;
    }
}
