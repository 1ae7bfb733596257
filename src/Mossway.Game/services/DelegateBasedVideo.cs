namespace Mossway.Game;

/// <summary>A rewarded video started or closed.</summary>
public delegate void DelegateBasedVideo(int type);
