using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.Enemies;
using Mossway.Game.Frontend;
using Mossway.Game.Level;
using Mossway.Game.LevelRun;
using Mossway.Game.Options;
using Mossway.Game.Settings;
using Mossway.Game.Templates;

namespace Mossway.Game.Scenes;

/// <summary>
/// The level scene, built in the order its parts depend on: the level manager (whose instance must
/// exist before the level is built), the camera with its backdrops, the hero, then the level entity,
/// whose creation loads the map and clones every object, then, once there is a level, what reads
/// the map: the backdrops' theme and the HUD. Each part shows as it should from its creation: the
/// first frame of a level is drawn before anything in it is updated.
/// </summary>
public static class GameScene
{
    public const float OrthographicSize = 7.5f;

    /// <summary>Builds the level scene; <paramref name="bestiary"/> is the table of enemy kinds its maps can name (the shipped one unless a test brings its own).</summary>
    public static void Build(Scene scene, GameHost host, MosswayLaunch launch, Bestiary? bestiary = null)
    {
        // A clear of the last level moves "CurrentLevel" past it: that is the end of the game, not a
        // missing map. The level is not built at all; the ending comes in its place.
        if (launch.MapFile is null && Ending.IsPastTheLast(host.Resources, launch.Level ?? SettingsKeys.CurrentLevel.Read(host.Settings)))
        {
            host.Scenes.Load(MosswayGame.EndingScene);
            return;
        }
        var art = new Art(host.Resources);

        scene.Add(AudioManagerTemplate.Build(host.Resources));
        ServicesTemplate.AddTo(scene, art);
        var manager = new Entity("LevelManager");
        manager.AddComponent<LevelManager>();
        manager.AddComponent<GameManager>();
        scene.Add(manager);

        // The camera's box only measures the view: no ray of the game looks at that layer.
        var camera = new Entity("Main Camera") { Tag = GameTags.MainCamera, Layer = GameLayers.IgnoreRaycast };
        var view = new CameraView(Vector2.Zero, OrthographicSize);
        camera.Transform.LocalPosition = new Vector3(view.HalfWidth, -OrthographicSize, -10f);
        camera.AddComponent(new Camera { OrthographicSize = OrthographicSize, IsMain = true });
        camera.AddComponent<BoxCollider>();
        camera.AddComponent<CameraController>();
        var far = Backdrop(camera, "Far", Art.BackgroundOrder, parallax: 0.1f);
        var near = Backdrop(camera, "Near", Art.BackgroundOrder + 1, parallax: 0.3f);
        far.Sprite = art.Backdrop("Far0");
        near.Sprite = art.Backdrop("Near0");
        scene.Add(camera);

        var hero = HeroTemplate.Build(art);
        scene.Add(hero);
        scene.Create("InputManager").AddComponent<InputManager>();

        var level = new Entity("Level");
        var load = level.AddComponent(Wire(new LevelLoad
        {
            playerPre = hero,
            mapFileOverride = launch.MapFile,
            launchLevel = launch.Level,
            launchStart = launch.Start,
            watched = launch.Watch,
            holdsForMistakes = launch.HoldsForMistakes,
            bestiary = bestiary ?? Bestiary.Shipped,
        }, art));
        scene.Add(level);
        if (launch.Watch) scene.Create("MapWatcher").AddComponent<MapWatcher>();
        // After the level: the backdrops take their theme from the map the level has just built.
        var backgrounds = new Entity("Background");
        backgrounds.AddComponent(new BackgroundManager
        {
            currentStyle = BACKGROUND_STYLE.DESERT1,
            layerBg = [far, near],
            layer1List = [.. Level.Backdrop.All.Select(b => art.Backdrop($"Far{b.Index}"))],
            layer2List = [.. Level.Backdrop.All.Select(b => art.Backdrop($"Near{b.Index}"))],
        });
        scene.Add(backgrounds);
        if (load.Built)
        {
            // And the HUD its time limit.
            HudBuilder.Build(scene, host, art);
            IntroBuilder.Build(scene);
            TouchControlsLayout.Build(scene, art, launch.Touch || OptionsKeys.TouchControls.Read(host.Settings) == 1);
        }
        // Without a map there is nothing to play: the error panel stands alone, and no hero falls behind it.
        else hero.SetActive(false);

        host.Diagnostics.AddReportSection(new LevelReportSection(LevelReportSection.Level));
        host.Diagnostics.AddReportSection(new LevelReportSection(LevelReportSection.Entities));
        host.Diagnostics.AddReportSection(new HeroReportSection());
        host.Diagnostics.AddReportSection(new CameraReportSection());
        host.Diagnostics.AddReportSection(new RunReportSection());
    }

    private static SpriteRenderer Backdrop(Entity camera, string name, int order, float parallax)
    {
        var child = camera.CreateChild(name);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        var renderer = child.AddComponent(new SpriteRenderer { SortingOrder = order });
        child.AddComponent<ScaleBackground>();
        child.AddComponent(new ParallaxLayer { factor = parallax });
        return renderer;
    }

    /// <summary>Puts a real template in every slot of the level builder: the level's things, then every kind of its bestiary.</summary>
    private static LevelLoad Wire(LevelLoad level, Art art)
    {
        var things = new LevelTemplates(art);
        foreach (var (slot, factory) in TemplateSlots.All) level.templates[slot] = factory(things);
        level.templates[TemplateSlots.BonusBlock] = level.templates[TemplateSlots.Block];
        var kit = new EnemyKit(art);
        foreach (var kind in level.bestiary.Kinds)
            if (kind.Factory is { } factory) level.templates[kind.Slot] = factory(kit, kind);
        return level;
    }
}
