using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game;

/// <summary>
/// Shown instead of a crash when a map or picture is missing or malformed: the one-line fault and
/// a button back to the home screen (Enter or Esc press it too).
/// </summary>
public sealed class ContentErrorPanel : Component
{
    public const string EntityName = "ContentError";
    public const string BackPath = EntityName + "/Panel/Back";

    /// <summary>Reports the fault and puts the panel over whatever the scene shows.</summary>
    public static void Show(GameHost host, string line)
    {
        host.Diagnostics.ReportContentFault(line);
        var canvas = UiBuilder.Canvas(host.Scenes.Current, EntityName, sortOrder: 1000);
        canvas.AddComponent<ContentErrorPanel>();
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Shade"), new Color(0, 0, 0, 190));
        var panel = UiBuilder.Child(canvas, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 300));
        UiBuilder.Image(panel, StartupScene.Backdrop);
        UiBuilder.Text(UiBuilder.Child(panel, "Title", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(960, 50)), "This level cannot be played", 36, StartupScene.Cream);
        UiBuilder.Text(UiBuilder.Child(panel, "Text", new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(960, 40)), line, 22, new Color(255, 196, 140));
        UiBuilder.Button(panel, "Back", new Vector2(0.5f, 0.78f), new Vector2(320, 60), "Back to home", StartupScene.Moss, StartupScene.Backdrop)
            .OnClick += () => GoHome(host);
    }

    protected override void OnUpdate()
    {
        if (Host.Input.GetButtonDown("Submit") || Host.Input.GetButtonDown("Cancel")) GoHome(Host);
    }

    private static void GoHome(GameHost host) => host.Scenes.Load(MosswayGame.HomeScene);
}
