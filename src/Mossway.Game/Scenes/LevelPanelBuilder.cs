using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Frontend;
using Mossway.Game.Templates;

namespace Mossway.Game.Scenes;

/// <summary>
/// The level panel over the whole home screen: a backdrop per page, the title, a grid of twenty
/// level buttons ("Grid/Level1" to "Grid/Level20", each with its "Text" and its "Star" inside its
/// face, clear of the focus frame), the page arrows "Prev" and "Next" beside it and the page
/// counter under it (when the maps fill more than one page), "Back" in the corner, and the
/// loading overlay "Loading" with its bar.
/// </summary>
public static class LevelPanelBuilder
{
    public const string Name = "LevelPanel";
    public const int Columns = 5;
    public const int Rows = LevelPanel.PageSize / Columns;
    /// <summary>The buttons' art is drawn at three canvas units a pixel.</summary>
    private const float Pixel = 3f;
    private const float RowPitch = 128f;

    /// <summary>The backdrops of the pages in turn: desert, rain forest, castle.</summary>
    private static readonly string[] PageBackdrops = ["Far0", "Far1", "Far5"];
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 0f);

    public static Entity Build(Entity canvas, HomeManager home, Art art)
    {
        var entity = UiBuilder.Stretched(canvas, Name);
        var background = entity.AddComponent(new UiImage { BlocksPointer = true });
        entity.AddComponent(new UiTween { ShowEffect = UiEffect.Fade, ShowSeconds = 0.2f });
        var scope = entity.AddComponent<UiFocusScope>();
        var panel = entity.AddComponent(new LevelPanel
        {
            lockBg = art.Sprite("UI", "LevelLocked"),
            openBg = art.Sprite("UI", "LevelOpen"),
            starBg = [art.Sprite("UI", "Stars1"), art.Sprite("UI", "Stars2"), art.Sprite("UI", "Stars3")],
            bgImg = [.. PageBackdrops.Select(art.Backdrop)],
            rowPitch = RowPitch,
            columns = Columns,
        });
        background.Sprite = panel.bgImg[0];

        var title = DialogKit.Line(entity, "Title", "Choose a level", new Vector2(0f, 58f), 52f, Color.White, 700f);
        title.ShadowColor = DialogKit.Shadow;
        var grid = DialogKit.Box(entity, "Grid", Top, Top, new Vector2(0f, 116f), new Vector2(680f, 520f));
        panel.grid = grid.GetComponent<UiRect>();
        panel._itemList = new Entity[LevelPanel.PageSize];
        for (var i = 0; i < LevelPanel.PageSize; i++)
        {
            var button = LevelButton(grid, i, panel, art);
            panel._itemList[i] = button.Entity;
            if (i == 0) scope.FirstSelected = button;
        }
        var prev = DialogKit.IconButton(entity, "Prev", new Vector2(0.5f, 0.5f), new Vector2(-440f, 20f), "PagePrev", art);
        prev.OnClick += panel.PrePanel;
        var next = DialogKit.IconButton(entity, "Next", new Vector2(0.5f, 0.5f), new Vector2(440f, 20f), "PageNext", art);
        next.OnClick += panel.NextPanel;
        panel.pageArrows = [prev.Entity, next.Entity];
        var counter = DialogKit.Box(entity, "Page", new Vector2(0.5f, 1f), Centre, new Vector2(0f, -40f), new Vector2(200f, 40f));
        panel.pageText = counter.AddComponent(new UiText { FontSize = 34f, Color = Color.White, Alignment = TextAlign.Center, ShadowColor = DialogKit.Shadow });
        var back = DialogKit.IconButton(entity, "Back", Vector2.Zero, new Vector2(24f, 24f), "Home", art);
        back.OnClick += home.BackToHome;
        scope.CancelButton = back;

        panel.loading = Loading(entity, art, out panel.Sliderloading);
        entity.SetActive(false);
        return entity;
    }

    /// <summary>The button of 0-based grid place <paramref name="i"/>: its face, its number, and its stars along the bottom of the face.</summary>
    private static UiButton LevelButton(Entity grid, int i, LevelPanel panel, Art art)
    {
        var size = new Vector2(36f, 36f) * Pixel;
        var at = new Vector2((i % Columns - (Columns - 1) / 2f) * 136f, i / Columns * RowPitch);
        var entity = DialogKit.Box(grid, $"Level{i + 1}", Top, Top, at, size);
        entity.AddComponent(new UiImage { Sprite = panel.lockBg, Color = new Color(236, 236, 236) });
        var text = DialogKit.Box(entity, LevelPanel.TextName, Centre, Centre, new Vector2(0f, -14f), new Vector2(100f, 56f));
        text.AddComponent(new UiText { FontSize = 44f, Color = DialogKit.Ink, Alignment = TextAlign.Center, ShadowColor = new Color(255, 250, 220, 160) });
        var button = DialogKit.Focusable(entity, art);
        entity.AddComponent<ButtonShake>();
        // Inside the face, above its bottom lip: the focus frame around the face never touches them.
        var star = DialogKit.Box(entity, LevelPanel.StarName, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(29f, 9f) * Pixel);
        star.AddComponent(new UiImage { Enabled = false });
        var place = i + 1;
        button.OnClick += () => panel.LoadLevel(place);
        return button;
    }

    /// <summary>The overlay shown while the chosen level loads: it takes the pointer and the keys, so nothing under it can be pressed.</summary>
    private static Entity Loading(Entity panel, Art art, out UiProgressBar bar)
    {
        var loading = UiBuilder.Stretched(panel, "Loading");
        loading.AddComponent(new UiImage { Color = new Color(10, 8, 20, 200), BlocksPointer = true });
        loading.AddComponent(new UiTween { ShowEffect = UiEffect.Fade, ShowSeconds = 0.15f });
        loading.AddComponent<UiFocusScope>();
        DialogKit.Line(loading, "Text", "Loading...", new Vector2(0f, 330f), 40f, Color.White, 600f);
        var frame = DialogKit.Box(loading, "Frame", Top, Centre, new Vector2(0f, 400f), new Vector2(104f, 14f) * 4f);
        frame.AddComponent(new UiImage { Sprite = art.Sprite("UI", "ProgressFrame") });
        var fill = DialogKit.Box(frame, "Sliderloading", Centre, Centre, Vector2.Zero, new Vector2(100f, 10f) * 4f);
        bar = fill.AddComponent(new UiProgressBar { BackgroundColor = Color.Clear, FillColor = Color.White, FillSprite = art.Sprite("UI", "ProgressFill") });
        loading.SetActive(false);
        return loading;
    }
}
