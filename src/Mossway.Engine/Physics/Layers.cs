namespace Mossway.Engine;

/// <summary>The 32 physics layers by name. Unnamed slots have the empty name.</summary>
public static class Layers
{
    public const int Count = 32;

    private static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        names[8] = "Platforms";
        names[9] = "Player";
        names[10] = "OneWayPlatforms";
        names[11] = "MovingPlatforms";
        names[12] = "Enemies";
        names[13] = "Enemies2";
        names[14] = "MovingOneWayPlatforms";
        names[15] = "Items";
        return names;
    }

    /// <summary>The layer number of a name, or −1 if no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(Names, name);
    }

    /// <summary>The name of a layer; empty for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? Names[layer] : "";
}
