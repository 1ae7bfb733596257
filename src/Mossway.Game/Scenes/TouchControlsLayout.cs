using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.Templates;

namespace Mossway.Game.Scenes;

/// <summary>
/// Where the touch controls sit: the directions and down in a row along the bottom left, below
/// the ground the hero starts on, never over him; jump, run and fire at the bottom right. Each is
/// a sliced pad whose light rim keeps one clean edge at any size and over any scenery.
/// </summary>
public static class TouchControlsLayout
{
    public const string CanvasName = "TouchControls";
    /// <summary>Over the level's own interface.</summary>
    public const int SortOrder = 50;

    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Vector2 Small = new(110f, 110f);
    private static readonly Vector2 Large = new(140f, 140f);

    public static Entity Build(Scene scene, Art art, bool showAtStart)
    {
        var canvas = UiBuilder.Canvas(scene, CanvasName, SortOrder);
        var panel = art.Sprite("UI", "TouchPad");
        Control(canvas, panel, "Left", "<", BottomLeft, new Vector2(30f, -20f), Small, "", -1f);
        Control(canvas, panel, "Right", ">", BottomLeft, new Vector2(160f, -20f), Small, "", 1f);
        Control(canvas, panel, "Down", "DOWN", BottomLeft, new Vector2(290f, -20f), Small, InputNames.Down, 0f);
        Control(canvas, panel, "Jump", "JUMP", BottomRight, new Vector2(-30f, -20f), Large, InputNames.Jump, 0f);
        Control(canvas, panel, "Run", "RUN", BottomRight, new Vector2(-200f, -20f), Small, InputNames.Run, 0f);
        Control(canvas, panel, "Fire", "FIRE", BottomRight, new Vector2(-45f, -190f), Small, InputNames.Fire, 0f);
        canvas.AddComponent(new TouchControls { showAtStart = showAtStart });
        return canvas;
    }

    private static void Control(Entity canvas, Sprite panel, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, string button, float horizontal)
    {
        var control = UiBuilder.Child(canvas, name, anchor, position, size);
        control.AddComponent(new UiImage { Sprite = panel, Slice = 8, SliceScale = DialogKit.Pixel, Color = TouchControls.IdleColor });
        control.AddComponent(new TouchButton { Button = button, HorizontalValue = horizontal });
        UiBuilder.Text(UiBuilder.Stretched(control, "Label"), label, size.Y * 0.22f, new Color(255, 250, 240, 230));
    }
}
