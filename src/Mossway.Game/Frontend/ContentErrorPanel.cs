using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Scenes;

namespace Mossway.Game.Frontend;

/// <summary>
/// Shown instead of a crash when a map or picture is missing or malformed: the one-line fault and
/// a button back to the home screen (Enter or Esc press it too).
/// </summary>
public sealed class ContentErrorPanel : Component
{
    public const string EntityName = "ContentError";
    public const string BackPath = EntityName + "/Panel/Footer/Back";

    private const float FontSize = 22f;
    private const float LineHeight = 30f;
    private const float TextWidth = 940f;

    /// <summary>Reports the fault and puts the panel over whatever the scene shows.</summary>
    public static void Show(GameHost host, string line)
    {
        host.Diagnostics.ReportContentFault(line);
        var canvas = UiBuilder.Canvas(host.Scenes.Current, EntityName, sortOrder: 1000);
        canvas.AddComponent<ContentErrorPanel>();
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Shade"), new Color(0, 0, 0, 190));
        // The fault names a file that may sit deep in folders: it is wrapped, never cut off.
        var lines = TextWrap.Lines(host.TextMetrics, line, FontSize, TextWidth);
        var textHeight = lines.Count * LineHeight;
        var panel = UiBuilder.Child(canvas, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 190 + textHeight));
        UiBuilder.Image(panel, StartupScene.Backdrop);
        // Anchored at the top, each child's position is the top of its rectangle.
        var top = new Vector2(0.5f, 0f);
        UiBuilder.Text(UiBuilder.Child(panel, "Title", top, new Vector2(0, 20), new Vector2(960, 50)), "This level cannot be played", 36, StartupScene.Cream);
        var text = UiBuilder.Child(panel, "Text", top, new Vector2(0, 80), new Vector2(TextWidth, textHeight));
        for (var i = 0; i < lines.Count; i++)
            UiBuilder.Text(UiBuilder.Child(text, $"Line{i + 1}", top, new Vector2(0, i * LineHeight), new Vector2(TextWidth, LineHeight)), lines[i], FontSize, new Color(255, 196, 140));
        var footer = UiBuilder.Child(panel, "Footer", new Vector2(0.5f, 1f), new Vector2(0, -25), new Vector2(320, 60));
        UiBuilder.Button(footer, "Back", new Vector2(0.5f, 0.5f), new Vector2(320, 60), "Back to home", StartupScene.Moss, StartupScene.Backdrop)
            .OnClick += () => GoHome(host);
    }

    protected override void OnUpdate()
    {
        if (Host.Input.GetButtonDown(InputNames.Submit) || Host.Input.GetButtonDown(InputNames.Cancel)) GoHome(Host);
    }

    private static void GoHome(GameHost host) => host.Scenes.Load(MosswayGame.HomeScene);
}
