using System.Numerics;
using Mossway.Engine;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Scenes;

/// <summary>
/// The level's intro banner, on the canvas "Intro" over the HUD and under the dialogs: two mossy
/// bands meeting across the middle of the screen with "LEVEL n READY!!!" on the seam, which slide
/// apart after two seconds.
/// </summary>
public static class IntroBuilder
{
    public const string Name = "Intro";
    public const int SortOrder = HudBuilder.DialogsSortOrder - 5;
    private const float BandHeight = 74f;

    private static readonly Color Band = new(40, 112, 52, 235);
    private static readonly Color Trim = DialogKit.Gold;

    public static OpenGame Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, Name, SortOrder);
        var top = Half(canvas, "Top", new Vector2(0.5f, 1f), trimAt: 0f);
        var bottom = Half(canvas, "Bottom", new Vector2(0.5f, 0f), trimAt: 1f);
        // On the lower band, drawn after the upper one, so both halves of the seam show it whole.
        var text = DialogKit.Box(bottom.Entity, "Text", new Vector2(0.5f, 0f), Vector2.One / 2f, Vector2.Zero, new Vector2(1000f, 70f));
        var label = text.AddComponent(new UiText { FontSize = 58f, Color = Color.White, Alignment = TextAlign.Center, ShadowColor = DialogKit.Shadow });
        return canvas.AddComponent(new OpenGame { _top = top, _bottom = bottom, levelText = label, _time = 0.5f });
    }

    /// <summary>A band across the canvas with its <paramref name="pivot"/> on the middle line, trimmed with gold on its outer edge.</summary>
    private static UiRect Half(Entity canvas, string name, Vector2 pivot, float trimAt)
    {
        var half = DialogKit.Box(canvas, name, new Vector2(0.5f, 0.5f), pivot, Vector2.Zero, new Vector2(CameraView.CanvasWidth, BandHeight));
        half.AddComponent(new UiImage { Color = Band });
        var trim = DialogKit.Box(half, "Trim", new Vector2(0.5f, trimAt), new Vector2(0.5f, trimAt), Vector2.Zero, new Vector2(CameraView.CanvasWidth, 6f));
        trim.AddComponent(new UiImage { Color = Trim });
        return half.GetComponent<UiRect>()!;
    }
}
