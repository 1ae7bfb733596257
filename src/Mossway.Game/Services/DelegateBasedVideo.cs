namespace Mossway.Game.Services;

/// <summary>A rewarded video started or closed.</summary>
public delegate void DelegateBasedVideo(int type);
