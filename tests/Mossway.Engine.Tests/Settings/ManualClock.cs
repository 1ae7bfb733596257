namespace Mossway.Engine.Tests.Settings;

/// <summary>A clock that shows the time the test gives it.</summary>
internal sealed class ManualClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;
    public override DateTimeOffset GetUtcNow() => Now;
}
