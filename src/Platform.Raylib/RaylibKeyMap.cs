/*
 * Builds an array from the engine's Key values to raylib key codes, and inverts such an array, so
 * that RaylibInput can ask raylib about a key by its engine value and turn a code from raylib's
 * key queue back into a Key. Both arrays are indexed by the number of the enum they map from, and
 * a slot that was not filled stays zero, which callers must read as no key.
 */
using Platform.Inputs;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>Maps the engine's keys to the backend's key codes and back.</summary>
internal static class RaylibKeyMap
{
    public static KeyboardKey[] Build()
    {
        var map = new KeyboardKey[(int)Key.Count];
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Home] = KeyboardKey.Home;
        map[(int)Key.End] = KeyboardKey.End;
        map[(int)Key.PageUp] = KeyboardKey.PageUp;
        map[(int)Key.PageDown] = KeyboardKey.PageDown;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        // Counts on both enums numbering the letters in a row: i = 2 maps Key.A + 2 to
        // KeyboardKey.C. The digit and function-key loops rest on the same rule.
        for (var i = 0; i < 26; i++)
            map[(int)Key.A + i] = KeyboardKey.A + i;
        for (var i = 0; i < 10; i++)
            map[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (var i = 0; i < 12; i++)
            map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        return map;
    }

    /// <summary>The inverse of <paramref name="map"/>, indexed by native key code.</summary>
    public static Key[] Reverse(KeyboardKey[] map)
    {
        // The result reaches just to the largest native code in the map, so a caller must check a
        // code against its length before indexing.
        var max = 0;
        foreach (var native in map)
            max = Math.Max(max, (int)native);
        var reverse = new Key[max + 1];
        for (var k = 1; k < map.Length; k++)
        {
            // Unmapped keys are left out so that they do not all write to slot 0.
            if (map[k] != KeyboardKey.Null)
                reverse[(int)map[k]] = (Key)k;
        }
        return reverse;
    }
}
