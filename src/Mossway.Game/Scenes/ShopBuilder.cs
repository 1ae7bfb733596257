using System.Numerics;
using Mossway.Engine;
using Mossway.Game.LevelRun;
using Mossway.Game.Services;
using Mossway.Game.Templates;

namespace Mossway.Game.Scenes;

/// <summary>
/// The coin shop of a level: the purse, three coin packages at the store's prices, the free video
/// for 60 coins and a close button, over the level's dialogs; a coin-shop button on the HUD opens
/// it, and the continue offer opens it when the purse is short. Scripts click
/// "Dialogs/Shop/Package0" to "Package2", "Dialogs/Shop/Video", "Dialogs/Shop/Close" and "Hud/Shop".
/// </summary>
public static class ShopBuilder
{
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 CardSize = new(170f, 236f);
    private const float CardSpacing = 190f;

    public static Entity Build(Entity hud, Entity dialogs, UIManager ui, Art art)
    {
        DialogKit.IconButton(hud, "Shop", TopRight, HudBuilder.ShopButtonAt, "CoinShop", art, pixel: HudBuilder.ShopButtonPixel).OnClick += ui.ShowShop;
        // The counter pops when coins are credited.
        if (ui.coinValueText is { } counter) counter.Entity.AddComponent(new UiTween { ShowEffect = UiEffect.Pop, ShowSeconds = 0.35f });

        var scope = DialogKit.Page(dialogs, "Shop", new Vector2(820f, 500f), "Coin shop", art);
        var page = scope.Entity;
        ui.shopPurseText = HudBuilder.CoinLine(page, "Purse", "You have", new Vector2(0f, 104f), art);
        var first = default(UiButton);
        for (var i = 0; i < ui.shopPrices.Length; i++)
        {
            var index = i;
            var card = Card(page, $"Package{i}", i, DialogKit.GoldFace, "Coin", IAPManager.GetNumberCoin_InApp(i).ToString(System.Globalization.CultureInfo.InvariantCulture), art, out var price);
            card.OnClick += () => ui.OnInAppClick(index);
            ui.shopPrices[i] = price;
            first ??= card;
        }
        var video = Card(page, "Video", 3, "ButtonGreen", "Video", $"+{RewardAllowance.RewardCoins}", art, out var caption);
        caption.Text = "Free video";
        video.OnClick += ui.OnVideoClick;
        DialogKit.Line(page, "Hint", $"Watch a video to its end for {RewardAllowance.RewardCoins} coins, up to {RewardAllowance.DailyLimit} times a day.", new Vector2(0f, 436f), 22f, DialogKit.Ink, 760f);
        var close = DialogKit.IconButton(page, "Close", TopRight, new Vector2(-24f, 24f), "Close", art);
        close.OnClick += ui.ExitShop;
        scope.FirstSelected = first;
        scope.CancelButton = close;
        return page;
    }

    /// <summary>A tall button: an icon, a big number and a line under it (the price).</summary>
    private static UiButton Card(Entity page, string name, int slot, string face, string icon, string amount, Art art, out UiText line)
    {
        var card = DialogKit.LabelButton(page, name, Top, new Vector2((slot - 1.5f) * CardSpacing, 150f), CardSize, face, amount, art);
        var label = card.Entity.Find("Label")!;
        label.GetComponent<UiText>()!.FontSize = 44f;
        label.GetComponent<UiRect>()!.Stretch(0f, 96f, 0f, 84f);
        var picture = DialogKit.Box(card.Entity, "Icon", Top, Top, new Vector2(0f, 22f), new Vector2(72f, 72f));
        UiBuilder.Image(picture, Color.White, art.Sprite("UI", icon)).PreserveAspect = true;
        var under = DialogKit.Box(card.Entity, "Price", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(CardSize.X - 16f, 36f));
        var (colour, shadow) = DialogKit.LabelColours(face);
        line = under.AddComponent(new UiText { FontSize = 26f, Color = colour, Alignment = TextAlign.Center, ShadowColor = shadow });
        return card;
    }
}
