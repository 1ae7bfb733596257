using Mossway.Engine;
using Mossway.Game.Scenes;
using Mossway.Game.Services;

namespace Mossway.Game.Templates;

/// <summary>
/// The long-lived service managers, each on an entity of its own: the pump that brings the
/// services' results to the main thread, the remote configuration (before the ads, which read its
/// orders), the ads, the store, the picture loader, and the services' screens (house ads, banner,
/// purchase confirmation, leaderboard, messages). Added to every scene a run can start in; the
/// first ones created live on and later copies remove themselves.
/// </summary>
public static class ServicesTemplate
{
    public static void AddTo(Scene scene, Art art)
    {
        scene.Add(Manager<ServicesPump>("ServicesPump"));
        scene.Add(Manager<FirebaseManager>("FirebaseManager"));
        scene.Add(Manager<AdsManager>("AdsManager"));
        scene.Add(Manager<IAPManager>("IAPManager"));
        scene.Add(Manager<ImageLoader>("ImageLoader"));
        scene.Add(ServiceScreensBuilder.Build(art));
    }

    private static Entity Manager<T>(string name) where T : Component, new()
    {
        var entity = new Entity(name);
        entity.AddComponent<T>();
        return entity;
    }
}
