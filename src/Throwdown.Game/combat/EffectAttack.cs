using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// A pooled effect that strikes: the attack volumes inside it hit every enemy they touch, for example the
/// shock where a thrown enemy lands.
/// </summary>
public sealed class EffectAttack : Effect
{
    /// <summary>Authored, or every attack volume below the effect (inactive ones too).</summary>
    public AttackCollider[]? m_attackColliders;

    protected override void OnStart()
    {
        base.OnStart();
        CollectAttackColliders();
    }

    /// <summary>May come right after the effect is played, before its start-up: the list is made here then.</summary>
    public void SetReaction(ArtsData.ArtsDataItem? a_reaction)
    {
        CollectAttackColliders();
        foreach (var collider in m_attackColliders!) collider.SetReaction(a_reaction);
    }

    private void CollectAttackColliders()
    {
        if (m_attackColliders is { Length: > 0 }) return;
        m_attackColliders = SceneObject.GetComponentsInChildren<AttackCollider>(true).ToArray();
    }
}
