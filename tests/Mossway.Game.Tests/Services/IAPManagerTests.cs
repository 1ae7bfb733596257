/*
 * Buys coin packages against a store described by a generated store.json and checks what reaches
 * the player's balance. Stage builds the services, sets the balance to 250 and waits until
 * IAPManager reports itself initialised; a test then calls BuyInApp with a package index and
 * answers through the scripted purchase screen. Results are read from the static coin balance, the
 * stored coin setting and the purchase log. The balance and the level interface are static, so
 * they are shared between tests and have to be set or cleared around each one.
 */
using Mossway.Game.LevelRun;
using Mossway.Game.Services;
using Mossway.Game.Settings;

namespace Mossway.Game.Tests.Services;

public sealed class IAPManagerTests : IDisposable
{
    private ServicesStage? _stage;

    public void Dispose()
    {
        // A static reference outlives the stage, so a level interface left here could still count
        // as open in the test that needs none.
        GameManager._UIManager = null;
        _stage?.Dispose();
    }

    /// <summary>
    /// Only the second product carries "available"; the first and third leave it out and can still
    /// be bought, so a product counts as on sale unless told otherwise.
    /// </summary>
    private static string Store(double failureRate = 0, bool secondOnSale = true) => $$"""
        { "initDelay": 0.1, "failureRate": {{failureRate}}, "products": [
          { "id": "com.quillbeck.mossway.package1", "title": "400 coins", "price": "$0.99" },
          { "id": "com.quillbeck.mossway.package2", "title": "1000 coins", "price": "$1.99", "available": {{(secondOnSale ? "true" : "false")}} },
          { "id": "com.quillbeck.mossway.package3", "title": "1500 coins", "price": "$2.99" } ] }
        """;

    /// <summary>A stage whose store has initialised, with a level interface open unless told otherwise.</summary>
    private ServicesStage Stage(string store, bool levelOpen = true)
    {
        _stage = new ServicesStage(dataFiles: new Dictionary<string, string> { ["store.json"] = store },
            extra: levelOpen ? scene => scene.Create("UI").AddComponent<UIManager>() : null);
        GameManager._gotCoin = 250;
        // The store starts after its initDelay of 0.1, so a purchase has to wait for this.
        Assert.True(_stage.Until(IAPManager.IsInitialized));
        return _stage;
    }

    [Fact]
    public void Buying_the_second_package_through_the_confirmation_adds_1000_coins_and_saves_them()
    {
        var stage = Stage(Store());

        // Package indexes start at zero, so 1 asks for package2: 250 + 1000 = 1250.
        IAPManager.instance!.BuyInApp(1);
        Assert.Equal(IAPManager.IAP_COIN2, stage.PurchaseScreen.Asked?.Id);
        stage.PurchaseScreen.Answer(buy: true);

        Assert.Equal(1250, GameManager._gotCoin);
        Assert.Equal(1250, stage.Host.Settings.GetInt(SettingsKeys.Coin.Key));
        Assert.Equal((IAPManager.IAP_COIN2, "paid 1000 coins"), Assert.Single(stage.Services.Log.Purchases));
    }

    [Theory]
    [InlineData(false, 0.0, "failed: UserCancelled")]
    [InlineData(true, 1.0, "failed: PaymentDeclined")]
    public void A_cancelled_or_declined_purchase_credits_nothing(bool confirm, double failureRate, string result)
    {
        var stage = Stage(Store(failureRate));

        IAPManager.instance!.BuyInApp(0);
        stage.PurchaseScreen.Answer(confirm);
        stage.Frames(2);

        Assert.Equal(250, GameManager._gotCoin);
        // The 250 went straight into the static field, so the key would exist only if a purchase
        // had saved the balance.
        Assert.False(stage.Host.Settings.HasKey(SettingsKeys.Coin.Key));
        Assert.Equal((IAPManager.IAP_COIN1, result), Assert.Single(stage.Services.Log.Purchases));
    }

    [Fact]
    public void A_purchase_delivered_with_no_level_open_is_completed_without_credit()
    {
        var stage = Stage(Store(), levelOpen: false);

        IAPManager.instance!.BuyInApp(2);
        stage.PurchaseScreen.Answer(buy: true);

        Assert.Equal(250, GameManager._gotCoin);
        Assert.Equal((IAPManager.IAP_COIN3, "completed without credit: no level open"), Assert.Single(stage.Services.Log.Purchases));
    }

    /// <summary>
    /// Index 1 is a known package marked unavailable, while 3 and -1 fall either side of the valid
    /// range 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_product_not_on_sale_or_an_unknown_package_asks_nothing(int index)
    {
        var stage = Stage(Store(secondOnSale: false));

        IAPManager.instance!.BuyInApp(index);
        stage.Frames(2);

        Assert.Null(stage.PurchaseScreen.Asked);
        Assert.Empty(stage.Services.Log.Purchases);
    }

    [Fact]
    public void A_store_whose_file_is_broken_never_initialises_and_says_why_once()
    {
        // Built without Stage, which would fail waiting for a store that cannot initialise. The
        // file also lacks initDelay, and that is the member the single fault names.
        _stage = new ServicesStage(dataFiles: new Dictionary<string, string> { ["store.json"] = "{ \"products\": 3 }" });
        _stage.Frames(5);

        Assert.False(IAPManager.IsInitialized());
        IAPManager.instance!.BuyInApp(0);
        Assert.Null(_stage.PurchaseScreen.Asked);
        Assert.Single(_stage.Faults, f => f.StartsWith("store: initialisation failed") && f.Contains("initDelay"));
    }

    [Theory]
    [InlineData(0, 400)]
    [InlineData(1, 1000)]
    [InlineData(2, 1500)]
    [InlineData(3, 0)]
    public void Each_package_index_has_its_coins(int index, int coins) => Assert.Equal(coins, IAPManager.GetNumberCoin_InApp(index));
}
