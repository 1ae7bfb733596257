namespace Mossway.App.Services;

/// <summary>The window's canvas as it was last drawn: RGBA bytes, rows from the top.</summary>
internal sealed record ScreenPicture(int Width, int Height, byte[] Rgba);
