/*
 * Checks a parsed map in two passes that share one instance's fields. The first walks the
 * flattened layers and judges each object alone, while noting player ids, marker columns, the
 * first enemies and hidden-area layers, and whether a sea fish was met. The second judges what
 * only those notes can show, such as a pipe without its partner, so it must run after the first.
 * Both passes append to one list, so the object problems come before the whole-map ones. An
 * instance serves a single run, as nothing resets its fields.
 */
using Mossway.Engine;
using Mossway.Game.Enemies;
using Mossway.Game.Level.Vocabulary;

namespace Mossway.Game.Level.Check;

/// <summary>
/// The mistakes a map can hold that still load: names the game does not read (a misspelt layer
/// or property), objects without the properties their layer needs, values no table has, things
/// outside the map, inside solid ground, out of the camera's reach or under the HUD, and a bonus
/// area or sea that cannot work. It reads the same tables the level builder places objects by,
/// so the two never disagree. One line a problem, without the file's name, in the map's order.
/// </summary>
public sealed class MapCheck
{
    /// <summary>The rows the HUD covers at the top of the view.</summary>
    public const int HudRows = 2;

    private readonly TmxMap _map;
    private readonly Bestiary _bestiary;
    private readonly int _level;
    private readonly SolidGround _ground;
    private readonly CameraReach _camera;
    private readonly List<string> _problems = [];
    private readonly List<int> _players = [];
    /// <summary>
    /// Keyed by marker value, with each list in placement order. The order matters because the last
    /// entry stands for the marker when it was placed more than once.
    /// </summary>
    private readonly Dictionary<string, List<(int Id, int Column)>> _markers = new(StringComparer.Ordinal);
    /// <summary>
    /// Index into the flattened layers, shared with the hidden-area field below so the two can be
    /// compared for document order; -1 means no such object layer was met.
    /// </summary>
    private int _firstEnemiesLayer = -1;
    private int _firstHiddenLayer = -1;
    private bool _sea;

    private MapCheck(TmxMap map, Bestiary bestiary, int level)
    {
        _map = map;
        _bestiary = bestiary;
        _level = level;
        _ground = new SolidGround(map);
        _camera = new CameraReach(map);
    }

    /// <summary>The problems of <paramref name="map"/> played as level <paramref name="level"/> with the enemy kinds of <paramref name="bestiary"/>.</summary>
    public static IReadOnlyList<string> Of(TmxMap map, Bestiary bestiary, int level)
    {
        var check = new MapCheck(map, bestiary, level);
        check.Layers();
        check.WholeMap();
        return check._problems;
    }

    private void Say(string problem) => _problems.Add(problem);

    private void Layers()
    {
        var layers = _map.FlattenLayers();
        for (var index = 0; index < layers.Count; index++)
        {
            var layer = layers[index].Layer;
            if (layer is not TmxObjectGroup group)
            {
                // Building skips anything but an object group, so a tile layer with one of these
                // names would place nothing and give no other sign of it.
                if (MapLayers.AllNames.Contains(layer.Name)) Say($"layer \"{layer.Name}\" is not an object layer: the game reads \"{layer.Name}\" only as an object layer");
                continue;
            }
            if (MapLayers.Find(group.Name) is not { } row)
            {
                // Collider layers have no row but are read by another step, so they are exempt.
                // Other unknown names are reported only when close to a known one, which leaves a
                // designer's own layers alone. For names of up to seven letters the limit is (7 +
                // 2) / 3 = 3 edits.
                if (!MapLayers.Colliders.Contains(group.Name) && NearestName.Of(group.Name, MapLayers.AllNames) is { } meant)
                    Say($"layer \"{group.Name}\": not a layer the game reads; did you mean \"{meant}\"?");
                continue;
            }
            // Only the first index is kept, since the sea is created at the first sea fish met in
            // document order.
            if (row.Name == MapLayers.Enemies && _firstEnemiesLayer < 0) _firstEnemiesLayer = index;
            if (row.Name == MapLayers.HiddenArea && _firstHiddenLayer < 0) _firstHiddenLayer = index;
            foreach (var obj in group.Objects) Object(row, obj);
        }
    }

