using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game;

/// <summary>The home screen. For now it shows the game's name; its buttons and level panel come with the front end.</summary>
public static class HomeScene
{
    public static void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera { BackgroundColor = StartupScene.Backdrop });

        var canvas = UiBuilder.Canvas(scene, "Canvas");
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Backdrop"), new Color(92, 148, 252));
        UiBuilder.Text(UiBuilder.Child(canvas, "Title", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(900, 120)), "Mossway", 96, StartupScene.Cream);
        UiBuilder.Text(UiBuilder.Child(canvas, "Subtitle", new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(900, 40)), "Home", 32, StartupScene.Cream);
    }
}
