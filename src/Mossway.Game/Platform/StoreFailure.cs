namespace Mossway.Game.Platform;

/// <summary>Why a store gives for a purchase that did not go through.</summary>
public static class StoreFailure
{
    /// <summary>The player said no.</summary>
    public const string UserCancelled = "UserCancelled";
    public const string PaymentDeclined = "PaymentDeclined";
    public const string ProductUnavailable = "ProductUnavailable";
    public const string ExistingPurchasePending = "ExistingPurchasePending";
}
