namespace Mossway.Game.Settings;

/// <summary>A key of the settings store as the game's table describes it.</summary>
public interface ISetting
{
    string Key { get; }
}