    private void Object(MapLayer row, TmxObject obj)
    {
        var what = $"object {obj.Id} in \"{row.Name}\"";
        if (obj.Type.Length > 0 && obj.Type != row.Name && MapLayers.Find(obj.Type) is { } meant)
            Say($"{what}: its class is \"{meant.Name}\", which belongs on the \"{meant.Name}\" layer");
        Properties(row, obj, what);
        // Cuts to a whole pixel and then divides as integers, the same way the builder finds an
        // object's tile: x = 100.7 gives 100, then column 3. The two must stay alike, or problems
        // would name cells the object is not placed in.
        var column = (int)MathF.Truncate(obj.X) / LevelBuilder.TileSize;
        var cellRow = (int)MathF.Truncate(obj.Y) / LevelBuilder.TileSize;
        if (row.Name == MapLayers.Player) _players.Add(obj.Id);
        if (row.Name == MapLayers.HiddenArea)
        {
            // A marker is known by the property's value, whatever the property is called, and an
            // object with several marker values is noted once under each.
            foreach (var property in obj.Properties)
            {
                if (HiddenMarkers.Find(property.Value) is not { } marker) continue;
                if (!_markers.TryGetValue(marker.Value, out var placed)) _markers.Add(marker.Value, placed = []);
                placed.Add((obj.Id, column));
                Where(marker.Footprint, $"{what} (\"{marker.Value}\")", column, cellRow);
            }
        }
        if (row.Name == MapLayers.Enemies)
            foreach (var property in obj.Properties)
                _sea |= _bestiary.Find(property.Value, _level) is { MakesSea: true };
        if (row.Footprint is { } footprint) Where(footprint, what, column, cellRow);
    }

