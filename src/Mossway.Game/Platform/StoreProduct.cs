namespace Mossway.Game.Platform;

/// <summary>A product as the store keeps it: its identifier, title and price for the player, and whether it can be bought now.</summary>
public sealed record StoreProduct(string Id, string Title, string Price, bool AvailableToPurchase);
