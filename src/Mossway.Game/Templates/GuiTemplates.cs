using Mossway.Engine;

namespace Mossway.Game.Templates;

/// <summary>The small interface templates the game loads by name at run time, such as the "press A" prompt.</summary>
public static class GuiTemplates
{
    public const string ButtonA = "GUI/ButtonA";

    /// <summary>The template of that name, or null when there is none.</summary>
    public static Template? Load(ResourceLoader resources, string name) => name switch
    {
        ButtonA => ButtonAPrompt(new Art(resources)),
        _ => null,
    };

    /// <summary>The prompt that tells the player the jump button acts here: a round button picture over the world.</summary>
    private static Template ButtonAPrompt(Art art)
    {
        var sprite = art.Sprite("UI", "Play");
        return new Template("ButtonA", e => art.Picture(e, sprite, System.Numerics.Vector2.Zero, Art.PromptOrder + 1));
    }
}
