/*
 * Reads the follow camera held in GameManager at the moment of the call and writes it as a single
 * JSON value.
 */
using System.Text.Json;
using Mossway.Engine;
using Mossway.Game.Level;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Character;

/// <summary>The run report's "camera": where the follow camera stands, whether it follows, and the bounds it measured.</summary>
public sealed class CameraReportSection : IReportSection
{
    public string Name => "camera";

    public void Write(Utf8JsonWriter w)
    {
        // Without a live camera the value is null, so the writer still gets exactly one value.
        if (GameManager._camera is not { } camera || camera.Entity.IsDestroyed)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        ReportJson.Vector(w, "position", camera.Transform.Position);
        w.WriteBoolean("followsPlayer", camera.FollowsPlayer);
        // Measured once in the camera's OnCreate, so this center stays put while position moves.
        w.WriteStartObject("bounds");
        ReportJson.Vector(w, "center", camera.CameraBounds.Center);
        ReportJson.Vector(w, "size", camera.CameraBounds.Size);
        w.WriteEndObject();
        w.WriteEndObject();
    }
}
