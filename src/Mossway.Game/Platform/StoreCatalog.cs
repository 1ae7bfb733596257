namespace Mossway.Game.Platform;

/// <summary>The store's list of the products it was initialised with, as the player would see them.</summary>
public sealed class StoreCatalog(IReadOnlyList<StoreProduct> products)
{
    public IReadOnlyList<StoreProduct> Products { get; } = products;
}
