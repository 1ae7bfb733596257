using System.Globalization;
using Mossway.Engine;
using Mossway.Game.LevelRun;
using Mossway.Game.Platform.Local;

namespace Mossway.Game.Services.Screens;

/// <summary>
/// The local leaderboard in a dialog: for each board the best score kept on this machine and the
/// day it was reached. The game's board counts the highest level cleared.
/// </summary>
public sealed class LeaderboardDialog : Component
{
    public const string Empty = "No level cleared yet.";

    public Entity? page;
    public Entity? mask;
    /// <summary>One line per board, top down; boards beyond them are not shown.</summary>
    public UiText?[] rows = [];

    public void Show(IReadOnlyList<LocalLeaderboard.Entry> entries)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i] is not { } row) continue;
            row.Text = i < entries.Count ? Line(entries[i]) : i == 0 ? Empty : "";
        }
        UiPanel.Show(mask);
        UiPanel.Show(page);
        AudioManager.Instance?.PlayOpenDialog();
    }

    public void Close()
    {
        UiPanel.Hide(page);
        UiPanel.Hide(mask);
    }

    public bool IsShown => UiPanel.IsShown(page);

    /// <summary>"Highest level cleared: level 5, on 15 Jun 2026" for the game's board; other boards by their names.</summary>
    public static string Line(LocalLeaderboard.Entry entry)
    {
        var day = DateTime.UnixEpoch.AddSeconds(entry.ReachedAt).ToString("d MMM yyyy", CultureInfo.InvariantCulture);
        return entry.Board == Config.LEADER_ID
            ? $"Highest level cleared: level {entry.Best}, on {day}"
            : $"{entry.Board}: {entry.Best}, on {day}";
    }
}
