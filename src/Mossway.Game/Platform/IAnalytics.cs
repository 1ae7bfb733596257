namespace Mossway.Game.Platform;

/// <summary>The analytics service: named events with parameters (whole numbers or text).</summary>
public interface IAnalytics
{
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
