namespace Mossway.Engine;

/// <summary>
/// The controls a game reads, handed to the host at start-up: the names of its axes and buttons,
/// the keys and gamepad controls that feed them until the player changes them, and which of them
/// move the focus through menus. A name outside the layout throws wherever it is used, so a
/// misspelt control fails at once instead of reading as 0 or false.
/// </summary>
public sealed record InputLayout(IReadOnlyList<string> Axes, IReadOnlyList<string> Buttons, InputBindings Defaults, MenuControls Menus)
{
    /// <summary>No controls at all: a host that only draws or steps its scenes.</summary>
    public static InputLayout None { get; } = new([], [], new InputBindings([], []), MenuControls.None);

    /// <summary>The position of an axis in <see cref="Axes"/>, or −1.</summary>
    public int AxisIndex(string name) => IndexOf(Axes, name);

    /// <summary>The position of a button in <see cref="Buttons"/>, or −1.</summary>
    public int ButtonIndex(string name) => IndexOf(Buttons, name);

    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}

/// <summary>
/// The axes that move the focus between the buttons of a dialog, the button that presses the
/// focused one, and the button that backs out of a dialog; null leaves that part out.
/// </summary>
public sealed record MenuControls(string? Horizontal, string? Vertical, string? Submit, string? Cancel)
{
    public static MenuControls None { get; } = new(null, null, null, null);
}
