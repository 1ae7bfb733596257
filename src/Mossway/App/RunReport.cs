/*
 * Turns the state of a run's host and its frame measurements into one indented JSON object. Write
 * emits the members in a fixed order through a single JSON writer, using WriteEvent for the
 * entries of the scene and sound lists. The host's extra sections come last and write themselves
 * through that same writer, so they share its nesting state.
 */
using System.Reflection;
using System.Text.Json;
using Mossway.Engine;

namespace Mossway.App;

/// <summary>
/// The JSON report written at exit (<c>--report</c>): version, frames, seconds, scene, scenes,
/// sounds, errors, perf, settings, then every section the game added to the host's diagnostics.
/// </summary>
public static class RunReport
{
    /// <summary>
    /// Build metadata after a plus sign is dropped: "1.2.0+abc" gives "1.2.0". Without the
    /// attribute the whole chain yields null, and the assembly version, then "0", takes over.
    /// </summary>
    public static string Version { get; } =
        typeof(RunReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(RunReport).Assembly.GetName().Version?.ToString()
        ?? "0";

    public static void Write(Stream output, GameHost host, int frames, in PerfSummary perf)
    {
        // Disposing the writer flushes its buffered JSON to the stream but leaves the stream open,
        // so closing it is the caller's task.
        using var w = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("version", Version);
        w.WriteNumber("frames", frames);
        w.WriteNumber("seconds", host.Time.TimeSinceStart);
        w.WriteString("scene", host.Scenes.Current.Name);
        var diagnostics = host.Diagnostics;

        w.WriteStartArray("scenes");
        foreach (var (frame, name) in diagnostics.Scenes) WriteEvent(w, frame, "name", name);
        w.WriteEndArray();

        w.WriteStartArray("sounds");
        foreach (var (frame, op) in diagnostics.Sounds) WriteEvent(w, frame, "op", op);
        w.WriteEndArray();

        w.WriteStartArray("errors");
        foreach (var error in diagnostics.Errors) w.WriteStringValue(error);
        w.WriteEndArray();

        w.WriteStartObject("perf");
        w.WriteNumber("updateMsMean", perf.UpdateMsMean);
        w.WriteNumber("updateMsP99", perf.UpdateMsP99);
        w.WriteNumber("gcCollections", perf.GcCollections);
        w.WriteNumber("allocatedBytes", perf.AllocatedBytes);
        w.WriteNumber("frameIntervalMsP50", perf.FrameIntervalMsP50);
        w.WriteNumber("frameIntervalMsP99", perf.FrameIntervalMsP99);
        w.WriteNumber("frameIntervalMsMax", perf.FrameIntervalMsMax);
        w.WriteEndObject();

        w.WriteStartObject("settings");
        // Integers stay JSON numbers; any other value goes out as its text, so a boolean true
        // becomes the string "True".
        foreach (var (key, value) in host.Settings.Entries)
        {
            if (value is int number) w.WriteNumber(key, number);
            else w.WriteString(key, value.ToString());
        }
        w.WriteEndObject();

        // The name is already written here, so a section must write exactly one complete JSON
        // value, closing whatever it opens.
        foreach (var section in diagnostics.ReportSections)
        {
            w.WritePropertyName(section.Name);
            section.Write(w);
        }
        w.WriteEndObject();
    }

    private static void WriteEvent(Utf8JsonWriter w, int frame, string key, string value)
    {
        w.WriteStartObject();
        w.WriteNumber("frame", frame);
        w.WriteString(key, value);
        w.WriteEndObject();
    }
}
