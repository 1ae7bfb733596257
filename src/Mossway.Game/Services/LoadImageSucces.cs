namespace Mossway.Game.Services;

/// <summary>A queued picture is in the cache, at <paramref name="file"/>.</summary>
public delegate void LoadImageSucces(string file);
