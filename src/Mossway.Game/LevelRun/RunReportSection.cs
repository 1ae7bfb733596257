using System.Text.Json;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Level;
using Mossway.Game.World;

namespace Mossway.Game.LevelRun;

/// <summary>
/// The run report's "run": hearts, purse, checkpoint, deaths, the end-of-level phase, the timer,
/// what the run has come to, the stars of a clear, the flag's bonus before the HUD rounds it (null
/// until the flag is touched), the dialogs shown, and the moments of play (<see cref="RunEvent"/>).
/// </summary>
public sealed class RunReportSection : IReportSection
{
    public const string Playing = "playing";
    public const string Dying = "dying";
    public const string Continue = "continue";
    public const string GameOver = "gameover";
    public const string Clear = "clear";

    private readonly List<string> _panels = [];

    public string Name => "run";

    public void Write(Utf8JsonWriter w)
    {
        if (LevelManager.Instance is not { } manager || manager.Entity.IsDestroyed)
        {
            w.WriteNullValue();
            return;
        }
        var host = manager.Host;
        var ui = GameManager._UIManager;
        _panels.Clear();
        ui?.ListShownPanels(_panels);
        var result = ResultOf(_panels);

        w.WriteStartObject();
        w.WriteNumber("hearts", GameManager._heart);
        w.WriteNumber("coins", GameManager._gotCoin);
        ReportJson.Vector(w, "checkpoint", manager.currentCheckPoint);
        w.WriteNumber("deaths", manager.Deaths);
        w.WriteNumber("phase", GameManager.isAniFinish);
        w.WriteBoolean("outOfTime", GameManager.isGameOver);
        w.WriteString("result", result);
        if (ui is null) w.WriteNull("time");
        else w.WriteNumber("time", ui.currentTimer);
        w.WriteNumber("stars", ui is not null && _panels.Contains(Clear) ? ui.StarsEarned : 0);
        if (TouchedFinish() is { } finish) w.WriteNumber("flagBonus", finish.Bonus);
        else w.WriteNull("flagBonus");
        w.WriteStartArray("panels");
        foreach (var panel in _panels) w.WriteStringValue(panel);
        w.WriteEndArray();
        w.WriteStartArray("events");
        foreach (var (frame, what) in host.Diagnostics.Events)
        {
            w.WriteStartObject();
            w.WriteNumber("frame", frame);
            w.WriteString("what", what);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>What the run of the level scene has come to now (<see cref="Playing"/>, say); null outside a level.</summary>
    public static string? ResultNow()
    {
        if (LevelManager.Instance is not { } manager || manager.Entity.IsDestroyed) return null;
        var panels = new List<string>();
        GameManager._UIManager?.ListShownPanels(panels);
        return ResultOf(panels);
    }

    /// <summary>Cleared (the gate took the hero, or the clear dialog is up), ended, offered a continue, dying or playing.</summary>
    private static string ResultOf(List<string> panels)
    {
        var hero = GameManager._levelLoad?.playerPre;
        if (panels.Contains(Clear) || hero is { ActiveSelf: false }) return Clear;
        if (panels.Contains(GameOver)) return GameOver;
        if (panels.Contains(Continue)) return Continue;
        if (hero?.GetComponent<CharacterBehavior>() is { BehaviorState.IsDead: true }) return Dying;
        return Playing;
    }

    /// <summary>The flag pole the hero has touched, if any.</summary>
    private static Finish? TouchedFinish()
    {
        if (GameManager._levelLoad is not { } level) return null;
        foreach (var (_, clone) in level.clones)
            if (!clone.IsDestroyed && clone.GetComponentInChildren<Finish>(includeInactive: true) is { Touched: true } finish) return finish;
        return null;
    }
}
