namespace Mossway.Game.Platform;

/// <summary>
/// The in-app purchase service: initialised once with the products the game sells, it then looks
/// products up and runs purchases, reporting to its <see cref="IStoreListener"/> on the main thread.
/// </summary>
public interface IStore
{
    bool IsInitialized { get; }

    /// <summary>Starts initialisation for consumable products; the listener hears <c>OnInitialized</c> or <c>OnInitializeFailed</c>.</summary>
    void Initialize(IReadOnlyList<string> consumableIds, IStoreListener listener);

    /// <summary>A product by identifier, or null when the store has none of that name.</summary>
    StoreProduct? Product(string productId);

    /// <summary>Starts buying a product; the listener hears <c>ProcessPurchase</c> or <c>OnPurchaseFailed</c>.</summary>
    void InitiatePurchase(string productId);
}
