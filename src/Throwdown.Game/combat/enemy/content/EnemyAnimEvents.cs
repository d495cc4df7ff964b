namespace Throwdown.Game;

/// <summary>The handlers the enemies' clips call, and the sound and effect keys they name.</summary>
internal static class EnemyAnimEvents
{
    /// <summary>Switches the attack part of the event's name on (enemy side).</summary>
    public const string AttackStart = "OnAttackStartAnimEvent";
    /// <summary>Switches it off again.</summary>
    public const string AttackEnd = "OnAttackEndAnimEvent";
    public const string PlaySE = nameof(CharaBase.OnAnimPlaySE);
    public const string PlayEffect = nameof(CharaBase.OnAnimPlayEffect);

    public const string Attack = "Attack";
    public const string Attack2 = "Attack2";
    public const string Counter = "Counter";

    public const string SeSwing = "SWING";
    public const string SePunch = "PUNCH";
    public const string SeStep = "STEP";
    public const string SePowerUp = "POWERUP";
    public const string SeAvoid = "AVOID";
    public const string FxSmokeMove = "SMOKEMOVE";
    public const string FxSmokeDown = "SMOKEDOWN";
    public const string FxPowerUp = "POWERUP";
}
