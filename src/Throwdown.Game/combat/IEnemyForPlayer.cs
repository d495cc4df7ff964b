namespace Throwdown.Game;

/// <summary>
/// What the fighter asks of an enemy it steps to, holds and throws. The enemy component implements it along
/// with <see cref="IEnemyCombat"/>, so an enemy attack's attacker can be taken as the target of a counter throw.
/// Touch volumes find it on the touched collider's object or its nearest ancestor.
/// </summary>
public interface IEnemyForPlayer : IEnemyCombat
{
    /// <summary>Whether the fighter may step to it now (not flying, not already thrown, not absorbed…).</summary>
    bool IsEnableGrabbed();

    /// <summary>The fighter starts stepping to it: unless its phase or move forbids guarding, it takes its
    /// fighting stance and waits while the fighter is stepping.</summary>
    void OnFighting(Player a_player);

    /// <summary>How its current phase answers the fighter's arrival (its program's current phase data).</summary>
    CounterType CurrentCounterType { get; }

    /// <summary>The fighter arrived at a counter-ready enemy: it starts its counter command.</summary>
    void CounterAttack();

    /// <summary>Seized: it enters its grabbed state and stays in it while held, where the fighter puts it.</summary>
    void OnGrabbed(Player a_player);

    /// <summary>True while it is in its grabbed state; leaving it makes the fighter let go.</summary>
    bool IsGrabbedIn { get; }

    /// <summary>Released or no longer approached: it forgets the fighter and goes idle (down when dead).</summary>
    void OnGrabbedCancel();

    /// <summary>Thrown with the art: it keeps the art and follows the fighter's throw until detached.</summary>
    void ThrownIn(Player.Arts a_arts);

    /// <summary>Set by the fighter when the throw lets go; once its own thrown clip ends it flies as the art says.</summary>
    bool IsDetachForThrownIn { get; set; }
}