    private void Properties(MapLayer row, TmxObject obj, string what)
    {
        // Needed names already suggested for a misspelt property; the last loop skips them, so one
        // typo does not also give a "needs the property" line.
        var meantNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in obj.Properties)
        {
            if (row.Property(property.Name) is not { } known)
            {
                if (row.Properties.Count == 0)
                {
                    Say($"{what}: property \"{property.Name}\" does nothing: objects of \"{row.Name}\" take no properties");
                    continue;
                }
                var names = row.Properties.Select(p => p.Name).ToList();
                if (NearestName.Of(property.Name, names) is { } meant)
                {
                    meantNames.Add(meant);
                    Say($"{what}: unknown property \"{property.Name}\"; did you mean \"{meant}\"?");
                }
                else Say($"{what}: unknown property \"{property.Name}\"; it knows {Quoted(names)}");
                continue;
            }
            // The "is var" pattern matches whatever it is given and serves only to name the list
            // for the test and the message.
            if (known.Values is { } values && values.Of(_bestiary) is var allowed && !allowed.Contains(property.Value))
                Say($"{what}: unknown {values.What} \"{property.Value}\"; known: {string.Join(", ", allowed)}");
        }
        foreach (var property in row.Properties)
            if (property.Needed && !obj.Properties.Contains(property.Name) && !meantNames.Contains(property.Name))
                Say($"{what}: needs the property \"{property.Name}\" ({property.Means})");
    }

    private void Where(Footprint footprint, string what, int column, int row)
    {
        // Rows and columns count from 0, so on a map 100 wide column 99 is the last one inside. An
        // object outside gets this line alone; a footprint that need not be on the map goes on to
        // the checks below.
        if (footprint.OnTheMap && (column < 0 || column >= _map.Width || row < 0 || row >= _map.Height))
        {
            Say($"{what}: at cell ({column}, {row}), outside the {_map.Width} × {_map.Height} map");
            return;
        }
        foreach (var (dx, dy) in footprint.Cells)
        {
            // The first solid cell is enough: one line for each footprint, however many of its
            // cells are blocked.
            if (!_ground.IsSolid(column + dx, row + dy)) continue;
            Say($"{what}: cell ({column + dx}, {row + dy}) is inside solid ground; keep the cells it fills free of \"physics\"");
            break;
        }
        // Cells are offsets from the object's own, so offsets -1 to 1 at column 10 give left 9 and
        // width 3. The + 1 counts both end columns.
        var left = column + footprint.Cells.Min(c => c.X);
        var width = footprint.Cells.Max(c => c.X) - footprint.Cells.Min(c => c.X) + 1;
        if (footprint.InView && !_camera.Shows(left, width, row + footprint.Cells.Min(c => c.Y), row + footprint.Cells.Max(c => c.Y)))
            Say($"{what}: at cell ({column}, {row}), where the camera never goes: it shows {_camera.Describe()}");
        if (footprint.UnderHud && row >= 0 && row < HudRows)
            Say($"{what}: in row {row}, under the HUD; keep blocks and coins below row {HudRows - 1}");
    }

    private void WholeMap()
    {
        if (_players.Count == 0) Say($"no \"{MapLayers.Player}\" object: the hero has no start");
        else if (_players.Count > 1) Say($"{_players.Count} \"{MapLayers.Player}\" objects ({Ids(_players)}): the hero starts at the last one; keep one");
        foreach (var (value, placed) in _markers)
            if (placed.Count > 1) Say($"marker \"{value}\" is placed {placed.Count} times (objects {Ids(placed.Select(p => p.Id))}); a level has one");
        var entry = Marker(HiddenMarkers.Enter);
        var exit = Marker(HiddenMarkers.Exit);
        if (entry is { } enter)
        {
            if (exit is null) Say($"an entry pipe (object {enter.Id}) without an \"{HiddenMarkers.Exit}\" pipe: the bonus area can only be left by dying");
            if (Marker(HiddenMarkers.Fall) is null) Say($"an entry pipe (object {enter.Id}) without a \"{HiddenMarkers.Fall}\" marker: it leads nowhere");
        }
        if (exit is { } way)
        {
            if (Marker(HiddenMarkers.Spawn) is null) Say($"an exit pipe (object {way.Id}) without a \"{HiddenMarkers.Spawn}\" marker: it leads nowhere");
            // Every noted marker is compared, earlier exits among them; one in the exit's own
            // column passes.
            foreach (var (value, placed) in _markers)
                foreach (var (id, column) in placed)
                    if (column > way.Column) Say($"marker \"{value}\" (object {id}) lies right of the exit pipe (object {way.Id}), which must be the rightmost marker: the camera stops at the exit");
        }
        // The builder takes the fall and exit positions when it meets the first sea fish, so those
        // markers must be placed by then. A sea implies an enemies layer, so that index is not -1
        // here.
        if (_sea && (_firstHiddenLayer < 0 || _firstHiddenLayer > _firstEnemiesLayer))
            Say($"a sea fish makes this a sea level, whose water spans the bonus area's markers: \"{MapLayers.HiddenArea}\" must come before \"{MapLayers.Enemies}\" in the map");
        Looks();
    }

    /// <summary>The backdrops a map and its tileset name, and whether its water looks like what it does.</summary>
    private void Looks()
    {
        if (_map.Properties.Find(LookProperties.BonusBackdrop) is { } bonus && !Backdrop.Bonus.Any(b => b.Name == bonus.Value))
            Say($"map property \"{LookProperties.BonusBackdrop}\": unknown backdrop \"{bonus.Value}\"; known: {string.Join(", ", Backdrop.Bonus.Select(b => b.Name))}");
        foreach (var tileset in _map.Tilesets)
            if (tileset.Properties.Find(LookProperties.TilesetBackdrop) is { } own && Backdrop.Named(own.Value) is null)
                Say($"tileset \"{tileset.Name}\" property \"{LookProperties.TilesetBackdrop}\": unknown backdrop \"{own.Value}\"; known: {string.Join(", ", Backdrop.All.Select(b => b.Name))}");
        (float, float)? sea = _sea && Marker(HiddenMarkers.Fall) is { } fall && Marker(HiddenMarkers.Exit) is { } exit
            ? (fall.Column - LevelBuilder.SeaMargin, exit.Column + LevelBuilder.SeaMargin)
            : null;
        // The sea span is null unless a sea fish, a fall marker and an exit marker are all
        // present. With the fall at column 50 and the exit at 80 it runs from 46.5 to 83.5, the
        // width the builder gives the water.
        foreach (var problem in new WaterLooks(_map, sea).Problems()) Say(problem);
    }

    /// <summary>
    /// The last placed one, or null when the map has none.
    /// </summary>
    private (int Id, int Column)? Marker(string value) => _markers.TryGetValue(value, out var placed) ? placed[^1] : null;

    private static string Ids(IEnumerable<int> ids) => string.Join(", ", ids);

    private static string Quoted(IEnumerable<string> names) => string.Join(", ", names.Select(n => $"\"{n}\""));
}
