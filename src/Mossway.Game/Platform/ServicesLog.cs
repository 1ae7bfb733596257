using Mossway.Engine;

namespace Mossway.Game.Platform;

/// <summary>
/// What the services did in this run, for the report's "services" section: ads by network, kind
/// and result, purchases, dialogs shown, messages told the player and addresses opened. Faults (a refused address, a bad
/// server answer, a file that cannot be written) also go to the run's errors as one line each.
/// </summary>
public sealed class ServicesLog(Diagnostics diagnostics)
{
    /// <summary>One ad event: a show asked of a network and how it ended ("shown", "not ready", "finished", "skipped", "failed").</summary>
    public sealed record AdEvent(string Network, AdKind Kind, string Result);

    private readonly List<AdEvent> _ads = new();
    private readonly List<(string Product, string Result)> _purchases = new();
    private readonly List<string> _dialogs = new();
    private readonly List<string> _opened = new();
    private readonly List<string> _faults = new();
    private readonly List<string> _notes = new();
    private readonly List<string> _messages = new();

    public IReadOnlyList<AdEvent> Ads => _ads;
    public IReadOnlyList<(string Product, string Result)> Purchases => _purchases;
    public IReadOnlyList<string> Dialogs => _dialogs;
    public IReadOnlyList<string> Opened => _opened;
    public IReadOnlyList<string> Faults => _faults;
    /// <summary>Developer lines that are not faults (the ad networks' test-mode lines).</summary>
    public IReadOnlyList<string> Notes => _notes;
    /// <summary>What the services told the player (the shop's and the ads' toasts, where a shared picture went), in order.</summary>
    public IReadOnlyList<string> Messages => _messages;

    public void Ad(string network, AdKind kind, string result) => _ads.Add(new AdEvent(network, kind, result));

    public void Purchase(string product, string result) => _purchases.Add((product, result));

    public void Dialog(string name) => _dialogs.Add(name);

    public void Open(string address) => _opened.Add(address);

    public void Note(string line) => _notes.Add(line);

    public void Message(string line) => _messages.Add(line);

    /// <summary>A fault the developer should see; the game carries on.</summary>
    public void Fault(string line)
    {
        _faults.Add(line);
        diagnostics.Error(line);
    }
}
