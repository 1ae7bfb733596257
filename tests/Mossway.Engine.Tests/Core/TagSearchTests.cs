/*
 * Checks which entities a tag search returns and in what order, across nested children, inactive
 * entities and those kept over scene loads.
 */
namespace Mossway.Engine.Tests.Core;

public class TagSearchTests
{
    [Fact]
    public void Every_active_entity_with_the_tag_is_found_children_and_survivors_included()
    {
        using var f = new HostFixture();
        f.Host.Scenes.Register("Level", scene =>
        {
            scene.Add(new Entity("left") { Tag = "Barrier" });
            var wall = new Entity("wall");
            wall.CreateChild("inner").Tag = "Barrier";
            scene.Add(wall);
            var asleep = new Entity("asleep") { Tag = "Barrier" };
            asleep.SetActive(false);
            scene.Add(asleep);
            scene.Add(new Entity("other") { Tag = "Player" });
        });
        f.Host.Scenes.LoadNow("Level");
        var kept = f.Scene.Add(new Entity("kept") { Tag = "Barrier" });
        f.Host.SurviveSceneLoads(kept);

        var found = new List<Entity>();
        f.Host.FindAllWithTag("Barrier", found);

        // The survivor comes first although it was created last, then the scene's entities in
        // creation order. "asleep" is left out as inactive and "other" for its different tag.
        Assert.Equal(["kept", "left", "inner"], found.Select(e => e.Name));
    }
}
