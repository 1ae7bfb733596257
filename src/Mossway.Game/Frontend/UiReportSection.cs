using System.Text.Json;
using Mossway.Engine;
using Mossway.Game.Settings;

namespace Mossway.Game.Frontend;

/// <summary>
/// The run report's "ui": the panels shown (every dialog or panel the keys can reach, by path, in
/// the order they are drawn), the button the keys and the pad would press, and the level panel
/// while it shows: its page among the pages that hold a map, how many those are, and for each
/// button it shows, the level, whether it is locked and its stars.
/// </summary>
public sealed class UiReportSection : IReportSection
{
    private readonly List<UiFocusScope> _scopes = [];

    public string Name => "ui";

    public void Write(Utf8JsonWriter w)
    {
        if (GameHost.Current is not { } host)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteStartArray("panels");
        foreach (var root in host.Scenes.AllRoots())
        {
            _scopes.Clear();
            root.GetComponentsInChildren(_scopes);
            foreach (var scope in _scopes)
                if (scope.IsActiveAndEnabled && UiPanel.IsShown(scope.Entity)) w.WriteStringValue(PathOf(scope.Entity));
        }
        w.WriteEndArray();
        if (host.Rendering.Ui.Focused is { } focused) w.WriteString("focused", focused.Path);
        else w.WriteNull("focused");
        w.WritePropertyName("levelPanel");
        if (host.FindFirst<LevelPanel>() is { } panel) WritePanel(w, panel, host.Settings);
        else w.WriteNullValue();
        w.WriteEndObject();
    }

    private static void WritePanel(Utf8JsonWriter w, LevelPanel panel, SettingsStore settings)
    {
        w.WriteStartObject();
        w.WriteNumber("page", panel.PageOrdinal);
        w.WriteNumber("pages", panel.Pages.Count);
        w.WriteStartArray("buttons");
        var unlocked = SettingsKeys.Level.Read(settings);
        for (var i = 0; i < panel._itemList.Length; i++)
        {
            if (!panel._itemList[i].ActiveSelf) continue;
            var level = LevelPanel.LevelAt(panel.panelIndex, i);
            var locked = panel.IsLocked(level, unlocked);
            w.WriteStartObject();
            w.WriteNumber("number", level);
            w.WriteBoolean("locked", locked);
            w.WriteNumber("stars", locked ? 0 : SettingsKeys.Star(level).Read(settings));
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static string PathOf(Entity entity) => entity.Parent is { } parent ? PathOf(parent) + "/" + entity.Name : entity.Name;
}
