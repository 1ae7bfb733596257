using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Level.Vocabulary;
using Mossway.Game.Scenes;

namespace Mossway.Game.Level.Check;

/// <summary>
/// What the camera can ever show of a map, worked out from the map alone as the camera plays it:
/// it never moves up or down, so only the view's rows; it follows the hero right from the level's
/// left end and stops for good two cells short of the exit marker or the rightmost enemy barrier;
/// and a trip down the entry pipe shows the bonus area from 3.8 cells left of the "fall" marker.
/// </summary>
public sealed class CameraReach
{
    public const float ViewWidth = 2f * CameraView.Aspect * GameScene.OrthographicSize;
    /// <summary>Rows the view shows: it stays on the top of the map.</summary>
    public const int ViewRows = (int)(2f * GameScene.OrthographicSize);

    private readonly float _mainRight;
    private readonly (float Left, float Right)? _bonus;

    public CameraReach(TmxMap map)
    {
        var markers = new Dictionary<string, float>(StringComparer.Ordinal);
        var rightmostObstacle = 0f;
        foreach (var flat in map.FlattenLayers())
        {
            if (flat.Layer is not TmxObjectGroup group) continue;
            foreach (var obj in group.Objects)
            {
                var column = (int)MathF.Truncate(obj.X) / LevelBuilder.TileSize;
                if (group.Name == MapLayers.Obstacles) rightmostObstacle = MathF.Max(rightmostObstacle, column);
                if (group.Name != MapLayers.HiddenArea) continue;
                foreach (var property in obj.Properties) markers[property.Value] = column;
            }
        }
        var exit = markers.GetValueOrDefault(HiddenMarkers.Exit);
        // A stop at x 0 or less is no stop; the first one the camera comes to holds it.
        var stop = new[] { exit, rightmostObstacle }.Where(x => x > 0f).DefaultIfEmpty(float.PositiveInfinity).Min();
        _mainRight = stop + CameraController.StopMargin;
        if (markers.ContainsKey(HiddenMarkers.Enter) && markers.TryGetValue(HiddenMarkers.Fall, out var fall) && fall > 0f)
        {
            var left = fall - CharacterBehavior.TripViewInset;
            _bonus = (left, left + ViewWidth);
        }
    }

    /// <summary>Whether any of the cells from column <paramref name="x"/>, <paramref name="width"/> wide, and rows <paramref name="top"/> to <paramref name="bottom"/> can come into view.</summary>
    public bool Shows(int x, int width, int top, int bottom)
    {
        if (bottom < 0 || top >= ViewRows) return false;
        if (x + width > 0 && x < _mainRight) return true;
        return _bonus is { } bonus && x + width > bonus.Left && x < bonus.Right;
    }

    /// <summary>Where the camera can show the level in play, for messages: "columns 0 to 192".</summary>
    public string Describe() => float.IsPositiveInfinity(_mainRight)
        ? $"rows 0 to {ViewRows - 1}"
        : $"columns 0 to {(int)MathF.Ceiling(_mainRight) - 1}" + (_bonus is { } b ? $" and {(int)MathF.Floor(b.Left)} to {(int)MathF.Ceiling(b.Right) - 1} in the bonus area" : "") + $", rows 0 to {ViewRows - 1}";
}
