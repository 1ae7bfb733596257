namespace Mossway.Engine;

/// <summary>A key of a timeline, found by its time in seconds.</summary>
public interface ITimedKey
{
    float Time { get; }
}
