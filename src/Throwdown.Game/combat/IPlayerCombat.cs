namespace Throwdown.Game;

/// <summary>What enemy attack volumes need from the fighter; the fighter component implements it.</summary>
public interface IPlayerCombat
{
    /// <summary>An enemy attack reached the fighter. It ignores a handle already in its log and logs one it takes.</summary>
    void Damage(EnemyAttackCollider.HitInfo a_hitInfo);
}
