namespace Mossway.Engine;

/// <summary>The 32 physics layers by name. Unnamed slots have the empty name.</summary>
public static class Layers
{
    public const int Count = 32;

    private static readonly string[] Names =
    [
        "Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI", "", "",
        "Platforms", "Player", "OneWayPlatforms", "MovingPlatforms", "Enemies", "EnemyShots", "MovingOneWayPlatforms", "Items",
        .. Enumerable.Repeat("", Count - 16),
    ];

    /// <summary>The layer number of a name, or −1 if no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(Names, name);
    }

    /// <summary>The name of a layer; empty for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? Names[layer] : "";
}
