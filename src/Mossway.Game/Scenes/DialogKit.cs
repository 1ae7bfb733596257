using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Templates;

namespace Mossway.Game.Scenes;

/// <summary>
/// The pieces every in-game dialog is made of, in the look of the game's pixel art: a mossy framed
/// page that pops in, titles and lines of text, icon and label buttons with the gold focus ring
/// the keyboard and the gamepad move, and the dimming mask behind them. The art is drawn at two
/// canvas units a pixel.
/// </summary>
public static class DialogKit
{
    public const float Pixel = 2f;
    public const float FocusMargin = 8f;

    /// <summary>Text on the paper page.</summary>
    public static readonly Color Ink = new(58, 40, 52);
    public static readonly Color Shadow = new(26, 16, 32, 170);
    public static readonly Color Gold = new(248, 200, 48);
    /// <summary>Dialog titles: the moss of the frame, darker.</summary>
    public static readonly Color Title = new(40, 112, 52);
    public static readonly Color Paper = new(246, 236, 212);

    private static readonly Color Rest = new(236, 236, 236);
    private static readonly Color Pressed = new(170, 170, 170);
    private static readonly Color Disabled = new(150, 150, 150, 160);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A full-canvas dimming layer that takes the pointer, so nothing under it can be clicked.</summary>
    public static Entity Mask(Entity parent, string name = "Mask")
    {
        var mask = UiBuilder.Stretched(parent, name);
        mask.AddComponent(new UiImage { Color = new Color(10, 8, 20, 150), BlocksPointer = true });
        mask.AddComponent(new UiTween { ShowEffect = UiEffect.Fade, ShowSeconds = 0.2f });
        mask.SetActive(false);
        return mask;
    }

    /// <summary>
    /// A hidden dialog: a framed page of <paramref name="size"/> in the middle of the canvas that pops
    /// in when shown, with a focus scope for the keys and the pad and a title at its top.
    /// </summary>
    public static UiFocusScope Page(Entity parent, string name, Vector2 size, string title, Art art)
    {
        var page = UiBuilder.Child(parent, name, Centre, Vector2.Zero, size);
        page.AddComponent(new UiImage { Sprite = art.Sprite("UI", "Dialog"), Slice = 16, SliceScale = Pixel });
        page.AddComponent(new UiTween());
        var scope = page.AddComponent<UiFocusScope>();
        Line(page, "Title", title, new Vector2(0f, 48f), 44f, Title, size.X - 80f).ShadowColor = new Color(20, 60, 28, 90);
        page.SetActive(false);
        return scope;
    }

