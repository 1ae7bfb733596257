using System.Collections;
using System.Globalization;
using Mossway.Engine;
using Mossway.Game.Level;
using Mossway.Game.LevelRun;
using Mossway.Game.Settings;

namespace Mossway.Game.Frontend;

/// <summary>
/// The level selection: twenty level buttons a page, over the pages that hold a level map (a page
/// of twenty levels none of which has a map is passed over), with page arrows and a counter when
/// there is more than one. A button stands for a level that has a map (the places of levels
/// without one are left empty); it shows the level locked, or open with
/// its number and the stars of its last clear. Touching an open level stores it as
/// "CurrentLevel" and loads "Game" behind the loading bar; a locked one clicks, shakes and says
/// which level opens it. The panel opens on the page of the level the player is at, with the
/// focus on it: after a clear, the level just opened.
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
    /// <summary>The page backgrounds, taken in turn.</summary>
    public Sprite?[] bgImg = [];
    /// <summary>The loading overlay with the bar; hidden until a level is chosen.</summary>
    public Entity? loading;
    /// <summary>The last page's index: the page of the last level that has a map.</summary>
    public int maxPanelIndex;
    /// <summary>The pages that hold a level map, in order: the ones the arrows turn to.</summary>
    public IReadOnlyList<int> Pages => _pages;
    public UiText? pageText;
    /// <summary>The page arrows, shown only when there is more than one page.</summary>
    public Entity?[] pageArrows = [];
    /// <summary>The panel's background: the first image on this entity or above it.</summary>
    public UiImage? imgBg;
    /// <summary>Where the panel says which level opens a locked one.</summary>
    public Entity? toast;
    /// <summary>The grid of buttons, moved down so the rows a page uses stand in the middle of its place.</summary>
    public UiRect? grid;
    /// <summary>Canvas units from one row of buttons to the next.</summary>
    public float rowPitch;
    /// <summary>Buttons in a row of the grid.</summary>
    public int columns = 5;

    private int _shownPage = -1;
    private bool _loadStarted;
    private List<int> _pages = [0];

    /// <summary>The level number of the button at 0-based <paramref name="position"/> on <paramref name="page"/>.</summary>
    public static int LevelAt(int page, int position) => page * PageSize + position + 1;

    /// <summary>What a locked level's button says: the level whose clear opens it.</summary>
    public static string OpenedBy(int level) =>
        string.Create(CultureInfo.InvariantCulture, $"Clear level {level - 1} to open level {level}.");

    protected override void OnFirstUpdate()
    {
        if (SettingsKeys.Level.Read(Host.Settings) == 0) SettingsKeys.Level.Write(Host.Settings, 1);
        imgBg = FindBackground();
        var levels = ShippedLevels.Numbers(Host.Resources);
        _pages = levels.Count == 0 ? [0] : [.. levels.Select(level => (level - 1) / PageSize).Distinct()];
        maxPanelIndex = _pages[^1];
        foreach (var arrow in pageArrows) arrow?.SetActive(_pages.Count > 1);
        pageText?.Entity.SetActive(_pages.Count > 1);
        var page = (LevelToFocus() - 1) / PageSize;
        panelIndex = _pages.Contains(page) ? page : _pages[0];
        LoadLevelInfo();
    }

    // The counter's text changes only with the page, so a frame allocates nothing.
    protected override void OnUpdate()
    {
        if (pageText is null || _shownPage == panelIndex) return;
        _shownPage = panelIndex;
        pageText.Text = string.Create(CultureInfo.InvariantCulture, $"{PageOrdinal + 1}/{_pages.Count}");
    }

    /// <summary>
    /// The level the player is at: the current level when it is open (after a clear, the one it
    /// opened), else the highest open level.
    /// </summary>
    public int LevelToFocus()
    {
        var unlocked = SettingsKeys.Level.Read(Host.Settings);
        var current = SettingsKeys.CurrentLevel.Read(Host.Settings);
        if (!IsLocked(current, unlocked)) return current;
        for (var level = unlocked; level >= 1; level--)
            if (HasMap(level)) return level;
        return 1;
    }

    /// <summary>Redraws the page's buttons from the settings, sets the page's background and the button the keys start on.</summary>
    public void LoadLevelInfo()
    {
        var unlocked = SettingsKeys.Level.Read(Host.Settings);
        var focus = LevelToFocus();
        UiButton? first = null;
        for (var i = 0; i < _itemList.Length; i++)
        {
            var button = _itemList[i];
            var n = LevelAt(panelIndex, i);
            button.SetActive(HasMap(n));
            if (!HasMap(n)) continue;
            if (n == focus || first is null) first = button.GetComponent<UiButton>();
            var face = button.GetComponent<UiImage>();
            var text = button.Find(TextName)?.GetComponent<UiText>();
            var star = button.Find(StarName)?.GetComponent<UiImage>();
            if (n > unlocked)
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
            star.Enabled = stars is >= 1 and <= 3;
            if (star.Enabled) star.Sprite = starBg[stars - 1];
        }
        if (GetComponent<UiFocusScope>() is { } scope && first is not null) scope.FirstSelected = first;
        CentreRows();
        if (imgBg is not null && bgImg.Length > 0) imgBg.Sprite = bgImg[panelIndex % bgImg.Length];
    }

    /// <summary>Where the page on show stands among the pages that hold a map, from 0.</summary>
    public int PageOrdinal => Math.Max(0, _pages.IndexOf(panelIndex));

    public void NextPanel() => TurnTo(PageOrdinal + 1);

    public void PrePanel() => TurnTo(PageOrdinal - 1);

    /// <summary>Clicks, and shows the <paramref name="ordinal"/>-th page that holds a map; past either end, nothing more.</summary>
    private void TurnTo(int ordinal)
    {
        AudioManager.Instance?.PlayClickButton();
        if (ordinal < 0 || ordinal >= _pages.Count) return;
        panelIndex = _pages[ordinal];
        LoadLevelInfo();
    }

    /// <summary>A level button, by its 1-based place on the page: an open level is stored and loaded; a locked one shakes and says which level opens it.</summary>
    public void LoadLevel(int _index)
    {
        AudioManager.Instance?.PlayClickButton();
        var n = _index + panelIndex * PageSize;
        // A second choice while one level is loading would start a second load.
        if (_loadStarted) return;
        if (IsLocked(n, SettingsKeys.Level.Read(Host.Settings)))
        {
            if (HasMap(n)) RefuseLocked(_index - 1, n);
            return;
        }
        _loadStarted = true;
        SettingsKeys.CurrentLevel.Write(Host.Settings, n);
        UiPanel.Show(loading);
        StartRoutine(AsynchronousLoad(MosswayGame.GameScene));
    }

    public IEnumerator AsynchronousLoad(string scene) => BackgroundLoad.Run(Host, scene, Sliderloading);

    /// <summary>Locked: past the highest level unlocked, or a level the game has no map for.</summary>
    public bool IsLocked(int level, int unlocked) => level > unlocked || !HasMap(level);

    public bool HasMap(int level) => ShippedLevels.HasMap(Host.Resources, level);

    /// <summary>A page with fewer rows than the grid has (the last levels) stands in the middle of the grid's place.</summary>
    private void CentreRows()
    {
        if (grid is null || columns <= 0) return;
        var used = 0;
        for (var i = 0; i < _itemList.Length; i++)
            if (_itemList[i].ActiveSelf) used = i / columns + 1;
        var rows = (_itemList.Length + columns - 1) / columns;
        _gridTop ??= grid.AnchoredPosition.Y;
        grid.AnchoredPosition = new System.Numerics.Vector2(grid.AnchoredPosition.X, _gridTop.Value + (rows - used) * rowPitch / 2f);
    }

    private float? _gridTop;

    private void RefuseLocked(int position, int level)
    {
        if ((uint)position < (uint)_itemList.Length) _itemList[position].GetComponent<ButtonShake>()?.Shake();
        ToastBox.Show(toast, OpenedBy(level));
    }

    private UiImage? FindBackground()
    {
        for (var e = Entity; e is not null; e = e.Parent)
            if (e.GetComponent<UiImage>() is { } image) return image;
        return null;
    }
}
