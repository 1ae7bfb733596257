namespace Mossway.Game.Services;

/// <summary>A rewarded video closed or finished; <paramref name="isFinish"/> tells whether it earned its reward.</summary>
public delegate void DelegateRewardBasedVideo(int type, bool isFinish);
