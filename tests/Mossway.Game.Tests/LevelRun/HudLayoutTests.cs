/*
 * Guards the layout at the top of the screen by comparing the rectangles of the HUD pieces, as
 * laid out on the canvas, with the band and the rooms set aside in HudBand. The pieces must stay
 * inside the band and the view, off each other and out of the bars' rooms, and the bars must stay
 * inside those rooms.
 */
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Scenes;

namespace Mossway.Game.Tests.LevelRun;

public sealed class HudLayoutTests
{
    /// <summary>
    /// The last check turns one world unit into canvas units: the orthographic size is half the
    /// view's height, so the canvas height is divided by twice that size.
    /// </summary>
    [Fact]
    public void The_hud_keeps_to_its_band_apart_from_the_rooms_for_the_health_and_boss_bars()
    {
        using var run = new HudRun();
        run.Frames(1);
        var hud = run.Find(HudBuilder.HudName);
        string[] pieces = ["Hearts", "Coins", "Timer", "Shop", "Pause"];
        var rects = pieces.ToDictionary(name => name, name => hud.Find(name)!.GetComponent<UiRect>()!.CanvasRect);

        foreach (var (name, rect) in rects)
        {
            Assert.True(rect.Y >= 0f && rect.Bottom <= HudBand.Height, $"{name} at {rect} leaves the band");
            Assert.True(rect.X >= 0f && rect.Right <= CameraView.CanvasWidth, $"{name} at {rect} leaves the view");
            // The room is checked rather than the bar itself, so the space stays free even while a
            // bar is hidden.
            Assert.False(rect.Overlaps(HudBand.HealthRoom), $"{name} takes the room of the health bar");
            Assert.False(rect.Overlaps(HudBand.BossRoom), $"{name} takes the room of the boss bar");
        }
        // Skip(i + 1) pairs each piece only with later ones, so five pieces give ten pairs and
        // none is compared with itself.
        foreach (var (a, b) in pieces.SelectMany((a, i) => pieces.Skip(i + 1).Select(b => (a, b))))
            Assert.False(rects[a].Overlaps(rects[b]), $"{a} and {b} overlap");
        // The health and boss bars keep to their rooms.
        hud.Find("Boss")!.SetActive(true);
        // The boss bar was only just switched on, so a frame runs before its rectangle is read.
        run.Frames(1);
        foreach (var (name, room) in new[] { ("Health", HudBand.HealthRoom), ("Boss", HudBand.BossRoom) })
        {
            var rect = hud.Find(name)!.GetComponent<UiRect>()!.CanvasRect;
            Assert.True(rect.X >= room.X && rect.Right <= room.Right && rect.Y >= room.Y && rect.Bottom <= room.Bottom, $"{name} at {rect} leaves its room {room}");
        }
        // The band is less than the top row of tiles: the second row is wholly in sight.
        Assert.True(HudBand.Height < CameraView.CanvasHeight / (2f * GameScene.OrthographicSize));
    }
}
