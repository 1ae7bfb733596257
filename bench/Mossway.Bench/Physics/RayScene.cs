namespace Mossway.Bench.Physics;

/// <summary>
/// One scene of the shared ray-cast set: how many boxes of what size over what area, how long the
/// rays are, and how the boxes lie (scattered, turned, as long floors, or as a level's strip of ground).
/// </summary>
public sealed record RayScene(string Name, int Boxes, float MinSize, float MaxSize, float Width, float Height, float RayLength,
    bool Rotated = false, bool Floors = false, bool Strip = false)
{
    /// <summary>The set every engine is measured on, by name.</summary>
    public static readonly RayScene[] All =
    [
        new("scattered", 5000, 0.5f, 3f, 1000f, 100f, 20f),
        new("scattered, turned", 5000, 0.5f, 3f, 1000f, 100f, 20f, Rotated: true),
        new("dense", 20000, 0.5f, 3f, 1000f, 100f, 20f),
        new("long rays", 5000, 0.5f, 3f, 1000f, 100f, 200f),
        new("short rays", 5000, 0.5f, 3f, 1000f, 100f, 2f),
        new("boxes 5-40", 400, 5f, 40f, 1000f, 100f, 20f),
        new("floors 600 x 1", 200, 600f, 600f, 1000f, 100f, 20f, Floors: true),
        new("level strip", 2000, 3f, 30f, 20000f, 15f, 3f, Strip: true),
    ];

    public static RayScene Named(string name) => Array.Find(All, s => s.Name == name) ?? throw new ArgumentException($"no ray scene {name}");

    public override string ToString() => Name;
}
