using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Frontend;
using Mossway.Game.Services;
using Mossway.Game.Templates;

namespace Mossway.Game.Scenes;

/// <summary>
/// The home screen's update and promotion dialogs and the <see cref="DialogManager"/> that fills
/// them, on the entity "DialogManager" of the home canvas, over the menu and the level panel. The
/// promotion's first child's first child is its picture: touching it opens the promotion's link.
/// Scripts click "Home/DialogManager/Update/Page/Update", ".../Update/Page/Later",
/// "Home/DialogManager/Promotion/Frame/Picture" and ".../Picture/Close".
/// </summary>
public static class CrossPromotionBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 PageSize = new(680f, 420f);
    private const float TextWidth = 580f;

    public static DialogManager Build(Entity canvas, Art art)
    {
        var root = UiBuilder.Stretched(canvas, HomeManager.DialogManagerName);
        var manager = root.AddComponent<DialogManager>();

        var update = Dimmed(root, "Update", out var updateScope);
        var page = DialogKit.Box(update, "Page", Centre, Centre, Vector2.Zero, PageSize);
        page.AddComponent(new UiImage { Sprite = art.Sprite("UI", "Dialog"), Slice = 16, SliceScale = DialogKit.Pixel });
        DialogKit.Line(page, "Title", "A new version", new Vector2(0f, 48f), 44f, DialogKit.Title, PageSize.X - 80f);
        var text = DialogKit.Box(page, "Text", Top, Top, new Vector2(0f, 100f), new Vector2(TextWidth, 170f))
            .AddComponent(new UiText { FontSize = 28f, Color = DialogKit.Ink, Alignment = TextAlign.Center });
        DialogKit.Answers(page, updateScope, art, ("Later", "Later", manager.CancelPBM), ("Update", "Update", manager.UpdatePBM));

        var promotion = Dimmed(root, "Promotion", out var promotionScope);
        var frame = UiBuilder.Stretched(promotion, "Frame");
        var picture = DialogKit.Box(frame, "Picture", Centre, Centre, Vector2.Zero, new Vector2(CameraView.CanvasWidth, CameraView.CanvasHeight));
        picture.AddComponent(new UiImage { Color = Color.White });
        var open = picture.AddComponent(new UiButton { HoverColor = Color.White, PressedColor = new Color(220, 220, 220) });
        open.OnClick += manager.OpenUrlAds;
        var close = DialogKit.IconButton(picture, "Close", TopRight, new Vector2(-16f, 16f), "Close", art);
        close.OnClick += manager.CancelAds;
        promotionScope.FirstSelected = close;
        promotionScope.CancelButton = close;

        manager.dialogPBM = update;
        manager.textDialogPBM = text;
        manager.dialogAds = promotion;
        manager.imageDialogAds = picture.GetComponent<UiImage>();
        return manager;
    }

    /// <summary>A hidden full-canvas dimming layer that fades in, takes the pointer and holds a dialog's focus.</summary>
    private static Entity Dimmed(Entity parent, string name, out UiFocusScope scope)
    {
        var layer = UiBuilder.Stretched(parent, name);
        layer.AddComponent(new UiImage { Color = new Color(10, 8, 20, 170), BlocksPointer = true });
        layer.AddComponent(new UiTween { ShowEffect = UiEffect.Fade, ShowSeconds = 0.25f });
        scope = layer.AddComponent<UiFocusScope>();
        layer.SetActive(false);
        return layer;
    }
}
