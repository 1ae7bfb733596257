namespace Mossway.Engine;

/// <summary>
/// A named event of a skeleton's animations. There is one object per name, so a listener can
/// resolve the ones it cares about once and compare by reference.
/// </summary>
public sealed class EventData(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}
