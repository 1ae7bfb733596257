namespace Mossway.Game.Platform;

/// <summary>What the store tells the game, always on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStore controller, StoreCatalog extensions);

    void OnInitializeFailed(string error);

    /// <summary>A paid purchase to deliver; true completes it (a consumable is used up).</summary>
    bool ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, string failureReason);
}
