namespace Mossway.Forge.Sprites;

/// <summary>A named picture of a sheet with its pivot (fractions from the bottom-left).</summary>
public sealed record SpriteFrame(string Name, GlyphGrid Grid, float PivotX, float PivotY);
