namespace Mossway.Engine;

/// <summary>An event an animation fires when its time passes <see cref="Time"/> seconds.</summary>
public readonly record struct EventKey(float Time, EventData Event) : ITimedKey;
