namespace Throwdown.Game;

/// <summary>What kind of authored key a string field or parameter holds, so content checks know where to look it up.</summary>
public enum ContentKeyKind
{
    /// <summary>A sound effect of the sound list ("CLICK").</summary>
    SoundEffect,
    /// <summary>A music track of the sound list ("BGM_BATTLE").</summary>
    Music,
    /// <summary>An effect of the effect list ("SMOKEDOWN").</summary>
    Effect,
    /// <summary>A key of the word table.</summary>
    Word,
    /// <summary>The name of one of the fighter's arts.</summary>
    Art,
    /// <summary>The name of a hit reaction.</summary>
    Reaction,
    /// <summary>A trigger of the animator on the same object or its children.</summary>
    AnimatorTrigger,
    /// <summary>A path of the resource registry (a template, a clip, a table).</summary>
    Resource,
}

/// <summary>
/// Marks a string field (of a component or an authored record) or a parameter (of a method an animation event
/// may call) as a key of an authored table. Empty strings mean "none" and are not checked.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Parameter)]
public sealed class ContentKeyAttribute : Attribute
{
    public ContentKeyAttribute(ContentKeyKind a_kind) => Kind = a_kind;

    public ContentKeyKind Kind { get; }
}
