/*
 * Assembles the scene that GameScene loads instead of a level once the current level lies past the
 * last one. Build runs once, top to bottom: sound, services and camera, then the canvas from its
 * backdrops forward to the page and the hero. Figure makes the rows for stars, coins and time
 * without any text and hands back their UiText. The Ending component comes last because it takes
 * those three texts, and the home button's click needs that component in turn.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Frontend;
using Mossway.Game.Templates;

namespace Mossway.Game.Scenes;

/// <summary>
/// The ending, on the canvas "Ending": the castle under the night sky, the game's name, the hero
/// beside a paper page that says every level is cleared, with the stars won, the purse and the
/// time played, a thank-you and "Back to home" ("Ending/Page/Home").
/// </summary>
public static class EndingScene
{
    public const string CanvasName = "Ending";
    /// <summary>
    /// Repeats the entity names given in Build, so renaming "Page" or "Home" there breaks this
    /// path.
    /// </summary>
    public const string HomePath = CanvasName + "/Page/Home";
    private const float IconPixel = 3f;

    /// <summary>
    /// Fractions of a box used as anchors and pivots; y runs downward, so 0 is the top edge and 1
    /// the bottom.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    public static void Build(Scene scene, GameHost host)
    {
        var art = new Art(host.Resources);
        scene.Add(AudioManagerTemplate.Build(host.Resources));
        ServicesTemplate.AddTo(scene, art);
        var camera = scene.Create("Main Camera");
        camera.Tag = GameTags.MainCamera;
        camera.AddComponent(new Camera { BackgroundColor = StartupScene.Backdrop, IsMain = true });

        var canvas = UiBuilder.Canvas(scene, CanvasName);
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Far"), Color.White, art.Backdrop("Far5"));
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Near"), Color.White, art.Backdrop("Near5"));
        var logo = DialogKit.Box(canvas, "Logo", Top, Top, new Vector2(0f, 28f), new Vector2(176f, 36f) * 3f);
        UiBuilder.Image(logo, Color.White, art.Sprite("UI", "Logo"));

        // Unlike a page from DialogKit.Page, this one sits off centre and stays active, since
        // nothing here would show it later. It spans x -250 to 390 around the canvas's middle,
        // leaving 100 units to the hero's box, which ends at -350.
        var page = DialogKit.Box(canvas, "Page", Centre, Centre, new Vector2(70f, 70f), new Vector2(640f, 470f));
        page.AddComponent(new UiImage { Sprite = art.Sprite("UI", "Dialog"), Slice = 16, SliceScale = DialogKit.Pixel });
        page.AddComponent(new UiTween());
        var scope = page.AddComponent<UiFocusScope>();
        DialogKit.Line(page, "Title", "Every level cleared!", new Vector2(0f, 52f), 44f, DialogKit.Title, 560f).ShadowColor = new Color(20, 60, 28, 90);
        // Rows are 48 high and 60 apart, which leaves 12 units between them.
        var stars = Figure(page, "Stars", 124f, art.Sprite("UI", "StarFull"), new Vector2(30f, 26f), art);
        var coins = Figure(page, "Coins", 184f, art.Sprite("UI", "Coin"), new Vector2(14f, 14f), art);
        var time = Figure(page, "Time", 244f, art.Sprite("UI", "Clock"), new Vector2(14f, 14f), art);
        DialogKit.Line(page, "Thanks", Ending.Thanks, new Vector2(0f, 312f), 28f, DialogKit.Ink, 580f);
        var home = DialogKit.LabelButton(page, "Home", Bottom, new Vector2(0f, -30f), new Vector2(320f, 72f), "ButtonGreen", "Back to home", art);
        // One button takes both roles, so confirming and backing out both lead home.
        scope.FirstSelected = home;
        scope.CancelButton = home;

        // The hero, big, beside the page: he made it.
        var hero = DialogKit.Box(canvas, "Hero", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-430f, -70f), new Vector2(32f, 64f) * 5f);
        UiBuilder.Image(hero, Color.White, art.Sprite("Hero", "Mushroom_jump")).PreserveAspect = true;

        var ending = canvas.AddComponent(new Ending { starsText = stars, coinsText = coins, timeText = time });
        home.OnClick += ending.GoHome;
    }

    /// <summary>An icon and a figure on a line of the page, the pair centred on it.</summary>
    private static UiText Figure(Entity page, string name, float y, Sprite icon, Vector2 iconPixels, Art art)
    {
        var line = DialogKit.Box(page, name, Top, Centre, new Vector2(0f, y), new Vector2(420f, 48f));
        // IconPixel cancels out, leaving iconPixels * 26 / iconPixels.Y: every icon is 26 high, so
        // a 14x14 coin becomes 26x26 and the 30x26 star keeps its size. The right-edge pivot ends
        // icons of any width at -110, 14 units before the value's left edge.
        var picture = DialogKit.Box(line, "Icon", Centre, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), iconPixels * IconPixel * (26f / (iconPixels.Y * IconPixel)));
        UiBuilder.Image(picture, Color.White, icon).PreserveAspect = true;
        var value = DialogKit.Box(line, "Value", Centre, new Vector2(0f, 0.5f), new Vector2(-96f, 0f), new Vector2(300f, 48f));
        return value.AddComponent(new UiText { FontSize = 34f, Color = DialogKit.Ink, Alignment = TextAlign.Left });
    }
}
