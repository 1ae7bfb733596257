using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Enemies;
using Mossway.Game.Frontend;
using Mossway.Game.Level.Check;
using Mossway.Game.LevelRun;
using Mossway.Game.Settings;
using Mossway.Game.Templates;
using Mossway.Game.World;

namespace Mossway.Game.Level;

/// <summary>
/// The level entity and the running level's model: at creation it reads the level number,
/// fetches that level's map, builds its tile layers under this entity, and has the
/// <see cref="LevelBuilder"/> generate the colliders and clone every map object; then the
/// <see cref="MapCheck"/> names the map's mistakes in the run's errors (and, in a window, on the
/// content error panel). A map that cannot be loaded leaves no level: the panel says why.
/// <see cref="Rebuild"/> builds a changed map again over the level being played.
/// </summary>
public sealed partial class LevelLoad : Component
{
    /// <summary>A map file played in place of the level's own map (--map); tilesets beside it first.</summary>
    public string? mapFileOverride;
    /// <summary>A level asked for on the command line (--level), played in place of "CurrentLevel" and stored as it once built.</summary>
    public int? launchLevel;
    /// <summary>Where the hero starts instead of the map's start (--checkpoint, --at).</summary>
    public LevelStart? launchStart;
    /// <summary>The map is watched (--watch): a map that does not load waits for the next save.</summary>
    public bool watched;
    /// <summary>The map's mistakes stop the level on the content error panel until it is closed (in a window; a run without one only reports them).</summary>
    public bool holdsForMistakes;

    /// <summary>The templates the builder clones, by slot: the level scene fills them from <see cref="TemplateSlots"/> and the bestiary.</summary>
    public Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    /// <summary>The enemy kinds a map value can name.</summary>
    public Bestiary bestiary = Bestiary.Shipped;
    /// <summary>The hero already in the scene: moved, not cloned.</summary>
    public Entity? playerPre;

    /// <summary>Colour the tile layers are drawn with.</summary>
    public Color defaultMaterial = Color.White;
    public int sortingOrder;

    public string? _Map;
    public TiledMap? TiledMap;
    public string MapsPath = "Maps";
    public int tileObjectEllipsePrecision = 16;
    public bool simpleTileObjectCalculation;
    public double clipperArcTolerance = 0.25;
    public double clipperMiterLimit = 2.0;
    public ColliderJoinType clipperJoinType = ColliderJoinType.Round;
    public ColliderEndType clipperEndType = ColliderEndType.ClosedPolygon;
    public float clipperDeltaOffset;

    public int posX, posY;
    public Vector3 fallPosition;
    public Vector3 spawnPosition;
    public Vector3 spawnPlayerPosition;
    public Vector3 exitPosition;
    public Vector3 firstEnemyObstacle;
    public bool isSea;
    public bool isCreateSea;
    public string mapName = "";
    /// <summary>The backdrop the map's tileset names for itself (its "backdrop" property), or "".</summary>
    public string tilesetBackdrop = "";
    /// <summary>The backdrop the map chooses for its bonus area (its "bonus_backdrop" property), or "".</summary>
    public string bonusBackdrop = "";
    public int levelIndex;
    public List<Entity> listGravityPlatform = [];

    /// <summary>Every clone the builder made, in order, with the slot it came from (for the run report).</summary>
    public List<(string Slot, Entity Clone)> clones = [];

    /// <summary>The map's file name for messages: "Level3.tmx", or the --map file's name.</summary>
    public string MapFileName { get; private set; } = "";

    /// <summary>What the map check found in the map last built, without the file's name.</summary>
    public IReadOnlyList<string> Problems { get; private set; } = [];

    /// <summary>Why the map last read could not be played, or null.</summary>
    public string? Fault { get; private set; }

    /// <summary>A map has been built: there is a level to play.</summary>
    public bool Built => TiledMap is not null;

    /// <summary>The files the map was read from (the map, its tilesets and templates), as full paths: what a watch looks at.</summary>
    public IReadOnlyList<string> SourceFiles => _sourceFiles;

    private readonly List<string> _sourceFiles = [];

    public const string CannotBePlayed = "This level cannot be played";
    public const string HasMistakes = "This map has mistakes";

    protected override void OnCreate()
    {
        GameManager._levelLoad = this;
        isCreateSea = false;
        isSea = false;
        mapName = "";
        tilesetBackdrop = "";
        bonusBackdrop = "";
        var asked = launchLevel;
        levelIndex = asked ?? SettingsKeys.CurrentLevel.Read(Host.Settings);
        try
        {
            _Map = FetchMap();
            LoadMap();
            if (asked is { } level) SettingsKeys.CurrentLevel.Write(Host.Settings, level);
            if (launchStart is { } start) StartAt(start.Find(this));
        }
        catch (ContentException e)
        {
            Fault = e.Message;
            Host.Diagnostics.ReportContentFault(e.Message);
            ContentErrorPanel.Open(Host, CannotBePlayed, [e.Message], Built ? ContentErrorPanel.Way.KeepPlaying : watched ? ContentErrorPanel.Way.WaitForSave : ContentErrorPanel.Way.None);
            return;
        }
        CheckMap();
    }

