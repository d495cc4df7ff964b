namespace Throwdown.Game;

public sealed partial class Player
{
    /// <summary>An enemy attack reached the fighter: it dodges, or in its counter stance throws the attacker.</summary>
    public void Damage(EnemyAttackCollider.HitInfo a_hitInfo)
    {
        int handle = a_hitInfo.m_attackCollider.AttackHandle;
        if (m_attackHandleLog.Contains(handle) || State == States.ThrowIn) return;
        AddAttackHandleLog(handle);

        m_targetEnemy?.OnGrabbedCancel();
        m_targetEnemy = null;

        var attacker = a_hitInfo.m_attackSelf;
        if (attacker != null) SetLRReverse(!(Transform.Position.X < attacker.Chara.Transform.Position.X));

        // A volume without an owner leaves nobody to throw, and a counter the fighter cannot throw (no art, or
        // not allowed here) is no counter: the stance gives way to a dodge and the attacker stays where it is.
        if (State != States.Counter || attacker is not IEnemyForPlayer enemy || !IsEnableArts(ArtsDirect.Counter))
        {
            m_fsm.ChangeState(States.Avoid);
            return;
        }

        m_targetEnemy = enemy;
        SetLRReverse(!enemy.Chara.IsLRReverse());
        Throw(ArtsDirect.Counter);
        // In front of the fighter in the world, whatever either of them hangs under.
        var p = Transform.Position;
        p.X += IsLRReverse() ? -CounterTargetOffset : CounterTargetOffset;
        enemy.Chara.Transform.Position = p;
    }

    protected override void UpdateColor()
    {
        float value = DefaultMaskColorValue;
        // A dodging or countering fighter flickers lightly.
        if (m_fsm != null && State is States.Avoid or States.Counter)
            value += BlinkWave(SaveData.IsReduceMotion, 80f * (float)Time.TimeSinceSceneLoad) * 0.066f;
        SetMaterialsFloat(MaskOnName, value);
    }
}
