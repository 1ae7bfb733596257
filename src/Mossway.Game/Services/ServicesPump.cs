using Mossway.Game.Core;
using Mossway.Game.Platform;

namespace Mossway.Game.Services;

/// <summary>
/// Hands the services' results to the game: each frame it runs what the services posted to the
/// main thread and what their delays made due, in real time, so a paused game still hears back.
/// Lives across scene loads with the other service managers, and adds the report's "services" section.
/// </summary>
public sealed class ServicesPump : Singleton<ServicesPump>
{
    private MainThreadQueue _queue = null!;

    protected override void OnCreate()
    {
        if (!ClaimInstance()) return;
        _queue = GameServices.For(Host).MainThread;
        Host.Diagnostics.AddReportSection(new ServicesReportSection(Host));
    }

    protected override void OnUpdate() => _queue.Pump(Time.UnscaledDeltaTime);
}
