using System.Collections;
using System.Globalization;
using Mossway.Engine;
using Mossway.Game.Level;
using Mossway.Game.LevelRun;
using Mossway.Game.Settings;

namespace Mossway.Game.Frontend;

/// <summary>
/// The level selection: twenty level buttons a page with page arrows and a counter. A button shows
/// its level locked (no number, no stars), or open with its number and the stars of its last clear.
/// Touching an open level stores it as "CurrentLevel" and loads "Game" behind the loading bar; a
/// locked one, like an arrow at the end of the pages, only clicks. A level with no map is locked.
/// </summary>
public sealed class LevelPanel : Component
{
    /// <summary>Levels a page; the page arithmetic counts this, not the buttons there are.</summary>
    public const int PageSize = 20;
    public const string TextName = "Text";
    public const string StarName = "Star";

    public UiProgressBar? Sliderloading;
    /// <summary>The page on show, from 0; never stored.</summary>
    public int panelIndex;
    /// <summary>The level buttons of a page in grid order, each with a "Text" label and a "Star" image.</summary>
    public Entity[] _itemList = [];
    public Sprite? lockBg;
    public Sprite? openBg;
    /// <summary>Element k shows k + 1 stars.</summary>
    public Sprite?[] starBg = new Sprite?[3];
    /// <summary>A background per page.</summary>
    public Sprite?[] bgImg = [];
    /// <summary>The loading overlay with the bar; hidden until a level is chosen.</summary>
    public Entity? loading;
    /// <summary>The last page's index.</summary>
    public int maxPanelIndex;
    public UiText? pageText;
    /// <summary>The panel's background: the first image on this entity or above it.</summary>
    public UiImage? imgBg;

    private int _shownPage = -1;
    private bool _loadStarted;

    /// <summary>The level number of the button at 0-based <paramref name="position"/> on <paramref name="page"/>.</summary>
    public static int LevelAt(int page, int position) => page * PageSize + position + 1;

    protected override void OnFirstUpdate()
    {
        if (SettingsKeys.Level.Read(Host.Settings) == 0) SettingsKeys.Level.Write(Host.Settings, 1);
        imgBg = FindBackground();
        LoadLevelInfo();
    }

    // The counter's text changes only with the page, so a frame allocates nothing.
    protected override void OnUpdate()
    {
        if (pageText is null || _shownPage == panelIndex) return;
        _shownPage = panelIndex;
        pageText.Text = string.Create(CultureInfo.InvariantCulture, $"{panelIndex + 1}/{maxPanelIndex + 1}");
    }

    /// <summary>Redraws the page's buttons from the settings and sets the page's background.</summary>
    public void LoadLevelInfo()
    {
        var unlocked = SettingsKeys.Level.Read(Host.Settings);
        for (var i = 0; i < _itemList.Length; i++)
        {
            var button = _itemList[i];
            var n = LevelAt(panelIndex, i);
            var face = button.GetComponent<UiImage>();
            var text = button.Find(TextName)?.GetComponent<UiText>();
            var star = button.Find(StarName)?.GetComponent<UiImage>();
            if (IsLocked(n, unlocked))
            {
                if (face is not null) face.Sprite = lockBg;
                if (text is not null) text.Enabled = false;
                if (star is not null) star.Enabled = false;
                continue;
            }
            if (face is not null) face.Sprite = openBg;
            if (text is not null)
            {
                text.Enabled = true;
                text.Text = n.ToString(CultureInfo.InvariantCulture);
            }
            var stars = SettingsKeys.Star(n).Read(Host.Settings);
            if (star is null) continue;
            star.Enabled = stars >= 1;
            if (stars >= 1) star.Sprite = starBg[stars - 1];
        }
        if (imgBg is not null && panelIndex < bgImg.Length) imgBg.Sprite = bgImg[panelIndex];
    }

    public void NextPanel()
    {
        AudioManager.Instance?.PlayClickButton();
        if (panelIndex >= maxPanelIndex) return;
        panelIndex++;
        LoadLevelInfo();
    }

    public void PrePanel()
    {
        AudioManager.Instance?.PlayClickButton();
        if (panelIndex <= 0) return;
        panelIndex--;
        LoadLevelInfo();
    }

    /// <summary>A level button, by its 1-based place on the page: an open level is stored and loaded.</summary>
    public void LoadLevel(int _index)
    {
        AudioManager.Instance?.PlayClickButton();
        var n = _index + panelIndex * PageSize;
        // A second choice while one level is loading would start a second load.
        if (_loadStarted || IsLocked(n, SettingsKeys.Level.Read(Host.Settings))) return;
        _loadStarted = true;
        SettingsKeys.CurrentLevel.Write(Host.Settings, n);
        UiPanel.Show(loading);
        StartRoutine(AsynchronousLoad(MosswayGame.GameScene));
    }

    public IEnumerator AsynchronousLoad(string scene) => BackgroundLoad.Run(Host, scene, Sliderloading);

    /// <summary>Locked: past the highest level unlocked, or a level the game has no map for.</summary>
    public bool IsLocked(int level, int unlocked) => level > unlocked || !HasMap(level);

    public bool HasMap(int level) => ShippedLevels.HasMap(Host.Resources, level);

    private UiImage? FindBackground()
    {
        for (var e = Entity; e is not null; e = e.Parent)
            if (e.GetComponent<UiImage>() is { } image) return image;
        return null;
    }
}
