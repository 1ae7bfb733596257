using Mossway.Engine;

namespace Mossway.Game.Character;

/// <summary>
/// Animation parameter setters that touch only what the state machine declares with the right
/// type; anything else is skipped without a word, so one feed serves animators of every shape.
/// </summary>
public static class TkAnimator
{
    public static bool HasParameterOfType(Animator? animator, string name, AnimatorParameterType type)
    {
        if (animator is null) return false;
        var parameters = animator.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            var parameter = parameters[i];
            if (parameter.Type == type && parameter.Name == name) return true;
        }
        return false;
    }

    public static void UpdateAnimatorBool(Animator? animator, string name, bool value)
    {
        if (HasParameterOfType(animator, name, AnimatorParameterType.Bool)) animator!.SetBool(name, value);
    }

    public static void UpdateAnimatorFloat(Animator? animator, string name, float value)
    {
        if (HasParameterOfType(animator, name, AnimatorParameterType.Float)) animator!.SetFloat(name, value);
    }

    public static void UpdateAnimatorInteger(Animator? animator, string name, int value)
    {
        if (HasParameterOfType(animator, name, AnimatorParameterType.Int)) animator!.SetInteger(name, value);
    }

    public static void SetAnimatorTrigger(Animator? animator, string name)
    {
        if (HasParameterOfType(animator, name, AnimatorParameterType.Trigger)) animator!.SetTrigger(name);
    }
}
