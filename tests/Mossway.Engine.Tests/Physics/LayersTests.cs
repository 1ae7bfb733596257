/*
 * Checks the mapping between layer names and numbers, and the masks built from either. A wrong
 * name is an error, while a number without a name gives an empty string.
 */
namespace Mossway.Engine.Tests.Physics;

public sealed class LayersTests
{
    private static readonly Layers Named = new(InputNames.LayerNames);

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Platforms", 8)]
    [InlineData("Player", 9)]
    [InlineData("Enemies", 12)]
    [InlineData("EnemyShots", 13)]
    public void Names_and_numbers_map_both_ways(string name, int layer)
    {
        Assert.Equal(layer, Named.NameToLayer(name));
        Assert.Equal(name, Named.LayerToName(layer));
    }

    /// <summary>
    /// Lookup is case-sensitive. One unknown name makes the whole mask fail, even next to a valid
    /// one such as Player.
    /// </summary>
    [Theory]
    [InlineData("Nowhere")]
    [InlineData("platforms")]
    [InlineData("")]
    public void An_unknown_name_throws_instead_of_dropping_out_of_a_mask(string name)
    {
        Assert.Contains($"'{name}' is not a physics layer", Assert.Throws<ArgumentException>(() => Named.NameToLayer(name)).Message);
        Assert.Throws<ArgumentException>(() => Named.Mask("Player", name));
    }

    [Fact]
    public void Unnamed_and_out_of_range_layers_have_the_empty_name()
    {
        Assert.Equal("", Named.LayerToName(3));
        Assert.Equal("", Named.LayerToName(32));
        Assert.Equal("", Named.LayerToName(-1));
        Assert.Equal("", Layers.Unnamed.LayerToName(8));
    }

    [Fact]
    public void A_mask_holds_its_layers_by_name_or_number()
    {
        var mask = Named.Mask("Player", "Enemies");

        // Layers 9 and 12 set bits worth 512 and 4096, so the mask is 4608.
        Assert.Equal((1 << 9) | (1 << 12), (int)mask);
        Assert.Equal(mask, LayerMask.Of(9, 12));
        Assert.True(mask.Contains(12));
        Assert.False(mask.Contains(13));
        // Asking about a number beyond 31 answers false, whereas building a mask from one throws.
        Assert.False(mask.Contains(40));
        Assert.Equal(mask, (LayerMask)mask.Value);
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(32));
    }
}
