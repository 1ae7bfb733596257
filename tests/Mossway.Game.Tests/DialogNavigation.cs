using Mossway.Engine;
using Mossway.Game.Tests.LevelRun;

namespace Mossway.Game.Tests;

/// <summary>
/// Reads a dialog's navigation as a player meets it: the focus put on one of its buttons, then
/// one arrow key tapped, and the button the focus lands on, named by its path under the dialog.
/// A dialog's table test lists, for each of its buttons, where Up, Down, Left and Right go.
/// </summary>
internal static class DialogNavigation
{
    private static readonly Key[] Arrows = [Key.Up, Key.Down, Key.Left, Key.Right];

    /// <summary>Where Up, Down, Left and Right lead from <paramref name="from"/> (a path under <paramref name="dialog"/>), each tapped from it.</summary>
    public static string[] From(GameHost host, KeyPad device, Action<int> frames, string dialog, string from)
    {
        var ui = host.Rendering.Ui;
        var start = Find(host, $"{dialog}/{from}").GetComponent<UiButton>() ?? throw new InvalidOperationException($"{from} is no button");
        var reached = new string[Arrows.Length];
        for (var i = 0; i < Arrows.Length; i++)
        {
            ui.Focus(start);
            frames(1);
            if (ui.Focused != start) throw new InvalidOperationException($"the focus would not go to {from}: it is on {ui.Focused?.Path ?? "nothing"}");
            device.Tap(Arrows[i], frames);
            var path = ui.Focused?.Path ?? "";
            reached[i] = path.StartsWith(dialog + "/", StringComparison.Ordinal) ? path[(dialog.Length + 1)..] : path;
        }
        return reached;
    }

    /// <summary>Every button shown and reachable in <paramref name="dialog"/> right now, by its path under it.</summary>
    public static List<string> Buttons(GameHost host, string dialog)
    {
        var buttons = new List<UiButton>();
        Find(host, dialog).GetComponentsInChildren(buttons);
        return [.. buttons.Where(b => b.IsActiveAndEnabled && b.Interactable).Select(b => b.Path[(dialog.Length + 1)..])];
    }

    public static Entity Find(GameHost host, string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        var root = host.Scenes.AllRoots().First(e => e.Name == rootName && !e.IsDestroyed);
        return slash < 0 ? root : root.Find(path[(slash + 1)..]) ?? throw new InvalidOperationException($"nothing at {path}");
    }
}

/// <summary>
/// A dialog opened once for its navigation table, with the device that taps its arrows: a test
/// class takes one as its fixture and checks one row of the table per button.
/// </summary>
public abstract class OpenDialog(string dialog, OpenDialog.Game game) : IDisposable
{
    /// <summary>The game the dialog is open in: its host, the test device, a way to run frames, and what to dispose of after.</summary>
    public sealed record Game(GameHost Host, KeyPad Device, Action<int> Frames, IDisposable Owner);

    /// <summary>The dialog's path, which its buttons' names are under.</summary>
    public string Dialog { get; } = dialog;

    /// <summary>Up, Down, Left and Right from <paramref name="from"/> lead to these buttons (itself: nothing lies that way).</summary>
    public void Check(string from, string up, string down, string left, string right) =>
        Assert.Equal([up, down, left, right], DialogNavigation.From(game.Host, game.Device, game.Frames, Dialog, from));

    /// <summary>The buttons shown in the dialog, which its table must list all of.</summary>
    public List<string> Buttons => DialogNavigation.Buttons(game.Host, Dialog);

    public void Dispose() => game.Owner.Dispose();
}

/// <summary>The buttons a navigation table's rows start from: the first value of each row of its theory.</summary>
internal static class TableRows
{
    public static List<string> From(Type tests, string theory)
    {
        var method = tests.GetMethod(theory) ?? throw new InvalidOperationException($"{tests.Name} has no {theory}");
        return [.. method.GetCustomAttributes(typeof(InlineDataAttribute), false).Cast<InlineDataAttribute>()
            .SelectMany(row => row.GetData(method)).Select(values => (string)values[0])];
    }
}

/// <summary>
/// A dialog's navigation table: the dialog opened once, a theory "Arrows" of the derived class
/// giving from each button where Up, Down, Left and Right lead (the button itself: nothing lies
/// that way), and a check that the table has a row for every button the dialog shows.
/// </summary>
public abstract class NavigationTable<TDialog>(TDialog dialog) : IClassFixture<TDialog> where TDialog : OpenDialog
{
    protected const string ArrowsTheory = "Arrows";

    protected void Check(string from, string up, string down, string left, string right) => dialog.Check(from, up, down, left, right);

    [Fact]
    public void The_table_has_every_button() => Assert.Equal(TableRows.From(GetType(), ArrowsTheory), dialog.Buttons);
}
