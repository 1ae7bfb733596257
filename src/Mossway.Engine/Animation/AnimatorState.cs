namespace Mossway.Engine;

/// <summary>A state of an animator: a named clip and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, SpriteClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public SpriteClip Clip { get; }
    internal AnimatorTransition[] Transitions { get; set; } = [];

    public override string ToString() => Name;
}
