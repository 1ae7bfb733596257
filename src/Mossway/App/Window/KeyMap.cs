/*
 * Translates engine keys to Raylib codes through an array indexed by the key's numeric value. The
 * array is filled once, when the class is initialised, and only read afterwards, so a lookup costs
 * one array access.
 */
using Raylib_cs;
using Key = Mossway.Engine.Key;

namespace Mossway.App.Window;

/// <summary>The engine's keys as Raylib's keyboard codes.</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] Codes = Build();

    public static KeyboardKey ToRaylib(Key key) => Codes[(int)key];

    private static KeyboardKey[] Build()
    {
        // One slot per member works only while Key's values run from zero without gaps. A member
        // not assigned below keeps code 0, which is KeyboardKey.Null.
        var codes = new KeyboardKey[Enum.GetValues<Key>().Length];
        codes[(int)Key.None] = KeyboardKey.Null;
        codes[(int)Key.Left] = KeyboardKey.Left;
        codes[(int)Key.Right] = KeyboardKey.Right;
        codes[(int)Key.Up] = KeyboardKey.Up;
        codes[(int)Key.Down] = KeyboardKey.Down;
        // Letters and function keys run in the same order in both enums.
        for (var k = Key.A; k <= Key.Z; k++) codes[(int)k] = KeyboardKey.A + (k - Key.A);
        // Key.F3 is two past Key.F1, so it gets KeyboardKey.F1 + 2.
        for (var k = Key.F1; k <= Key.F12; k++) codes[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        codes[(int)Key.Space] = KeyboardKey.Space;
        codes[(int)Key.Enter] = KeyboardKey.Enter;
        codes[(int)Key.Escape] = KeyboardKey.Escape;
        codes[(int)Key.Tab] = KeyboardKey.Tab;
        codes[(int)Key.Backspace] = KeyboardKey.Backspace;
        codes[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        codes[(int)Key.RightShift] = KeyboardKey.RightShift;
        codes[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        codes[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        codes[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        codes[(int)Key.RightControl] = KeyboardKey.RightControl;
        return codes;
    }
}
