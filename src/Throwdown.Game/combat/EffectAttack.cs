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

    // Gathered with the copy, so a pooled effect's first strike in a fight allocates nothing.
    protected override void OnCreate()
    {
        base.OnCreate();
        CollectAttackColliders();
    }

    protected override void OnStart()
    {
        base.OnStart();
        CollectAttackColliders();
    }

    /// <summary>
    /// May come right after the effect is played, before its start-up: the list is made here then. Volumes whose
    /// component was made switched off are switched on by it.
    /// </summary>
    public void SetReaction(ArtsData.ArtsDataItem? a_reaction)
    {
        CollectAttackColliders();
        foreach (var collider in m_attackColliders!)
        {
            collider.SetReaction(a_reaction);
            // A volume made switched off waits for its first reaction; from then on each play of the effect
            // activates it afresh.
            if (a_reaction != null && !collider.Enabled) collider.Enabled = true;
        }
    }

    private void CollectAttackColliders()
    {
        if (m_attackColliders is { Length: > 0 }) return;
        m_attackColliders = SceneObject.GetComponentsInChildren<AttackCollider>(true).ToArray();
    }
}
