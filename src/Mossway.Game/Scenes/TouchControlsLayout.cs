using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.Templates;

namespace Mossway.Game.Scenes;

/// <summary>Where the touch controls sit: directions and down at the bottom left, jump, run and fire at the bottom right.</summary>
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
        var panel = art.Sprite("UI", "Panel");
        Control(canvas, panel, "Left", "<", BottomLeft, new Vector2(30f, -30f), Small, "", -1f);
        Control(canvas, panel, "Right", ">", BottomLeft, new Vector2(160f, -30f), Small, "", 1f);
        Control(canvas, panel, "Down", "DOWN", BottomLeft, new Vector2(95f, -160f), Small, InputNames.Down, 0f);
        Control(canvas, panel, "Jump", "JUMP", BottomRight, new Vector2(-30f, -30f), Large, InputNames.Jump, 0f);
        Control(canvas, panel, "Run", "RUN", BottomRight, new Vector2(-200f, -30f), Small, InputNames.Run, 0f);
        Control(canvas, panel, "Fire", "FIRE", BottomRight, new Vector2(-45f, -200f), Small, InputNames.Fire, 0f);
        canvas.AddComponent(new TouchControls { showAtStart = showAtStart });
        return canvas;
    }

    private static void Control(Entity canvas, Sprite panel, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, string button, float horizontal)
    {
        var control = UiBuilder.Child(canvas, name, anchor, position, size);
        UiBuilder.Image(control, TouchControls.IdleColor, panel);
        control.AddComponent(new TouchButton { Button = button, HorizontalValue = horizontal });
        UiBuilder.Text(UiBuilder.Stretched(control, "Label"), label, size.Y * 0.22f, new Color(60, 50, 40, 200));
    }
}
