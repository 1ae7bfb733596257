using Mossway.Forge.Imaging;

namespace Mossway.Forge.Sprites;

/// <summary>One palette entry: a base colour and, for a shaded material, the lit and shadowed shades
/// used where its surface faces the light (top-left) or turns away from it.</summary>
public sealed record Material(string Name, char Glyph, Rgba Base, Rgba Light, Rgba Dark, bool Shaded);
