using Mossway.Engine;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Level;

/// <summary>
/// Picks the far and near backdrop pictures from the level's tileset picture once the map is
/// loaded (at its creation when the level was built before it, so the first frame shows the
/// level's own backdrop), swaps to the bonus area's backdrop when the hero goes down a pipe, and back.
/// A tileset the table of pictures does not know may name its own backdrop (the sea coast's does).
/// </summary>
public sealed class BackgroundManager : Component
{
    /// <summary>Backdrop index of the sea levels' bonus area and of every other level's bonus area.</summary>
    public const int SeaBonusIndex = 3;
    public const int BonusIndex = 4;

    public BACKGROUND_STYLE currentStyle;
    /// <summary>[0] the far layer, [1] the near layer.</summary>
    public SpriteRenderer?[] layerBg = new SpriteRenderer?[2];
    public Sprite?[] layer1List = [];
    public Sprite?[] layer2List = [];
    public bool isLoad;

    protected override void OnCreate() => ShowTheme();

    protected override void OnFirstUpdate() => GameManager._background = this;

    protected override void OnDestroy() => GameManager.Release(ref GameManager._background, this);

    protected override void OnUpdate() => ShowTheme();

    /// <summary>Once the map is loaded, shows its theme, once.</summary>
    private void ShowTheme()
    {
        var level = GameManager._levelLoad;
        if (isLoad || level is null || level.mapName.Length == 0) return;
        isLoad = true;
        if (ThemeOf(level.mapName, level.tilesetBackdrop) is not { } theme) return;
        currentStyle = theme.Style;
        Show(theme.Index);
    }

    /// <summary>
    /// The theme a tileset picture stands for; for a picture outside the table, the backdrop its
    /// tileset names (<paramref name="named"/>), or null when it names none the game has.
    /// </summary>
    public static (BACKGROUND_STYLE Style, int Index)? ThemeOf(string mapName, string named = "") => mapName switch
    {
        "Tileset_1.png" => (BACKGROUND_STYLE.DESERT1, 0),
        "Tileset_2.png" => (BACKGROUND_STYLE.RAIN_FOREST, 1),
        "Tileset_3.png" => (BACKGROUND_STYLE.WILLWEST, 2),
        "Tileset_5.png" => (BACKGROUND_STYLE.CASTLE, 5),
        _ => Backdrop.Named(named) is { } own ? (own.Style, own.Index) : null,
    };

    /// <summary>
    /// Shows the hidden bonus area's backdrop. A map that chooses it (cave or under water) gets
    /// both layers of that backdrop; without a choice, a sea level changes only the far layer to
    /// the underwater one and any other level shows the cave's far picture on both.
    /// </summary>
    public void ChangeBackground()
    {
        var level = GameManager._levelLoad;
        if (level is not null && Backdrop.Bonus.FirstOrDefault(b => b.Name == level.bonusBackdrop) is { } chosen)
        {
            Show(chosen.Index);
            return;
        }
        if (level is { isSea: true })
        {
            SetPicture(0, Pick(layer1List, SeaBonusIndex));
            return;
        }
        SetPicture(0, Pick(layer1List, BonusIndex));
        SetPicture(1, Pick(layer1List, BonusIndex));
    }

    /// <summary>Shows the level's theme again.</summary>
    public void RevertBackground() => Show(Backdrop.Of(currentStyle).Index);

    private void Show(int index)
    {
        SetPicture(0, Pick(layer1List, index));
        SetPicture(1, Pick(layer2List, index));
    }

    private void SetPicture(int layer, Sprite? sprite)
    {
        if (layer >= layerBg.Length || layerBg[layer] is not { } renderer) return;
        renderer.Sprite = sprite;
        renderer.GetComponent<ScaleBackground>()?.Resize();
    }

    private static Sprite? Pick(Sprite?[] list, int index) => index < list.Length ? list[index] : null;
}
