using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Scenes;

namespace Mossway.Game.Frontend;

/// <summary>
/// Shown instead of a crash when a map or picture is missing or malformed, and when a map loads
/// with mistakes: what is wrong, one item a line, and its ways out. The game stands still while
/// it is up: game time stops, and nothing behind it takes a key. Where no level stands behind it,
/// it hides the screen whole. "Back to home" always; "Keep playing" closes it over a level that
/// can be played (the last good version of a watched map, or a map with mistakes); "Wait for the
/// next save" closes it while a watched map has no level yet. Enter presses the focused button,
/// the menus' back key the way that closes it (home when there is none); the pause key does nothing under it.
/// </summary>
public sealed class ContentErrorPanel : Component
{
    public const string EntityName = "ContentError";
    public const string BackPath = EntityName + "/Panel/Footer/Back";
    public const string ResumePath = EntityName + "/Panel/Footer/Resume";

    /// <summary>The most wrapped lines the panel shows; the rest are counted in the last one.</summary>
    public const int MaxLines = 14;

    private const float FontSize = 22f;
    private const float LineHeight = 30f;
    private const float TextWidth = 940f;

    /// <summary>What the panel offers besides going home.</summary>
    public enum Way
    {
        None,
        KeepPlaying,
        WaitForSave,
    }

    // The time scale the game ran at before the panel stopped it.
    private float _resumeScale = 1f;

    /// <summary>Reports a content fault (a run without a window ends on it) and shows it, with only the way home.</summary>
    public static void Show(GameHost host, string line)
    {
        host.Diagnostics.ReportContentFault(line);
        Open(host, "This level cannot be played", [line], Way.None);
    }

    /// <summary>The panel showing the one in place, if any.</summary>
    public static ContentErrorPanel? Current(GameHost host) => host.FindFirst<ContentErrorPanel>();

    /// <summary>Puts the panel over whatever the scene shows (in place of one already up), and stops the game behind it.</summary>
    public static ContentErrorPanel Open(GameHost host, string title, IReadOnlyList<string> items, Way way)
    {
        var resumeScale = host.Time.TimeScale;
        if (Current(host) is { } shown)
        {
            resumeScale = shown._resumeScale;
            shown.Enabled = false;
            shown.Entity.SetActive(false);
            host.Destroy(shown.Entity);
        }
        host.Time.TimeScale = 0f;
        var canvas = UiBuilder.Canvas(host.Scenes.Current, EntityName, sortOrder: 1000);
        var panelComponent = canvas.AddComponent(new ContentErrorPanel { _resumeScale = resumeScale });
        // With nothing to play behind it, the panel is all there is to see.
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Shade"), new Color(0, 0, 0, way == Way.KeepPlaying ? (byte)190 : (byte)255)).BlocksPointer = true;
        // A fault names a file that may sit deep in folders: it is wrapped, never cut off.
        var lines = Wrapped(host, items);
        var textHeight = lines.Count * LineHeight;
        var panel = UiBuilder.Child(canvas, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 190 + textHeight));
        UiBuilder.Image(panel, StartupScene.Backdrop);
        var scope = panel.AddComponent<UiFocusScope>();
        // Anchored at the top, each child's position is the top of its rectangle.
        var top = new Vector2(0.5f, 0f);
        UiBuilder.Text(UiBuilder.Child(panel, "Title", top, new Vector2(0, 20), new Vector2(960, 50)), title, 36, StartupScene.Cream);
        var text = UiBuilder.Child(panel, "Text", top, new Vector2(0, 80), new Vector2(TextWidth, textHeight));
        for (var i = 0; i < lines.Count; i++)
            UiBuilder.Text(UiBuilder.Child(text, $"Line{i + 1}", top, new Vector2(0, i * LineHeight), new Vector2(TextWidth, LineHeight)), lines[i], FontSize, new Color(255, 196, 140));
        var footer = UiBuilder.Child(panel, "Footer", new Vector2(0.5f, 1f), new Vector2(0, -25), new Vector2(860, 60));
        // A child's anchor is its pivot too: two buttons stand at the footer's two ends.
        var back = UiBuilder.Button(footer, "Back", new Vector2(way == Way.None ? 0.5f : 0f, 0.5f), new Vector2(410, 60), "Back to home", StartupScene.Moss, StartupScene.Backdrop);
        back.OnClick += () => host.Scenes.Load(MosswayGame.HomeScene);
        scope.FirstSelected = scope.CancelButton = back;
        if (way != Way.None)
        {
            var label = way == Way.KeepPlaying ? "Keep playing" : "Wait for the next save";
            var resume = UiBuilder.Button(footer, "Resume", new Vector2(1f, 0.5f), new Vector2(410, 60), label, StartupScene.Moss, StartupScene.Backdrop);
            resume.OnClick += panelComponent.Close;
            scope.FirstSelected = scope.CancelButton = resume;
        }
        return panelComponent;
    }

    /// <summary>Takes the panel away and lets the game behind it go on as it was.</summary>
    public void Close()
    {
        if (!Enabled) return;
        Enabled = false;
        Host.Time.TimeScale = _resumeScale;
        Host.Destroy(Entity);
    }

    /// <summary>The items wrapped to the panel's width, at most <see cref="MaxLines"/> lines in all.</summary>
    private static List<string> Wrapped(GameHost host, IReadOnlyList<string> items)
    {
        var lines = new List<string>();
        for (var i = 0; i < items.Count; i++)
        {
            var wrapped = TextWrap.Lines(host.TextMetrics, items[i], FontSize, TextWidth);
            if (i > 0 && lines.Count + wrapped.Count > MaxLines - (i < items.Count - 1 ? 1 : 0))
            {
                lines.Add($"… and {items.Count - i} more, all in the run's errors");
                break;
            }
            lines.AddRange(wrapped);
        }
        return lines;
    }
}
