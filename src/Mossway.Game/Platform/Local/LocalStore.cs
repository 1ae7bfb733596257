namespace Mossway.Game.Platform.Local;

/// <summary>
/// A store kept on this machine. It sells the configured products that the game asks for; a
/// purchase is put to the player on the <see cref="IPurchaseScreen"/> and, once confirmed, paid
/// (or declined at the configured failure rate, chance from the host's seeded random numbers).
/// No money moves: the store stands in for the platform's so every path of a purchase can be
/// played and tested.
/// </summary>
public sealed class LocalStore(LocalStoreConfig config, MainThreadQueue mainThread, Random random, Func<IPurchaseScreen?> screen) : IStore
{

    private readonly Dictionary<string, StoreProduct> _products = new(StringComparer.Ordinal);
    private IStoreListener? _listener;
    private bool _pending;

    public bool IsInitialized { get; private set; }

    public void Initialize(IReadOnlyList<string> consumableIds, IStoreListener listener)
    {
        if (_listener is not null) return;
        _listener = listener;
        if (!config.IsUsable)
        {
            mainThread.After(0, () => listener.OnInitializeFailed($"store configuration {config.Fault}"));
            return;
        }
        mainThread.After(config.InitDelay, () =>
        {
            foreach (var product in config.Products)
                if (consumableIds.Contains(product.Id, StringComparer.Ordinal)) _products[product.Id] = product;
            if (_products.Count == 0)
            {
                listener.OnInitializeFailed("NoProductsAvailable");
                return;
            }
            IsInitialized = true;
            listener.OnInitialized(this, new StoreCatalog([.. consumableIds.Where(_products.ContainsKey).Select(id => _products[id])]));
        });
    }

    public StoreProduct? Product(string productId) => _products.GetValueOrDefault(productId);

    public void InitiatePurchase(string productId)
    {
        if (_listener is not { } listener || !IsInitialized) return;
        var product = Product(productId) ?? new StoreProduct(productId, "", "", false);
        if (!product.AvailableToPurchase) Fail(listener, product, StoreFailure.ProductUnavailable);
        else if (_pending) Fail(listener, product, StoreFailure.ExistingPurchasePending);
        else if (screen() is not { } confirm || !(_pending = confirm.Confirm(product, yes => Answered(listener, product, yes)))) Fail(listener, product, StoreFailure.UserCancelled);
    }

    private void Answered(IStoreListener listener, StoreProduct product, bool confirmed)
    {
        if (!_pending) return;
        _pending = false;
        if (!confirmed) listener.OnPurchaseFailed(product, StoreFailure.UserCancelled);
        else if (random.NextDouble() < config.FailureRate) listener.OnPurchaseFailed(product, StoreFailure.PaymentDeclined);
        else listener.ProcessPurchase(product);
    }

    private void Fail(IStoreListener listener, StoreProduct product, string reason) => mainThread.After(0, () => listener.OnPurchaseFailed(product, reason));
}
