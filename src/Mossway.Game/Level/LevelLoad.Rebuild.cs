using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Frontend;
using Mossway.Game.LevelRun;
using Mossway.Game.Templates;

namespace Mossway.Game.Level;

/// <summary>
/// Building the map again over the level being played, when its files change (--watch): the new
/// level replaces the old one whole, the hero stays where he stood (or goes to the nearest
/// checkpoint when that spot is now inside ground), the camera and the clock go on. A map that no
/// longer loads leaves the last good level as it was, under the panel that says why.
/// </summary>
public sealed partial class LevelLoad
{
    /// <summary>Reads the map's files and builds the level again; false when the map no longer loads.</summary>
    public bool Rebuild()
    {
        var before = Model.Of(this);
        var oldChildren = new List<Entity>(Entity.Children);
        var stood = playerPre?.Transform.Position;
        var checkpoint = LevelManager.Instance?.currentCheckPoint;
        Model.Cleared(this);
        try
        {
            _Map = FetchMap() ?? throw new ContentException(MapFileName, $"level {levelIndex} has no map");
            TiledMap = TiledMapBuilder.Build(_Map, MapFileName, Entity, LoaderSettings(), map => new LevelBuilder(this, map).Build());
        }
        catch (ContentException e)
        {
            foreach (var (_, clone) in clones) Destroy(clone);
            foreach (var child in Entity.Children) if (!oldChildren.Contains(child)) Destroy(child);
            before.Restore(this);
            if (stood is { } back && playerPre is { } hero) hero.Transform.Position = back;
            if (checkpoint is { } kept && LevelManager.Instance is { } manager) manager.currentCheckPoint = kept;
            Fault = e.Message;
            Host.Diagnostics.Error(e.Message);
            ContentErrorPanel.Open(Host, CannotBePlayed + ": the last good version plays on", [e.Message], ContentErrorPanel.Way.KeepPlaying);
            return false;
        }
        Fault = null;
        foreach (var (_, clone) in before.Clones) Destroy(clone);
        foreach (var child in oldChildren) Destroy(child);
        PutBack(stood, checkpoint);
        // A new tileset picture (or the backdrop its tileset names) themes the backdrop anew.
        if ((before.MapName, before.TilesetBackdrop) != (mapName, tilesetBackdrop) && GameManager._background is { } background) background.isLoad = false;
        ContentErrorPanel.Current(Host)?.Close();
        CheckMap();
        return true;
    }

    /// <summary>
    /// The hero where he stood, or, when that spot is now inside ground, at the respawn point
    /// nearest to it; the last checkpoint touched stays his respawn point if the new map still
    /// has a checkpoint there, else the start does.
    /// </summary>
    private void PutBack(Vector3? stood, Vector3? checkpoint)
    {
        var respawns = clones.Where(c => c.Slot == TemplateSlots.CheckPoint).Select(c => c.Clone.Transform.Position).Prepend(spawnPlayerPosition).ToList();
        var ground = new SolidGround(TiledMap!.Map);
        if (stood is { } spot && playerPre is { } hero)
            hero.Transform.Position = ground.IsSolidAt(spot + HeroMiddle)
                ? respawns.Where(p => !ground.IsSolidAt(p + HeroMiddle)).DefaultIfEmpty(spawnPlayerPosition).MinBy(p => Vector3.DistanceSquared(p, spot))
                : spot;
        if (LevelManager.Instance is { } manager)
            manager.currentCheckPoint = checkpoint is { } touched && respawns.Contains(touched) ? touched : spawnPlayerPosition;
    }

    /// <summary>From the hero's position (the top of the cell he stands in) to the middle of his body.</summary>
    private static readonly Vector3 HeroMiddle = new(0f, -0.5f, 0f);

    /// <summary>What a build writes into the level model, kept to put back when a new build fails.</summary>
    private sealed record Model(
        List<(string Slot, Entity Clone)> Clones, List<Entity> Gravity, string? Text, TiledMap? Map, string MapName,
        string TilesetBackdrop, string BonusBackdrop, Vector3 Fall, Vector3 Spawn, Vector3 Start, Vector3 Exit, Vector3 Obstacle, bool IsSea, bool SeaMade)
    {
        public static Model Of(LevelLoad l) => new(l.clones, l.listGravityPlatform, l._Map, l.TiledMap, l.mapName, l.tilesetBackdrop, l.bonusBackdrop,
            l.fallPosition, l.spawnPosition, l.spawnPlayerPosition, l.exitPosition, l.firstEnemyObstacle, l.isSea, l.isCreateSea);

        /// <summary>The model as a map sets it from nothing.</summary>
        public static void Cleared(LevelLoad l) => new Model([], [], null, null, "", "", "", default, default, default, default, default, false, false).Restore(l);

        public void Restore(LevelLoad l)
        {
            (l.clones, l.listGravityPlatform, l._Map, l.TiledMap, l.mapName) = (Clones, Gravity, Text, Map, MapName);
            (l.tilesetBackdrop, l.bonusBackdrop) = (TilesetBackdrop, BonusBackdrop);
            (l.fallPosition, l.spawnPosition, l.spawnPlayerPosition, l.exitPosition, l.firstEnemyObstacle) = (Fall, Spawn, Start, Exit, Obstacle);
            (l.isSea, l.isCreateSea) = (IsSea, SeaMade);
        }
    }
}
