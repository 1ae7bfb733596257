/*
 * Builds the home screen entirely in code: a camera, then one canvas that holds the pictures, two
 * buttons and a key hint. HomeStart sits on that canvas and does the work, reached by the buttons'
 * click handlers or by its own check of the Submit input each frame. Nothing here picks a level.
 */
using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game;

/// <summary>The home screen: the game's name over a rain-forest backdrop, Play and Quit. Its level panel comes with the front end.</summary>
public static class HomeScene
{
    public static void Build(Scene scene, GameHost host)
    {
        var art = new Art(host.Resources);
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera { BackgroundColor = StartupScene.Backdrop });

        var canvas = UiBuilder.Canvas(scene, "Canvas");
        // Added before the buttons because their click handlers are bound to this instance.
        var start = canvas.AddComponent<HomeStart>();
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Far"), Color.White, art.Backdrop("Far1"));
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Near"), Color.White, art.Backdrop("Near1"));
        UiBuilder.Image(UiBuilder.Child(canvas, "Logo", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(704, 144)), Color.White, art.Sprite("UI", "Logo"));
        var size = new Vector2(280, 64);
        UiBuilder.Button(canvas, "Play", new Vector2(0.5f, 0.62f), size, "Play", StartupScene.Moss, StartupScene.Backdrop).OnClick += start.Play;
        UiBuilder.Button(canvas, "Quit", new Vector2(0.5f, 0.76f), size, "Quit", StartupScene.Cream, StartupScene.Backdrop).OnClick += start.Quit;
        var hint = UiBuilder.Child(canvas, "Hint", new Vector2(0.5f, 0.93f), Vector2.Zero, new Vector2(760, 36));
        // Black at alpha 140 of 255, about 55% opaque, so the backdrop still shows through behind
        // the text.
        UiBuilder.Image(hint, new Color(0, 0, 0, 140));
        UiBuilder.Text(UiBuilder.Stretched(hint, "Text"), "Enter to play  -  arrows to move, Space to jump, Shift to run", 20, StartupScene.Cream);
    }
}
