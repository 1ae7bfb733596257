/*
 * Checks the tables of slots and layers against each other and against the level scene's
 * templates, so that a name added to one place but not the other fails here.
 */
using Mossway.Game.Enemies;
using Mossway.Game.Level.Vocabulary;
using Mossway.Game.Templates;

namespace Mossway.Game.Tests.Level;

public class VocabularyTests
{
    [Fact]
    public void Every_slot_a_table_names_holds_a_template_in_the_level_scene()
    {
        // An empty map is enough, because the templates come with the scene and not with the map's
        // objects.
        using var run = new FixtureRun(new FixtureMap());
        string[] named =
        [
            .. TemplateSlots.All.Select(s => s.Slot),
            TemplateSlots.BonusBlock,
            .. PlatformKinds.All.Select(k => k.Slot),
            .. Bestiary.Shipped.Kinds.Select(k => k.Slot),
        ];
        Assert.All(named, slot => Assert.True(run.Level.templates.ContainsKey(slot), $"no template in slot {slot}"));
    }

    [Fact]
    public void Layer_names_are_unique_and_no_object_layer_is_also_a_collider_layer()
    {
        var names = MapLayers.Objects.Select(l => l.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Empty(names.Intersect(MapLayers.Colliders));
        // Two names that Find led to the same entry would make this count smaller.
        Assert.Equal(names.Count, names.Select(MapLayers.Find).Distinct().Count());
    }
}
