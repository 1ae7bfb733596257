using Mossway.Engine;

namespace Mossway.Game.Core;

/// <summary>
/// Gives a manager type one global instance, found lazily: when none is held (or the held one's
/// entity was destroyed) the loaded scenes are searched for the first active T. It never creates
/// one. Managers built on it claim the instance at creation and keep their entity across scene
/// loads; a later copy destroys its own entity, so the first one created lives on.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    [ThreadStatic] protected static T? instance;

    public static T? Instance
    {
        get
        {
            if (instance is null || instance.Entity.IsDestroyed || instance.Entity.Host != GameHost.Current)
                instance = GameHost.Current?.FindFirst<T>();
            return instance;
        }
    }

    /// <summary>Claims the instance or, when another holds it, removes this copy's entity. True when claimed.</summary>
    protected bool ClaimInstance()
    {
        // An instance of another host (an earlier game in the same process) does not count.
        if (instance is not null && !instance.Entity.IsDestroyed && instance.Entity.Host == Host && instance != this)
        {
            // Inactive at once: the copy must not get its first update before it is gone.
            Entity.SetActive(false);
            Destroy(Entity);
            return false;
        }
        instance = (T)this;
        Host.SurviveSceneLoads(Entity);
        return true;
    }
}
