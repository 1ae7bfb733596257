namespace Mossway.Engine;

/// <summary>A picture a tileset or image layer refers to; the source is relative to the file that names it.</summary>
public sealed record TmxImage(string Source, int Width, int Height, Color? TransparentColor);
