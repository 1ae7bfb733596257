using System.Globalization;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Level;
using Mossway.Game.Scenes;
using Mossway.Game.Settings;
using Mossway.Game.Templates;

namespace Mossway.Game.Frontend;

/// <summary>
/// Shown when the level scene is asked for a level past the last one that has a map (where a
/// clear of the last level leaves "CurrentLevel"): every level is cleared, with the stars won of
/// all there are, and a button back home (Enter or Esc press it too). The empty level behind
/// stands still, without its HUD.
/// </summary>
public sealed class AllLevelsPanel : Component
{
    public const string EntityName = "AllLevels";
    public const string Title = "All levels cleared";
    public const string BackPath = EntityName + "/Page/Back";

    /// <summary>Whether <paramref name="level"/> lies past every level that has a map (and there is at least one).</summary>
    public static bool IsPastTheLast(ResourceLoader resources, int level)
    {
        var levels = ShippedLevels.Numbers(resources);
        return levels.Count > 0 && level > levels[^1];
    }

    /// <summary>"You won 11 of the 15 stars.": the stars of every level's last clear, of three a level.</summary>
    public static string StarsLine(SettingsStore settings, IReadOnlyList<int> levels)
    {
        var won = 0;
        foreach (var level in levels) won += SettingsKeys.Star(level).Read(settings);
        return string.Create(CultureInfo.InvariantCulture, $"You won {won} of the {levels.Count * 3} stars.");
    }

    public static void Show(GameHost host)
    {
        var art = new Art(host.Resources);
        host.Time.TimeScale = 0f;
        var canvas = UiBuilder.Canvas(host.Scenes.Current, EntityName, sortOrder: 1000);
        canvas.AddComponent<AllLevelsPanel>();
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Shade"), new Color(10, 8, 20, 200)).BlocksPointer = true;
        var scope = DialogKit.Page(canvas, "Page", new Vector2(640f, 400f), Title, art);
        var page = scope.Entity;
        var trophy = DialogKit.Box(page, "Trophy", new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 140f), new Vector2(72f, 72f));
        trophy.AddComponent(new UiImage { Sprite = art.Sprite("UI", "Leaderboard") });
        DialogKit.Line(page, "Stars", StarsLine(host.Settings, ShippedLevels.Numbers(host.Resources)), new Vector2(0f, 218f), 30f, DialogKit.Ink, 560f);
        DialogKit.Line(page, "Thanks", "Thank you for playing!", new Vector2(0f, 258f), 24f, DialogKit.Ink, 560f);
        var back = DialogKit.LabelButton(page, "Back", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(320f, 64f), "ButtonGreen", "Back to home", art);
        back.Entity.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        back.OnClick += () => GoHome(host);
        scope.FirstSelected = back;
        scope.CancelButton = back;
        page.SetActive(true);
    }

    // The level scene's HUD, banner, controls and hero have nothing to show or count over an empty level.
    protected override void OnFirstUpdate()
    {
        var roots = Host.Scenes.Current.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i] != Entity && roots[i].GetComponent<UiCanvas>() is not null) roots[i].SetActive(false);
        Host.FindWithTag(GameTags.Player)?.SetActive(false);
    }

    private static void GoHome(GameHost host)
    {
        host.Time.TimeScale = 1f;
        host.Scenes.Load(MosswayGame.HomeScene);
    }
}
