using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.Enemies;
using Mossway.Game.Level;
using Mossway.Game.LevelRun;
using Mossway.Game.Options;
using Mossway.Game.Templates;
using Mossway.Game.World;

namespace Mossway.Game.Scenes;

/// <summary>
/// The level scene, built in the order its parts depend on: the level manager (whose instance must
/// exist before the level is built), the camera with its backdrops, the hero, then the level entity,
/// whose creation loads the map and clones every object.
/// </summary>
public static class GameScene
{
    public const float OrthographicSize = 7.5f;

    public static void Build(Scene scene, GameHost host, MosswayLaunch launch)
    {
        var art = new Art(host.Resources);
        var templates = new LevelTemplates(art);
        var enemies = new EnemyTemplates(art);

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
        scene.Add(camera);

        var backgrounds = new Entity("Background");
        backgrounds.AddComponent(new BackgroundManager
        {
            currentStyle = BACKGROUND_STYLE.DESERT1,
            layerBg = [far, near],
            layer1List = [.. Enumerable.Range(0, 6).Select(i => art.Backdrop($"Far{i}"))],
            layer2List = [.. Enumerable.Range(0, 6).Select(i => art.Backdrop($"Near{i}"))],
        });
        far.Sprite = art.Backdrop("Far0");
        near.Sprite = art.Backdrop("Near0");
        scene.Add(backgrounds);

        var hero = HeroTemplate.Build(art);
        scene.Add(hero);
        scene.Create("InputManager").AddComponent<InputManager>();

        var level = new Entity("Level");
        level.AddComponent(Wire(new LevelLoad { playerPre = hero, mapFileOverride = launch.MapFile, launchLevel = launch.Level }, templates, enemies));
        scene.Add(level);
        // After the level: the HUD takes its time limit from the map the level has just built.
        HudBuilder.Build(scene, host, art);
        IntroBuilder.Build(scene);

        host.Diagnostics.AddReportSection(new LevelReportSection(LevelReportSection.Level));
        host.Diagnostics.AddReportSection(new LevelReportSection(LevelReportSection.Entities));
        host.Diagnostics.AddReportSection(new HeroReportSection());
        host.Diagnostics.AddReportSection(new CameraReportSection());
        host.Diagnostics.AddReportSection(new RunReportSection());

        TouchControlsLayout.Build(scene, art, launch.Touch || OptionsKeys.TouchControls.Read(host.Settings) == 1);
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

    /// <summary>Puts a real template in every slot of the level builder.</summary>
    private static LevelLoad Wire(LevelLoad level, LevelTemplates t, EnemyTemplates e)
    {
        level.coinPre = t.Coin();
        level.checkPointPre = t.CheckPoint();
        level.destroyableBlockPre = t.Block();
        level.bonusBlockPre = level.destroyableBlockPre;
        level.finishPre = t.Finish();
        level.hidenBlockPre = t.HiddenPipe();
        level.enemyObstacle = t.EnemyObstacle();
        level.verticalMovingPlatform = t.MovingPlatform("VerticalPlatform", MovingPlatform.Type.Vertical, "PlatformVertical", LevelTemplates.VerticalRoute);
        level.horizontalMovingPlatform = t.MovingPlatform("HorizontalPlatform", MovingPlatform.Type.horizontal, "PlatformHorizontal", LevelTemplates.HorizontalRoute);
        level.zigzagMovingPlatform = t.MovingPlatform("ZigzagPlatform", MovingPlatform.Type.zigzag, "PlatformZigzag", LevelTemplates.ZigzagRoute);
        level.gravityPlatform = t.GravityPlatform();
        level.trampOlinePre = t.Trampoline();
        level.standDestroyPre = t.StandDestroy();
        level.waterPre = t.Water();
        level.beetlePre = e.Worm();
        level.snailPre = e.Snail();
        level.frogPre = e.Frog();
        level.vBird = e.VBird();
        level.cactusPre = e.Cactus();
        level.fishSeaPre = e.SeaFish();
        level.crabPre = e.Crab();
        level.octoPre = e.Octopus();
        level.birdPre = e.Bird();
        level.fireballPre = e.Fireball();
        level.sawPre = e.Saw();
        level.chainPre = e.Chain();
        level.skeletonPre1 = e.Skeleton();
        level.skeletonPre2 = e.SkeletonThrower();
        level.skeletonPre3 = e.SkeletonJumper();
        level.skeletonPre4 = e.SkeletonBoss();
        level.spiderPre = e.Spider();
        level.turtlePre = e.Turtle();
        level.ffishPre = e.FlyingFish();
        level.hedgehogPre = e.Hedgehog();
        return level;
    }
}