    /// <summary>The hero starts, and comes back after a death, at <paramref name="p"/>.</summary>
    private void StartAt(Vector3 p)
    {
        if (LevelManager.Instance is { } manager) manager.currentCheckPoint = p;
        if (playerPre is { } hero) hero.Transform.Position = p;
    }

    /// <summary>Names the built map's mistakes in the run's errors, and in a window holds the level on the panel until it is closed.</summary>
    private void CheckMap()
    {
        Problems = MapCheck.Of(TiledMap!.Map, bestiary, levelIndex);
        var lines = Problems.Select(p => $"{MapFileName}: {p}").ToList();
        foreach (var line in lines) Host.Diagnostics.Error(line);
        if (lines.Count > 0 && holdsForMistakes) ContentErrorPanel.Open(Host, HasMistakes, lines, ContentErrorPanel.Way.KeepPlaying);
    }

    protected override void OnDestroy() => GameManager.Release(ref GameManager._levelLoad, this);

    /// <summary>The resource name of a level's map: "Level" and the number without leading zeros.</summary>
    public static string ResourceNameOf(int level) => $"Level{level}";

    private string? FetchMap()
    {
        _sourceFiles.Clear();
        if (mapFileOverride is { } file)
        {
            MapFileName = Path.GetFileName(file);
            _sourceFiles.Add(Path.GetFullPath(file));
            return ContentFile.ReadText(file, MapFileName);
        }
        MapFileName = ResourceNameOf(levelIndex) + ".tmx";
        _sourceFiles.Add(Host.Resources.PathOf($"{MapsPath}/{MapFileName}"));
        return Host.Resources.TryLoadText($"{MapsPath}/{MapFileName}", out var text) ? text : null;
    }

    public void LoadMap()
    {
        listGravityPlatform.Clear();
        UnloadCurrentMap();
        if (_Map is null) throw new ContentException(MapFileName, $"level {levelIndex} has no map");
        TiledMap = TiledMapBuilder.Build(_Map, MapFileName, Entity, LoaderSettings(), map => new LevelBuilder(this, map).Build());
    }

    /// <summary>Destroys what the loader built (this entity's children); clones elsewhere stay.</summary>
    public void UnloadCurrentMap()
    {
        var children = new List<Entity>(Entity.Children);
        foreach (var child in children) Destroy(child);
    }

    /// <summary>
    /// Puts every gravity platform back where the map placed it and every crumbled block back whole:
    /// a bridge the way on needs must be there again for the next try.
    /// </summary>
    public void ResetListObject()
    {
        foreach (var platform in listGravityPlatform) platform.GetComponent<FallDown>()?.ResetPlatformGravity();
        foreach (var (slot, clone) in clones)
            if (slot == TemplateSlots.StandDestroy && !clone.IsDestroyed) clone.GetComponent<StandBlock>()?.Restore();
    }

    private TiledLoaderSettings LoaderSettings()
    {
        var besideMap = mapFileOverride is { } file ? Path.GetDirectoryName(Path.GetFullPath(file)) : null;
        return new TiledLoaderSettings
        {
            ReadFile = name => ReadMapFile(besideMap, name),
            LoadTexture = name => besideMap is not null && File.Exists(Path.Combine(besideMap, name))
                ? Host.Resources.LoadTextureFile(Path.Combine(besideMap, name))
                : Host.Resources.LoadTexture($"{MapsPath}/{name}"),
            Tint = defaultMaterial,
            SortingOrder = sortingOrder,
            MakeUnique = false,
            TileObjectEllipsePrecision = tileObjectEllipsePrecision,
            SimpleTileObjectCalculation = simpleTileObjectCalculation,
            ClipperArcTolerance = clipperArcTolerance,
            ClipperMiterLimit = clipperMiterLimit,
            ClipperJoinType = clipperJoinType,
            ClipperEndType = clipperEndType,
            ClipperDeltaOffset = clipperDeltaOffset,
            ColliderLayer = GameLayers.Platforms,
        };
    }

    /// <summary>A file the map names (a tileset, a template): beside a --map file first, then in the maps folder; noted for a watch.</summary>
    private string? ReadMapFile(string? besideMap, string name)
    {
        if (besideMap is not null && File.Exists(Path.Combine(besideMap, name)))
        {
            _sourceFiles.Add(Path.GetFullPath(Path.Combine(besideMap, name)));
            return ContentFile.ReadText(Path.Combine(besideMap, name), name);
        }
        if (!Host.Resources.TryLoadText($"{MapsPath}/{name}", out var text)) return null;
        _sourceFiles.Add(Host.Resources.PathOf($"{MapsPath}/{name}"));
        return text;
    }
}
