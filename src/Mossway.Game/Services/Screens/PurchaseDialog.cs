using Mossway.Engine;
using Mossway.Game.LevelRun;
using Mossway.Game.Platform;

namespace Mossway.Game.Services.Screens;

/// <summary>
/// The local store's confirmation: the product's title and price, Buy and Cancel. One question
/// at a time; the answer goes back to the store, which then pays or declines the purchase.
/// </summary>
public sealed class PurchaseDialog : Component, IPurchaseScreen
{
    public Entity? page;
    public Entity? mask;
    public UiText? productText;
    public UiText? priceText;

    private Action<bool>? _answer;

    /// <summary>The product asked about, or null when no question is open.</summary>
    public StoreProduct? Asking { get; private set; }

    public bool Confirm(StoreProduct product, Action<bool> answered)
    {
        if (_answer is not null || page is null) return false;
        _answer = answered;
        Asking = product;
        if (productText is not null) productText.Text = product.Title;
        if (priceText is not null) priceText.Text = product.Price;
        UiPanel.Show(mask);
        UiPanel.Show(page);
        AudioManager.Instance?.PlayOpenDialog();
        GameServices.For(Host).Log.Dialog("purchase");
        return true;
    }

    public void Buy() => Answer(true);

    public void Cancel() => Answer(false);

    private void Answer(bool buy)
    {
        if (_answer is not { } answer) return;
        _answer = null;
        Asking = null;
        UiPanel.Hide(page);
        UiPanel.Hide(mask);
        answer(buy);
    }
}
