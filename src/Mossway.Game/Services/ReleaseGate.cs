using Mossway.Engine;
using Mossway.Game.Settings;

namespace Mossway.Game.Services;

/// <summary>The release gate: open once the highest release announced by the remote configuration reaches this build's.</summary>
public static class ReleaseGate
{
    public static bool IsOpen(SettingsStore settings) => SettingsKeys.KeyMaxver.Read(settings) >= Config.VERSION;

    /// <summary>Inside the release window (which, measured from its reference time, covers every moment before its end) and the gate still closed.</summary>
    public static bool HoldsBack(SettingsStore settings, long now) => now - Config.DAY_RW_END < Config.DEL_DAY && !IsOpen(settings);
}
