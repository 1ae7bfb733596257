/*
 * Builds the entity tree for the purchase, leaderboard, advertising and toast screens and hands
 * its root back to the caller. Build makes the canvas, then calls a helper for each screen, which
 * lays out the widgets, gives references to them to the component that drives them, and connects
 * any buttons to it. The ServiceScreens component on the root collects the purchase, leaderboard,
 * house-ad and toast parts, while the banner is passed to the house-ad screen instead. The order
 * of the calls matters: the banner has to exist before HouseAds, and later children are drawn over
 * earlier ones.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Services.Screens;
using Mossway.Game.Templates;

namespace Mossway.Game.Scenes;

/// <summary>
/// The services' canvas ("ServiceScreens", over the level's dialogs): the banner, the purchase
/// confirmation and the leaderboard each with a mask of its own, the full-screen house ad, and a
/// toast. Scripts click "ServiceScreens/HouseAd/Close", "ServiceScreens/HouseAd/Skip",
/// "ServiceScreens/Purchase/Buy", "ServiceScreens/Purchase/Cancel", "ServiceScreens/Leaderboard/Close".
/// </summary>
public static class ServiceScreensBuilder
{
    public const string Name = "ServiceScreens";
    /// <summary>
    /// The dialogs are 10 above the touch controls, so this comes to 110 above them, and a purchase
    /// or an ad covers an open level dialog.
    /// </summary>
    public const int SortOrder = HudBuilder.DialogsSortOrder + 100;

    /// <summary>
    /// Height of the dark band at the foot of the ad. The hero stands on its top edge, and the
    /// headline, tagline, watch bar and skip button have fixed offsets chosen to fit inside it, so
    /// a new height means checking those offsets too.
    /// </summary>
    private const float BandHeight = 230f;
    /// <summary>Where across the screen the house ad's hero stands, as a share of its width.</summary>
    private const float HeroAcross = 0.27f;
    /// <summary>The close button of an ad: a 36-pixel icon at two canvas units a pixel.</summary>
    private const float CloseSize = 36f * DialogKit.Pixel;

    /// <summary>
    /// Corner and edge points as shares of the parent's size; offsets from the right or bottom ones
    /// are negative to go inwards.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Night = new(20, 16, 32);
    /// <summary>
    /// An alpha of 190 out of 255 lets about a quarter of the backdrop show through, while Night is
    /// opaque.
    /// </summary>
    private static readonly Color Band = new(10, 8, 20, 190);

    public static Entity Build(Art art)
    {
        // The root gets neither scene nor parent here, so placing it is left to the caller. For
        // the same reason its canvas and stretched rectangle are added by hand and not through
        // UiBuilder.Canvas, which needs a scene.
        var root = new Entity(Name);
        root.AddComponent(new UiCanvas { SortOrder = SortOrder });
        root.AddComponent<UiRect>().Stretch();
        var screens = root.AddComponent<ServiceScreens>();
        var banner = Banner(root, art);
        screens.purchase = Purchase(root, art);
        screens.leaderboard = Leaderboard(root, art);
        screens.houseAds = HouseAds(root, art, banner);
        // Added last so that a message shows even over the full-screen ad.
        screens.toast = DialogKit.Toast(root, art, hideAfterSeconds: 3f);
        return root;
    }

    private static AdBanner Banner(Entity root, Art art)
    {
        var strip = UiBuilder.Child(root, "Banner", new Vector2(0.5f, 1f), Vector2.Zero, AdBanner.Size);
        strip.AddComponent(new UiImage { Color = Night, BlocksPointer = true });
        var picture = UiBuilder.Stretched(strip, "Backdrop");
        // Drawn in by 4 units on each side, so the strip's own dark colour remains visible as a
        // frame.
        picture.GetComponent<UiRect>()!.Stretch(4f, 4f, 4f, 4f);
        // The alpha of 150 lets the dark strip show through and dims the picture, which keeps the
        // logo and texts readable.
        UiBuilder.Image(picture, new Color(255, 255, 255, 150), art.Backdrop("Far1"));
        var logo = DialogKit.Box(strip, "Logo", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(176f, 36f) * 1.5f);
        UiBuilder.Image(logo, Color.White, art.Sprite("UI", "Logo"));
        var line = DialogKit.Box(strip, "Tagline", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16f, -12f), new Vector2(340f, 32f));
        line.AddComponent(new UiText { Text = "Run, jump, stomp. Play now!", FontSize = 24f, Color = Color.White, Alignment = TextAlign.Right, ShadowColor = DialogKit.Shadow });
        // Stacked under the tagline: that box covers -28 to 4 around the strip's middle line and
        // this one 10 to 34, so they do not overlap.
        var from = DialogKit.Box(strip, "Source", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16f, 22f), new Vector2(340f, 24f));
        var source = from.AddComponent(new UiText { FontSize = 18f, Color = DialogKit.Gold, Alignment = TextAlign.Right, ShadowColor = DialogKit.Shadow });
        strip.SetActive(false);
        return strip.AddComponent(new AdBanner { source = source });
    }

    private static PurchaseDialog Purchase(Entity root, Art art)
    {
        // The mask is made before the page so that it lies beneath it. It is a sibling of the page
        // and not a child, which is why the dialog is given both: hiding the page alone would
        // leave the mask up.
        var mask = DialogKit.Mask(root, "PurchaseMask");
        var scope = DialogKit.Page(root, "Purchase", new Vector2(580f, 400f), "Confirm purchase", art);
        var page = scope.Entity;
        var product = DialogKit.Line(page, "Product", "", new Vector2(0f, 118f), 36f, DialogKit.Ink, 500f);
        var price = DialogKit.Line(page, "Price", "", new Vector2(0f, 168f), 32f, DialogKit.Title, 500f);
        DialogKit.Line(page, "Note", "The local store: nothing is charged.", new Vector2(0f, 220f), 22f, DialogKit.Ink, 500f);
        // Created before the answer buttons, since their handlers are methods of this instance.
        // The product and price lines start empty and are handed over for the dialog to fill.
        var dialog = page.AddComponent(new PurchaseDialog { page = page, mask = mask, productText = product, priceText = price });
        DialogKit.Answers(page, scope, art, ("Cancel", "Cancel", dialog.Cancel), ("Buy", "Buy", dialog.Buy));
        return dialog;
    }

    private static LeaderboardDialog Leaderboard(Entity root, Art art)
    {
        var mask = DialogKit.Mask(root, "LeaderboardMask");
        var scope = DialogKit.Page(root, "Leaderboard", new Vector2(760f, 400f), "Leaderboard", art);
        var page = scope.Entity;
        var trophy = DialogKit.Box(page, "Trophy", new Vector2(0.5f, 0f), Centre, new Vector2(0f, 122f), new Vector2(72f, 72f));
        // Fits the icon into the square box without stretching it, whatever the proportions of its
        // art.
        UiBuilder.Image(trophy, Color.White, art.Sprite("UI", "Leaderboard")).PreserveAspect = true;
        // The length of this array sets how many places the board can show. Lines stand 40 apart,
        // at 180, 220 and 260, and more of them would reach the close button.
        var rows = new UiText?[3];
        for (var i = 0; i < rows.Length; i++)
            rows[i] = DialogKit.Line(page, $"Row{i}", "", new Vector2(0f, 180f + i * 40f), 26f, DialogKit.Ink, 700f);
        var dialog = page.AddComponent(new LeaderboardDialog { page = page, mask = mask, rows = rows });
        var close = DialogKit.LabelButton(page, "Close", Bottom, new Vector2(0f, -36f), new Vector2(220f, 72f), "ButtonGreen", "OK", art);
        close.OnClick += dialog.Close;
        // With a single button, confirming and backing out both end in dialog.Close.
        scope.FirstSelected = close;
        scope.CancelButton = close;
        return dialog;
    }

    /// <summary>
    /// Lays out the full-screen ad and returns the component that runs it. The widgets come first,
    /// then the screen that refers to them, then the click handlers that need the screen.
    /// </summary>
    private static HouseAdScreen HouseAds(Entity root, Art art, AdBanner banner)
    {
        var page = UiBuilder.Stretched(root, "HouseAd");
        page.AddComponent(new UiImage { Color = Night, BlocksPointer = true });
        page.AddComponent(new UiTween { ShowEffect = UiEffect.Fade, ShowSeconds = 0.2f });
        var scope = page.AddComponent<UiFocusScope>();
        // Made without a sprite, like the hero below; the screen receives both images together
        // with the art, so the picture can be chosen per ad. As the first child it stays behind
        // everything else on the page.
        var backdrop = UiBuilder.Image(UiBuilder.Stretched(page, "Backdrop"), Color.White);
        var band = DialogKit.Box(page, "Band", Bottom, Bottom, Vector2.Zero, new Vector2(CameraView.CanvasWidth, BandHeight));
        UiBuilder.Image(band, Band);
        var logo = DialogKit.Box(page, "Logo", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(176f, 36f) * 3f);
        UiBuilder.Image(logo, Color.White, art.Sprite("UI", "Logo"));
        // On the open ground between the backdrops' first and second towers and rocks, never half inside one.
        var hero = DialogKit.Box(page, "Hero", new Vector2(HeroAcross, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -BandHeight), new Vector2(32f, 64f) * HouseAdScreen.HeroScale);
        var heroImage = UiBuilder.Image(hero, Color.White);
        heroImage.PreserveAspect = true;
        var headline = AdText(page, "Headline", new Vector2(120f, -168f), new Vector2(860f, 60f), 52f, DialogKit.Gold);
        var tagline = AdText(page, "Tagline", new Vector2(120f, -112f), new Vector2(860f, 40f), 30f, Color.White);

        var plate = UiBuilder.Child(page, "Source", TopLeft, new Vector2(24f, 24f), new Vector2(300f, 48f));
        plate.AddComponent(new UiImage { Sprite = art.Sprite("UI", "Toast"), Slice = 8, SliceScale = DialogKit.Pixel });
        // Left without text here and passed to the screen as its source line.
        var source = UiBuilder.Stretched(plate, "Text").AddComponent(new UiText { FontSize = 24f, Color = DialogKit.Gold, Alignment = TextAlign.Center });
        // Left of where the close button comes, so "Reward earned!" and the button stand side by side.
        var countdown = DialogKit.Box(page, "Countdown", TopRight, TopRight, new Vector2(-24f - CloseSize - 16f, 24f), new Vector2(360f, 48f))
            .AddComponent(new UiText { FontSize = 32f, Color = Color.White, Alignment = TextAlign.Right, ShadowColor = DialogKit.Shadow });
        var close = DialogKit.IconButton(page, "Close", TopRight, new Vector2(-24f, 20f), "Close", art);

        var bar = UiBuilder.Child(page, "Watch", BottomLeft, new Vector2(60f, -46f), new Vector2(820f, 24f));
        var watch = bar.AddComponent(new UiProgressBar { BackgroundColor = new Color(0, 0, 0, 170), FillColor = Color.White, FillSprite = art.Sprite("UI", "ProgressFill") });
        var skip = DialogKit.LabelButton(page, "Skip", BottomRight, new Vector2(-24f, -24f), new Vector2(300f, 64f), "ButtonRed", "Skip, no reward", art);

        // Sits on the root and not on the page, unlike the purchase and leaderboard dialogs, so
        // switching the page off does not switch off the entity that carries this component.
        var screen = root.AddComponent(new HouseAdScreen
        {
            page = page, backdrop = backdrop, hero = heroImage, headline = headline, tagline = tagline, source = source,
            countdown = countdown, watchBar = watch, closeButton = close, skipButton = skip, banner = banner, art = art,
        });
        close.OnClick += screen.Close;
        skip.OnClick += screen.Skip;
        // Only Cancel counts as going back here; the level's pause dialog also accepts the pause
        // input.
        scope.BackInputs = [InputNames.Cancel];
        // The page has to start inactive, as it covers the whole canvas and blocks the pointer.
        page.SetActive(false);
        return screen;
    }

    /// <summary>
    /// A centred, shadowed line placed by its middle and measured from the bottom edge: the
    /// headline at -168 with a height of 60 reaches from 138 to 198 units above it, inside the
    /// band.
    /// </summary>
    private static UiText AdText(Entity page, string name, Vector2 at, Vector2 size, float fontSize, Color color) =>
        DialogKit.Box(page, name, Bottom, Centre, at, size)
            .AddComponent(new UiText { FontSize = fontSize, Color = color, Alignment = TextAlign.Center, ShadowColor = DialogKit.Shadow });
}
