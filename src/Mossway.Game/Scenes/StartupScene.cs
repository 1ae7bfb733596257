/*
 * Assembles the startup scene in one call to Build: first the audio entity and the services, then
 * the main camera, then a canvas holding the backdrop, title, caption and progress bar. The
 * StartApp entity comes last because it is handed the finished bar through Sliderloading. Nothing
 * here moves the bar or loads anything; Build only wires the parts together.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Frontend;
using Mossway.Game.Templates;

namespace Mossway.Game.Scenes;

/// <summary>The first scene: the game's name over a moss-green backdrop and a loading bar that fills while "Home" loads.</summary>
public static class StartupScene
{
    public static readonly Color Backdrop = new(38, 70, 52);
    public static readonly Color Moss = new(134, 196, 92);
    public static readonly Color Cream = new(246, 238, 214);

    public static void Build(Scene scene, GameHost host)
    {
        scene.Add(AudioManagerTemplate.Build(host.Resources));
        ServicesTemplate.AddTo(scene, new Art(host.Resources));

        var camera = scene.Create("Main Camera");
        camera.Tag = GameTags.MainCamera;
        camera.AddComponent(new Camera { BackgroundColor = Backdrop, IsMain = true });

        var canvas = UiBuilder.Canvas(scene, "Canvas");
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Backdrop"), Backdrop);
        UiBuilder.Text(UiBuilder.Child(canvas, "Title", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(900, 120)), "Mossway", 96, Cream);
        UiBuilder.Text(UiBuilder.Child(canvas, "Loading", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(600, 40)), "Loading...", 28, Moss);

        // The bar is centred in its frame and smaller by 16 units each way (616 by 36 against 600
        // by 20), which leaves a cream border of 8 units on every side; change both sizes
        // together.
        var frame = UiBuilder.Child(canvas, "SliderFrame", new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(616, 36));
        UiBuilder.Image(frame, Cream);
        var bar = UiBuilder.Child(frame, "Sliderloading", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 20));
        var slider = bar.AddComponent(new UiProgressBar { BackgroundColor = Backdrop, FillColor = Moss });

        var loader = scene.Add(new Entity("StartApp"));
        loader.AddComponent(new StartApp { Sliderloading = slider });
    }
}
