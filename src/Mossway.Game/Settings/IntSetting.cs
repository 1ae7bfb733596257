using Mossway.Engine;

namespace Mossway.Game.Settings;

/// <summary>
/// An integer of the settings store: its key, the value read when it is absent, and the values it
/// may hold. A stored value of the wrong type or outside <see cref="Min"/>..<see cref="Max"/> (a
/// hand-edited or damaged file) reads as <see cref="Default"/>, so bad progress never reaches play.
/// </summary>
public sealed record IntSetting(string Key, int Default, int Min = 0, int Max = int.MaxValue) : ISetting
{
    public int Read(SettingsStore settings)
    {
        var value = settings.GetInt(Key, Default);
        return value < Min || value > Max ? Default : value;
    }

    public void Write(SettingsStore settings, int value) => settings.SetInt(Key, value);
}
