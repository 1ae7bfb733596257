namespace Mossway.Game.Services;

/// <summary>Whether the remote database can be used in this run.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableOther,
}
