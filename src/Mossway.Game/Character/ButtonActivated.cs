using System.Collections;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Templates;

namespace Mossway.Game.Character;

/// <summary>
/// A zone in which the jump button acts on the zone instead of jumping, with a prompt that fades
/// in over it. This zone does nothing when activated; the zones that act override
/// <see cref="TriggerButtonAction"/>.
/// </summary>
public class ButtonActivated : Component
{
    private const float FadeSeconds = 0.2f;
    private const float HideSeconds = 0.3f;

    /// <summary>Act as soon as the hero enters.</summary>
    public bool AutoActivation;
    /// <summary>Tell the hero's state that he is in the zone.</summary>
    public bool ShouldUpdateState = true;
    /// <summary>Show the prompt from the start and never hide it.</summary>
    public bool AlwaysShowPrompt = true;
    /// <summary>Show the prompt when the hero enters.</summary>
    public bool ShowPromptWhenColliding = true;
    /// <summary>Where the prompt stands from the centre of the zone's collider.</summary>
    public Vector3 PromptRelativePosition;

    protected Entity? _buttonA;
    protected Collider? _collider;
    protected CharacterBehavior? _character;

    public virtual bool CanShowPrompt() => _buttonA is null || _buttonA.IsDestroyed;

    protected override void OnEnable()
    {
        _collider = GetComponent<Collider>();
        // Enabled again, the zone keeps the prompt it has.
        if (AlwaysShowPrompt && CanShowPrompt()) ShowPrompt();
    }

    /// <summary>The zone's action.</summary>
    public virtual void TriggerButtonAction() { }

    public virtual void ShowPrompt()
    {
        if (GuiTemplates.Load(Host.Resources, GuiTemplates.ButtonA) is not { } template) return;
        var center = _collider is { } collider ? new Vector3(collider.Bounds.Center, Transform.Position.Z) : Transform.Position;
        _buttonA = Instantiate(template, center + PromptRelativePosition);
        _buttonA.SetParent(Entity);
        if (PromptSprite() is not { } sprite) return;
        sprite.Color = Color.White.WithAlpha(0f);
        StartRoutine(SpriteFade.To(sprite, Color.White, FadeSeconds, Time));
    }

    public virtual IEnumerator HidePrompt()
    {
        if (PromptSprite() is { } sprite) StartRoutine(SpriteFade.To(sprite, Color.White.WithAlpha(0f), FadeSeconds, Time));
        yield return Wait.Seconds(HideSeconds);
        if (_buttonA is { } prompt) Destroy(prompt);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (HeroOf(other) is not { } hero) return;
        if (AutoActivation) TriggerButtonAction();
        if (ShouldUpdateState)
        {
            _character = hero;
            hero.BehaviorState.InButtonActivatedZone = true;
            hero.BehaviorState.ButtonActivatedZone = this;
        }
        if (CanShowPrompt() && ShowPromptWhenColliding) ShowPrompt();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (HeroOf(other) is not { } hero) return;
        if (!CanShowPrompt() && !AlwaysShowPrompt) StartRoutine(HidePrompt());
        if (!ShouldUpdateState) return;
        hero.BehaviorState.InButtonActivatedZone = false;
        hero.BehaviorState.ButtonActivatedZone = null;
    }

    private static CharacterBehavior? HeroOf(Collider other)
    {
        var entity = other.Entity;
        if (entity.Tag != GameTags.Player || entity.GetComponent<CharacterController2D>() is null) return null;
        return entity.GetComponent<CharacterBehavior>();
    }

    private SpriteRenderer? PromptSprite() => _buttonA?.GetComponentInChildren<SpriteRenderer>();
}
