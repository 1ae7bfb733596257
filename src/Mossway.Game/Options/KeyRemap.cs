using Mossway.Engine;

namespace Mossway.Game.Options;

/// <summary>
/// Gives an action a key of the player's choosing, stored under the options' keys. A key another
/// action has moves over: that action keeps its other keys, or when it had no other, takes the
/// one this action gave up, so no action is ever left without a key. The menu keys (Enter,
/// Escape, Backspace) and the window's F keys stay as they are.
/// </summary>
public static class KeyRemap
{
    public const string Reserved = "That key is kept for the menus and the window.";

    public static bool IsReserved(Key key) => key is Key.None or Key.Enter or Key.Escape or Key.Backspace || (key >= Key.F1 && key <= Key.F12);

    /// <summary>Binds <paramref name="key"/> alone to <paramref name="action"/>; returns what the player is told.</summary>
    public static string Assign(VirtualInput input, SettingsStore settings, KeyAction action, Key key)
    {
        if (IsReserved(key)) return Reserved;
        var given = action.KeysIn(input);
        var message = $"{action.Name}: {NameOf(key)}";
        foreach (var other in KeyAction.All)
        {
            if (other == action || !other.KeysIn(input).Contains(key)) continue;
            var left = other.KeysIn(input).Where(k => k != key).ToList();
            if (left.Count == 0 && given.FirstOrDefault(k => k != key) is var swapped and not Key.None) left.Add(swapped);
            other.Bind(input, left);
            Store(settings, other, left);
            message = left.Count > 0
                ? $"{NameOf(key)} was {other.Name}'s: {other.Name} is now on {Describe(left)}."
                : $"{NameOf(key)} was {other.Name}'s: {other.Name} has no key now.";
        }
        action.Bind(input, [key]);
        Store(settings, action, [key]);
        return message;
    }

    /// <summary>Puts every action back on its first keys and forgets the player's.</summary>
    public static void Reset(VirtualInput input, SettingsStore settings)
    {
        foreach (var action in KeyAction.All)
        {
            action.Bind(input, action.DefaultKeys);
            OptionsKeys.Keys(action).Write(settings, "");
        }
    }

    /// <summary>Binds the keys the player stored; names that are no key, or none at all, leave an action on its first keys.</summary>
    public static void ApplyStored(VirtualInput input, SettingsStore settings)
    {
        foreach (var action in KeyAction.All)
        {
            var keys = new List<Key>();
            foreach (var name in OptionsKeys.Keys(action).Read(settings).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                if (Enum.TryParse<Key>(name, out var key) && Enum.IsDefined(key) && !IsReserved(key)) keys.Add(key);
            if (keys.Count > 0) action.Bind(input, keys);
        }
    }

    /// <summary>"Space, Z, K": the keys of an action as the options show them.</summary>
    public static string Describe(IReadOnlyList<Key> keys) => keys.Count == 0 ? "none" : string.Join(", ", keys.Select(NameOf));

    /// <summary>A key's name, short enough for a button.</summary>
    public static string NameOf(Key key) => key switch
    {
        Key.LeftShift => "LShift",
        Key.RightShift => "RShift",
        Key.LeftControl => "LCtrl",
        Key.RightControl => "RCtrl",
        Key.LeftAlt => "LAlt",
        Key.RightAlt => "RAlt",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    private static void Store(SettingsStore settings, KeyAction action, IReadOnlyList<Key> keys) =>
        OptionsKeys.Keys(action).Write(settings, string.Join(",", keys));
}
