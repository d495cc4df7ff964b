using Throwdown.Engine;

namespace Throwdown.Game;

public static class ExpendAnimator
{
    /// <summary>
    /// Clears every pending trigger of the animator, in parameter order, leaving bools, ints and floats
    /// alone. Characters call it on entering a state, before they set that state's own trigger, so a
    /// trigger left over from an earlier state cannot fire a stale transition.
    /// </summary>
    public static void ResetTriggers(this Animator a_animator)
    {
        var parameters = a_animator.Parameters;
        for (int i = 0; i < parameters.Count; i++)
        {
            var param = parameters[i];
            if (param.Kind == AnimatorParameterKind.Trigger) a_animator.ResetTrigger(param.NameHash);
        }
    }
}
