using Mossway.Game.Platform;

namespace Mossway.Game.Tests.Services;

/// <summary>The purchase confirmation played by a test: it holds the question until the test answers.</summary>
public sealed class ScriptedPurchaseScreen : IPurchaseScreen
{
    private Action<bool>? _answer;

    public StoreProduct? Asked { get; private set; }

    public bool Confirm(StoreProduct product, Action<bool> answered)
    {
        Asked = product;
        _answer = answered;
        return true;
    }

    public void Answer(bool buy)
    {
        var answer = _answer ?? throw new InvalidOperationException("nothing was asked");
        _answer = null;
        answer(buy);
    }
}
