using System.Text.Json;

namespace Mossway.Engine;

/// <summary>
/// A named part of the run report that the game adds while it applies (the level, the hero,
/// the camera…); the executable writes each one as a top-level key at exit.
/// </summary>
public interface IReportSection
{
    /// <summary>The report key.</summary>
    string Name { get; }

    /// <summary>Writes the section's value (one JSON value: an object, list or scalar).</summary>
    void Write(Utf8JsonWriter writer);
}
