namespace Throwdown.Game;

/// <summary>The keys the game plays its effects by (each is also a template name under "Effect/OnMemory/").</summary>
public static class EffectKeys
{
    public const string SmokeMove = "SMOKEMOVE";
    public const string SmokeDown = "SMOKEDOWN";
    public const string SmokeThrown = "SMOKETHROWN";
    public const string Hit = "HIT";
    public const string Grab = "GRAB";
    public const string GrabCancel = "GRABCANCEL";
    public const string Recover = "RECOVER";
    public const string DamageNum = "DAMAGENUM";
    public const string PowerUp = "POWERUP";
    public const string Stomp = "STOMP";
    /// <summary>A heavy landing that strikes: a body slammed into the mat.</summary>
    public const string ShockDown = "SHOCKDOWN";
    /// <summary>A heavy landing that strikes wider: a body fallen from high up.</summary>
    public const string ShockFall = "SHOCKFALL";

    public static readonly string[] All =
    {
        SmokeMove, SmokeDown, SmokeThrown, Hit, Grab, GrabCancel, Recover, DamageNum, PowerUp, Stomp, ShockDown, ShockFall,
    };
}
