using Mossway.Engine;

namespace Mossway.Game.Settings;

/// <summary>A string of the settings store: its key and the text read when it is absent or holds a number.</summary>
public sealed record TextSetting(string Key, string Default = "") : ISetting
{
    public bool IsStored(SettingsStore settings) => settings.HasKey(Key);

    public string Read(SettingsStore settings) => settings.GetString(Key, Default);

    public void Write(SettingsStore settings, string value) => settings.SetString(Key, value);
}
