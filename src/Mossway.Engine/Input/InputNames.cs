namespace Mossway.Engine;

/// <summary>The names of the virtual axes and buttons the game reads and scripts drive.</summary>
public static class InputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    public const string Jump = "Jump";
    public const string Run = "Run";
    public const string Down = "Down";
    public const string Fire = "Fire";
    public const string Pause = "Pause";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";

    public static IReadOnlyList<string> Axes { get; } = [Horizontal, Vertical];

    public static IReadOnlyList<string> Buttons { get; } = [Jump, Run, Down, Fire, Pause, Submit, Cancel];

    /// <summary>The position of an axis in <see cref="Axes"/>, or −1.</summary>
    public static int AxisIndex(string name) => IndexOf(Axes, name);

    /// <summary>The position of a button in <see cref="Buttons"/>, or −1.</summary>
    public static int ButtonIndex(string name) => IndexOf(Buttons, name);

    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
