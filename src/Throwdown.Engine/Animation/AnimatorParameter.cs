/*
 * Describes one controller input by name, kind and starting value, hashing the name once with the
 * same Animator.StringToHash that lookups by name use.
 */
namespace Throwdown.Engine;

public enum AnimatorParameterKind { Float, Int, Bool, Trigger }

/// <summary>A named input of an animator controller, with the value every animator starts from.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterKind kind, float defaultFloat, int defaultInt, bool defaultBool)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Kind = kind;
        DefaultFloat = defaultFloat;
        DefaultInt = defaultInt;
        DefaultBool = defaultBool;
    }

    public string Name { get; }
    public int NameHash { get; }
    public AnimatorParameterKind Kind { get; }
    /// <summary>
    /// Only the default matching Kind is meaningful; the builder passes 0 or false for the others,
    /// and false for a trigger.
    /// </summary>
    public float DefaultFloat { get; }
    public int DefaultInt { get; }
    public bool DefaultBool { get; }

    public override string ToString() => $"{Kind} '{Name}'";
}