    /// <summary>A child whose <paramref name="pivot"/> point sits at <paramref name="anchor"/> of the parent, moved by <paramref name="position"/>.</summary>
    public static Entity Box(Entity parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var entity = parent.CreateChild(name);
        entity.AddComponent(new UiRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = pivot, AnchoredPosition = position, Size = size });
        return entity;
    }

    /// <summary>A centred line of text whose middle is <paramref name="at"/> below the top of the page's middle.</summary>
    public static UiText Line(Entity page, string name, string text, Vector2 at, float fontSize, Color color, float width)
    {
        var entity = Box(page, name, new Vector2(0.5f, 0f), Centre, at, new Vector2(width, fontSize + 8f));
        return entity.AddComponent(new UiText { Text = text, FontSize = fontSize, Color = color, Alignment = TextAlign.Center, ShadowColor = Shadow });
    }

    /// <summary>A square button showing one of the UI sheet's icon buttons, with a caption under it when given.</summary>
    public static UiButton IconButton(Entity parent, string name, Vector2 anchor, Vector2 position, string sprite, Art art, string? caption = null, float pixel = Pixel)
    {
        var picture = art.Sprite("UI", sprite);
        var entity = UiBuilder.Child(parent, name, anchor, position, picture.Region.Width * pixel * Vector2.One);
        entity.AddComponent(new UiImage { Sprite = picture, Color = Rest });
        if (caption is not null)
        {
            var label = Box(entity, "Caption", new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(160f, 24f));
            label.AddComponent(new UiText { Text = caption, FontSize = 20f, Color = Ink, Alignment = TextAlign.Center });
        }
        return Focusable(entity, art);
    }

    /// <summary>The gold face: light, so its words are in ink, not white.</summary>
    public const string GoldFace = "ButtonGold";
    /// <summary>The light shadow under ink on a gold face.</summary>
    public static readonly Color InkShadow = new(255, 244, 200, 150);

    /// <summary>A wide button: a sliced face of the UI sheet with a label on it, white on the green and red faces, ink on the gold one.</summary>
    public static UiButton LabelButton(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string face, string label, Art art)
    {
        var entity = UiBuilder.Child(parent, name, anchor, position, size);
        entity.AddComponent(new UiImage { Sprite = art.Sprite("UI", face), Slice = 12, SliceScale = Pixel, Color = Rest });
        var text = UiBuilder.Stretched(entity, "Label");
        text.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0f, -3f);
        var (colour, shadow) = LabelColours(face);
        text.AddComponent(new UiText { Text = label, FontSize = size.Y * 0.42f, Color = colour, Alignment = TextAlign.Center, ShadowColor = shadow });
        return Focusable(entity, art);
    }

    /// <summary>The colours of words on a face: what reads on it.</summary>
    public static (Color Text, Color Shadow) LabelColours(string face) => face == GoldFace ? (Ink, InkShadow) : (Color.White, Shadow);

    /// <summary>The tints a pressable picture shows, and the gold ring around it while it has the focus.</summary>
    public static UiButton Focusable(Entity entity, Art art)
    {
        var ring = UiBuilder.Stretched(entity, "Focus");
        ring.GetComponent<UiRect>()!.Stretch(-FocusMargin, -FocusMargin, -FocusMargin, -FocusMargin);
        ring.AddComponent(new UiImage { Sprite = art.Sprite("UI", "Focus"), Slice = 12, SliceScale = Pixel });
        ring.SetActive(false);
        return entity.AddComponent(new UiButton { NormalColor = Rest, HoverColor = Color.White, PressedColor = Pressed, DisabledColor = Disabled, Highlight = ring });
    }

    /// <summary>Where a toast stands: its bottom this far above the bottom of the canvas.</summary>
    public const float ToastAboveBottom = 48f;

    /// <summary>
    /// A hidden message box near the bottom of the canvas (its bottom <paramref name="aboveBottom"/>
    /// over the canvas's) that slides in and goes by itself after <paramref name="hideAfterSeconds"/>.
    /// </summary>
    public static Entity Toast(Entity parent, Art art, float hideAfterSeconds, float aboveBottom = ToastAboveBottom)
    {
        var toast = UiBuilder.Child(parent, "Toast", new Vector2(0.5f, 1f), new Vector2(0f, -aboveBottom), new Vector2(300f, 40f));
        toast.AddComponent(new UiImage { Sprite = art.Sprite("UI", "Toast"), Slice = 8, SliceScale = Pixel });
        toast.AddComponent(new UiTween { ShowEffect = UiEffect.Fade | UiEffect.Slide, SlideOffset = new Vector2(0f, 30f), HideAfterSeconds = hideAfterSeconds, HideSeconds = 0.3f });
        var text = UiBuilder.Stretched(toast, "Text");
        text.AddComponent(new UiText { FontSize = 26f, Color = Color.White, Alignment = TextAlign.Center });
        toast.SetActive(false);
        return toast;
    }

    /// <summary>
    /// A question's two answers side by side along a page's bottom: a red one to decline on the
    /// left, a green one to accept on the right that has the focus first; backing out declines.
    /// </summary>
    public static void Answers(Entity page, UiFocusScope scope, Art art, (string Name, string Label, Action OnClick) decline, (string Name, string Label, Action OnClick) accept)
    {
        var bottom = new Vector2(0.5f, 1f);
        var size = new Vector2(230f, 72f);
        var no = LabelButton(page, decline.Name, bottom, new Vector2(-135f, -38f), size, "ButtonRed", decline.Label, art);
        var yes = LabelButton(page, accept.Name, bottom, new Vector2(135f, -38f), size, "ButtonGreen", accept.Label, art);
        no.OnClick += decline.OnClick;
        yes.OnClick += accept.OnClick;
        scope.FirstSelected = yes;
        scope.CancelButton = no;
    }
}
