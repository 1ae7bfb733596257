namespace Mossway.Game.Platform;

/// <summary>Where the local store asks the player to confirm a purchase.</summary>
public interface IPurchaseScreen
{
    /// <summary>Asks about <paramref name="product"/>; false when it cannot ask now. The answer comes through <paramref name="answered"/>: true to buy.</summary>
    bool Confirm(StoreProduct product, Action<bool> answered);
}
