using Mossway.Game.Templates;

namespace Mossway.Game.Level.Vocabulary;

/// <summary>
/// The platform layers. Each object is one platform, changed by its own properties (path,
/// speed, loop, wait, ridden, oneway: see <see cref="PlatformProperties"/>). Four layer names
/// make the vertical lift, as older maps name it.
/// </summary>
public static class PlatformKinds
{
    public static IReadOnlyList<PlatformKind> All { get; } =
    [
        new("platform_vertical", TemplateSlots.VerticalPlatform),
        new("platform_vertical_multiple", TemplateSlots.VerticalPlatform),
        new("platform_motor", TemplateSlots.VerticalPlatform),
        new("platform_motor_big", TemplateSlots.VerticalPlatform),
        new("platform_horizontal", TemplateSlots.HorizontalPlatform),
        new("platform_zigzag", TemplateSlots.ZigzagPlatform),
        new("platform_gravity", TemplateSlots.GravityPlatform, Falls: true),
    ];
}
