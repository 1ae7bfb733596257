/*
 * Fills a scene in one pass: a main camera, then a canvas with backdrop, optional panel, skeleton
 * and status text, ending with the playback component that receives the request, graphic and text.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Scenes;
using Mossway.Game.Templates;

namespace Mossway.SkeletonViewer;

/// <summary>The skeleton over the home screen's backdrop, on a dark panel like the game's dialogs unless told not to, with a line saying what plays.</summary>
internal static class ViewerScene
{
    public const string Name = "Viewer";

    public static void Build(Scene scene, GameHost host, ViewRequest request)
    {
        var art = new Art(host.Resources);
        var camera = scene.Create("Main Camera");
        camera.Tag = GameTags.MainCamera;
        camera.AddComponent(new Camera { IsMain = true });

        var canvas = UiBuilder.Canvas(scene, "Canvas");
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Far"), Color.White, art.Backdrop("Far1"));
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Near"), Color.White, art.Backdrop("Near1"));
        if (request.Panel)
        {
            // Both layers depend on the same flag, so without it the skeleton stands directly over
            // the backdrop.
            UiBuilder.Image(UiBuilder.Stretched(canvas, "Shade"), new Color(0, 0, 0, 110));
            UiBuilder.Image(UiBuilder.Child(canvas, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 420)), new Color(42, 26, 46, 235));
        }

        var data = host.Resources.LoadSkeleton(request.Skeleton);
        // Same 0.5, 0.5 and zero vectors as the panel; at 600 by 300 inside 640 by 420 it leaves
        // 20 units at each side and 60 above and below.
        var graphic = UiBuilder.Child(canvas, "Skeleton", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 300))
            .AddComponent(new SkeletonGraphic(data) { Scale = request.Scale });
        var status = UiBuilder.Text(UiBuilder.Child(canvas, "Status", new Vector2(0.5f, 0.95f), Vector2.Zero, new Vector2(1200, 30)), "", 22, Color.White);
        // Must come last, since it takes the graphic and the still empty status text created
        // above.
        canvas.AddComponent(new ViewerPlayback(request, graphic, status));
    }
}
