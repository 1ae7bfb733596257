using Mossway.Engine;
using Mossway.Game.LevelRun;
using Mossway.Game.Platform;

namespace Mossway.Game.Services;

/// <summary>
/// Sells the three coin packages through the store. The first one created keeps the instance and
/// its entity across scene loads; a later copy removes itself. The store is initialised once, in
/// the first update; until it has answered, purchases do nothing. A paid purchase credits its coins
/// while a level is open, and is completed in every case so the store counts it as used. A
/// purchase the player cancels is told as cancelled, one the store refuses as failed.
/// </summary>
public sealed class IAPManager : Component, IStoreListener
{
    public const string IAP_COIN1 = "com.quillbeck.mossway.package1";
    public const string IAP_COIN2 = "com.quillbeck.mossway.package2";
    public const string IAP_COIN3 = "com.quillbeck.mossway.package3";
    public const string TransactionFailed = "Transaction failed. Please try again.";
    /// <summary>What the player is told when he said no himself: nothing failed.</summary>
    public const string PurchaseCancelled = "Purchase cancelled";

    private static readonly string[] Packages = [IAP_COIN1, IAP_COIN2, IAP_COIN3];
    private static readonly int[] PackageCoins = [400, 1000, 1500];

    // Per thread, as the current host is: games stepped side by side (the tests) each keep their own.
    [ThreadStatic] public static IStore? m_StoreController;
    [ThreadStatic] public static StoreCatalog? m_StoreExtensionProvider;
    [ThreadStatic] public static IAPManager? instance;

    private GameServices _services = null!;

    protected override void OnCreate()
    {
        if (instance is { } held && held != this && held.Entity.Host == Host && !held.Entity.IsDestroyed)
        {
            // Inactive at once: the copy must not get its first update before it is gone.
            Entity.SetActive(false);
            Destroy(Entity);
            return;
        }
        // The one that claims the instance starts with a store of its own, not one of an earlier game's host.
        m_StoreController = null;
        m_StoreExtensionProvider = null;
        instance = this;
        Host.SurviveSceneLoads(Entity);
        _services = GameServices.For(Host);
    }

    protected override void OnFirstUpdate()
    {
        if (m_StoreController is null) InitializePurchasing();
    }

    public void InitializePurchasing()
    {
        if (IsInitialized()) return;
        _services.Store.Initialize(Packages, this);
    }

    public static bool IsInitialized() => m_StoreController is not null && m_StoreExtensionProvider is not null;

    public void BuyInApp(int index)
    {
        if (PackageId(index) is { Length: > 0 } id) BuyProductID(id);
    }

    public void BuyProductID(string productId)
    {
        if (!IsInitialized()) return;
        if (m_StoreController!.Product(productId) is { AvailableToPurchase: true } product) m_StoreController.InitiatePurchase(product.Id);
    }

    /// <summary>The product identifier of package <paramref name="index"/> (0..2), or empty text.</summary>
    public static string PackageId(int index) => index is >= 0 and < 3 ? Packages[index] : "";

    public static int GetNumberCoin_InApp(int index) => index is >= 0 and < 3 ? PackageCoins[index] : 0;

    public void OnInitialized(IStore controller, StoreCatalog extensions)
    {
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
    }

    public void OnInitializeFailed(string error) => _services.Log.Fault($"store: initialisation failed ({error}); nothing can be bought in this run");

    public bool ProcessPurchase(StoreProduct product)
    {
        var index = Array.IndexOf(Packages, product.Id);
        var coins = index < 0 ? 0 : PackageCoins[index];
        if (coins == 0) _services.Log.Purchase(product.Id, "completed without credit: not a coin package");
        else if (GameManager._UIManager is not { } ui) _services.Log.Purchase(product.Id, "completed without credit: no level open");
        else
        {
            ui.AfterBuyCoin(coins);
            _services.Log.Purchase(product.Id, $"paid {coins} coins");
        }
        return true;
    }

    public void OnPurchaseFailed(StoreProduct product, string failureReason)
    {
        _services.Log.Purchase(product.Id, $"failed: {failureReason}");
        GameManager._UIManager?.Say(failureReason == StoreFailure.UserCancelled ? PurchaseCancelled : TransactionFailed);
    }
}
