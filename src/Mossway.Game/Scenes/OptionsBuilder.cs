/*
 * Lays out the options page in code and wires its widgets to an OptionsPanel component that sits
 * on the page itself. Build places the rows from the top down, with Toggle, Volume and Label
 * making the parts of a row, and stores the texts and bars that show values in fields of the
 * panel. Clicks go the other way, from the buttons to the panel's methods, so no setting is read
 * or changed here. The capture veil comes last, and the returned panel is what a caller opens, as
 * HudBuilder does from its pause dialog.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Options;
using Mossway.Game.Templates;

namespace Mossway.Game.Scenes;

/// <summary>
/// The options dialog "Options", built hidden under a canvas (the home screen's, the level's
/// dialogs): a row each for fullscreen, the two volumes, the touch controls and forgiving jumps, the eight key
/// buttons ("Keys/Jump"...), a line for what a change did, "Reset" and "Done".
/// </summary>
public static class OptionsBuilder
{
    public const string Name = "Options";
    /// <summary>
    /// Left edge of the captions, measured from the middle of the page: 330 to the left on a page
    /// 820 wide leaves a margin of 80.
    /// </summary>
    private const float LabelX = -330f;
    /// <summary>The width of the controls on the right of every row.</summary>
    private const float RowWidth = 360f;

    /// <summary>
    /// Anchors and pivots are shares of a box's width and height with y growing downwards, so (0.5,
    /// 0) is the middle of the top edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    public static OptionsPanel Build(Entity parent, Art art)
    {
        var scope = DialogKit.Page(parent, Name, new Vector2(820f, 700f), "Options", art);
        var page = scope.Entity;
        // The panel has to exist before the rows, because they write their texts straight into its
        // fields and bind their clicks to its methods.
        var panel = page.AddComponent<OptionsPanel>();

        var fullscreen = Toggle(page, "Fullscreen", "Fullscreen", 104f, art, out panel.fullscreenText);
        fullscreen.OnClick += panel.ToggleFullscreen;
        scope.FirstSelected = fullscreen;
        (panel.musicBar, panel.musicText) = Volume(page, "Music", "Music volume", 158f, art, panel.ChangeMusic);
        (panel.effectsBar, panel.effectsText) = Volume(page, "Effects", "Effects volume", 212f, art, panel.ChangeEffects);
        Toggle(page, "Touch", "Touch controls", 266f, art, out panel.touchText).OnClick += panel.ToggleTouch;
        Toggle(page, "Forgiving", "Forgiving jumps", 320f, art, out panel.forgivingText).OnClick += panel.ToggleForgiving;

        Label(page, "KeysTitle", "Keys (choose one, then press the new key)", new Vector2(0f, 368f), 24f, 700f, TextAlign.Center);
        var keys = DialogKit.Box(page, "Keys", Top, Top, new Vector2(0f, 386f), new Vector2(700f, 210f));
        for (var i = 0; i < KeyAction.All.Count; i++)
        {
            // Declared inside the loop so that each click handler keeps its own action; a handler
            // that captured i would see its final value instead.
            var action = KeyAction.All[i];
            // Two columns, filled row by row: i = 5 gives x = 0.5 * 350 = 175 and y = 5 / 2 * 52 =
            // 104, the right column of the third row. The integer division keeps both buttons of a
            // row at one height. Eight keys end at 156 + 46 = 202 of the box's 210; a fifth row
            // would run into the message line.
            var at = new Vector2((i % 2 - 0.5f) * 350f, i / 2 * 52f);
            var button = DialogKit.LabelButton(keys, action.Name, Top, at, new Vector2(330f, 46f), DialogKit.GoldFace, "", art);
            button.Entity.GetComponent<UiRect>()!.Pivot = Top;
            var text = button.Entity.Find("Label")!.GetComponent<UiText>()!;
            text.FontSize = 22f;
            // Stored by the action's index in KeyAction.All, so keyTexts needs a place for every
            // action, in the same order.
            panel.keyTexts[i] = text;
            button.OnClick += () => panel.AwaitKey(action);
        }
        panel.messageText = Label(page, "Message", "", new Vector2(0f, 606f), 22f, 760f, TextAlign.Center);

        var reset = DialogKit.LabelButton(page, "Reset", new Vector2(0.5f, 1f), new Vector2(-130f, -24f), new Vector2(220f, 56f), "ButtonRed", "Reset keys", art);
        reset.Entity.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        reset.OnClick += panel.ResetKeys;
        var done = DialogKit.LabelButton(page, "Done", new Vector2(0.5f, 1f), new Vector2(130f, -24f), new Vector2(220f, 56f), "ButtonGreen", "Done", art);
        done.Entity.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        done.OnClick += panel.Close;
        // Backing out leads to the Done button, so both ways out go through panel.Close.
        scope.CancelButton = done;

        // Built after the page's other widgets so that the veil is drawn over them.
        panel.capture = Capture(page, out panel.captureText);
        return panel;
    }

    /// <summary>A row's caption on the left and a gold button on the right whose label shows the value, as wide as a volume row, so the arrows go straight down the rows.</summary>
    private static UiButton Toggle(Entity page, string name, string caption, float y, Art art, out UiText? value)
    {
        // The box is 340 wide and placed by its middle, so its centre at -330 + 170 = -160 puts
        // its left edge back on LabelX.
        Label(page, name + "Label", caption, new Vector2(LabelX + 170f, y), 28f, 340f, TextAlign.Left);
        var button = DialogKit.LabelButton(page, name, Top, new Vector2(190f, y - 23f), new Vector2(RowWidth, 46f), DialogKit.GoldFace, "", art);
        // With the pivot on the top edge, y - 23 is the button's top, and its height of 46 centres
        // it on y, level with the caption.
        button.Entity.GetComponent<UiRect>()!.Pivot = Top;
        value = button.Entity.Find("Label")!.GetComponent<UiText>();
        return button;
    }

    /// <summary>A row with − and + around a bar and the number.</summary>
    private static (UiProgressBar, UiText) Volume(Entity page, string name, string caption, float y, Art art, Action<int> change)
    {
        Label(page, name + "Label", caption, new Vector2(LabelX + 170f, y), 28f, 340f, TextAlign.Left);
        var row = DialogKit.Box(page, name, Top, Centre, new Vector2(190f, y), new Vector2(RowWidth, 52f));
        var minus = DialogKit.IconButton(row, "Down", LeftMiddle, Vector2.Zero, "Minus", art, pixel: 1.4f);
        // The sign of the step carries the direction. The bar and the number are not touched here;
        // the handler passed in has to see to them.
        minus.OnClick += () => change(-OptionsPanel.VolumeStep);
        var plus = DialogKit.IconButton(row, "Up", new Vector2(1f, 0.5f), Vector2.Zero, "Plus", art, pixel: 1.4f);
        plus.OnClick += () => change(OptionsPanel.VolumeStep);
        // Shifted left to make room for the number: the frame ends at -22 + 83.2 = 61.2 and the
        // number starts at 68.
        var frame = DialogKit.Box(row, "Bar", Centre, Centre, new Vector2(-22f, 0f), new Vector2(104f, 14f) * 1.6f);
        frame.AddComponent(new UiImage { Sprite = art.Sprite("UI", "ProgressFrame") });
        // At the same scale as the frame, 100 by 10 inside 104 by 14 leaves a border of two art
        // pixels, or 3.2 units, all round.
        var fill = DialogKit.Box(frame, "Fill", Centre, Centre, Vector2.Zero, new Vector2(100f, 10f) * 1.6f);
        var bar = fill.AddComponent(new UiProgressBar { BackgroundColor = Color.Clear, FillColor = Color.White, FillSprite = art.Sprite("UI", "ProgressFill") });
        var number = DialogKit.Box(row, "Value", Centre, new Vector2(0f, 0.5f), new Vector2(68f, 0f), new Vector2(60f, 40f));
        var text = number.AddComponent(new UiText { FontSize = 24f, Color = DialogKit.Ink, Alignment = TextAlign.Left });
        return (bar, text);
    }

    private static UiText Label(Entity page, string name, string text, Vector2 at, float size, float width, TextAlign align)
    {
        var label = DialogKit.Box(page, name, Top, Centre, at, new Vector2(width, size + 8f));
        return label.AddComponent(new UiText { Text = text, FontSize = size, Color = DialogKit.Ink, Alignment = align });
    }

    /// <summary>The veil over the page while a key is awaited, holding the focus so no button takes the key.</summary>
    private static Entity Capture(Entity page, out UiText? text)
    {
        var veil = UiBuilder.Stretched(page, "Capture");
        veil.AddComponent(new UiImage { Color = new Color(20, 14, 30, 215), BlocksPointer = true });
        veil.AddComponent<UiFocusScope>();
        text = Label(veil, "Text", "", new Vector2(0f, 340f), 30f, 760f, TextAlign.Center);
        // Label writes in the ink colour meant for the page, which would be lost on the dark veil.
        text.Color = Color.White;
        veil.SetActive(false);
        return veil;
    }
}
