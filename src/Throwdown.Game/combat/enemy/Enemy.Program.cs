using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The enemy as its phase program's owner, and what it does as each phase begins.</summary>
public sealed partial class Enemy : IStateProgramOwner
{
    // A timeline clone keeps its authored size when it follows the enemy.
    private static readonly Vector3 s_attachedTimelineScale = Vector3.One;

    /// <summary>A phase has begun and its move is set: its trigger plays, and a reviving phase brings comrades back.</summary>
    public void OnStateProgramChangePhase(StateProgram.PhaseData a_phaseData, bool a_isLoop)
    {
        PlayAnimation(ChoicePhaseTrigger(a_phaseData));
        if (a_phaseData.m_isReviveInvisibleEnenmy) ReviveInvisibleEnemies(a_phaseData);
    }

    /// <summary>The enemy's own emitters for the template's ones its phases name; made at start-up, read at every phase.</summary>
    private Dictionary<ParticleEmitter, ParticleEmitter>? m_phaseEmitters;

    ParticleEmitter? IStateProgramOwner.OwnEmitter(ParticleEmitter a_shared) =>
        m_phaseEmitters != null && m_phaseEmitters.TryGetValue(a_shared, out var own) ? own : null;

    /// <summary>Finds, by name under this enemy, its copy of every emitter its phases (idle or command) name.</summary>
    private void BindPhaseEmitters()
    {
        BindPhaseEmitters(m_idlePhaseData);
        foreach (var command in m_commandData) BindPhaseEmitters(command.m_phaseData);
    }

    private void BindPhaseEmitters(StateProgram.PhaseData[] a_phases)
    {
        foreach (var phase in a_phases)
        {
            if (phase.m_particle is not { } shared || (m_phaseEmitters?.ContainsKey(shared) ?? false)) continue;
            if (Transform.Find(shared.SceneObject.Name)?.SceneObject.GetComponent<ParticleEmitter>() is not { } own) continue;
            (m_phaseEmitters ??= new Dictionary<ParticleEmitter, ParticleEmitter>(ReferenceEqualityComparer.Instance))[shared] = own;
        }
    }

    /// <summary>Walking forward (or standing) plays the front trigger, walking backward the back one.</summary>
    private string ChoicePhaseTrigger(StateProgram.PhaseData a_phaseData)
    {
        if (a_phaseData.m_animSwitchType != StateProgram.AnimSwitchType.FrontBack) return a_phaseData.m_animTriggerName;
        float vx = Velocity.X;
        bool isReverse = IsLRReverse();
        bool isFront = (!isReverse && vx >= 0f) || (isReverse && vx <= 0f);
        return isFront ? a_phaseData.m_animTriggerFrontName : a_phaseData.m_animTriggerBackName;
    }

    private void ReviveInvisibleEnemies(StateProgram.PhaseData a_phaseData)
    {
        var list = BattleScene?.EnemyList;
        if (list == null) return;
        int left = a_phaseData.m_reviveInvisibleEnemyCount;
        for (int i = 0; i < list.Count && left > 0; i++)
        {
            var enemy = list[i];
            // Only a body lying out of sight: one the fighter is holding or throwing (its body may be out of the
            // view in the fighter's hands) is not to stand up in the middle of the throw.
            if (enemy == this || !enemy.IsDead || enemy.IsAbsorb || enemy.State != States.Down || enemy.IsVisible()) continue;
            enemy.Revive(a_phaseData.m_reviveAppearType, a_phaseData.m_reviveAppearTime);
            left--;
        }
    }

    /// <summary>Sets the trigger and starts the timeline of the same name, if the enemy has one.</summary>
    public void PlayAnimation(string a_animTriggerName)
    {
        if (!string.IsNullOrEmpty(a_animTriggerName)) m_animator?.SetTrigger(a_animTriggerName);
        StopTimeline();
        if (string.IsNullOrEmpty(a_animTriggerName) || m_spawnTimeline == null ||
            !m_spawnTimeline.TryGetValue(a_animTriggerName, out var timeline) || timeline.m_timeline == null)
            return;

        m_currentTimeline = timeline;
        var obj = timeline.m_timeline.SceneObject;
        obj.SetActive(true);
        timeline.m_timeline.Stop();
        timeline.m_timeline.Play();
        obj.Transform.Position = Transform.Position;
        if (timeline.m_isAttach)
        {
            // Follows the enemy and mirrors with it.
            obj.Transform.SetParent(Transform, keepWorld: true);
            obj.Transform.LocalScale = s_attachedTimelineScale;
        }
        else
        {
            // Stays where it was played, mirrored as the enemy faced then.
            obj.Transform.SetParent(null, keepWorld: true);
            obj.Transform.LocalScale = Transform.LocalScale;
        }
    }

    public void StopTimeline()
    {
        if (m_currentTimeline == null) return;
        m_currentTimeline.m_timeline?.Stop();
        m_currentTimeline = null;
    }

    // ---- the program's owner ---------------------------------------------------------------------------

    Vector3 IStateProgramOwner.Position => Transform.Position;

    Vector3 IStateProgramOwner.Velocity
    {
        get => Velocity;
        // The phase program walks inside the move area: never further out than it stands.
        set => SetVelocity(KeepInMoveArea(value));
    }

    Vector3 IStateProgramOwner.ClampMoveTarget(Vector3 a_target) => ClampToMoveArea(a_target);

    RandomSource IStateProgramOwner.Random => World.Random;

    float IStateProgramOwner.GravityY => PhysicsSystem.Of(World).Gravity.Y;

    float IStateProgramOwner.StepTime => Time.FixedDeltaTime;

    bool IStateProgramOwner.TryGetFighter(out Vector3 a_position, out bool a_isLRReverse)
    {
        var player = BattlePlayer;
        a_position = player != null ? player.Transform.Position : default;
        a_isLRReverse = player != null && player.IsLRReverse();
        return player != null;
    }

    bool IStateProgramOwner.TryChoiceDeadEnemy(out Vector3 a_position)
    {
        a_position = default;
        var list = BattleScene?.EnemyList;
        if (list == null) return false;
        int count = 0;
        for (int i = 0; i < list.Count; i++)
            if (IsDeadEnemyTarget(list[i])) count++;
        if (count == 0) return false;
        int pick = World.Random.Range(0, count);
        for (int i = 0; i < list.Count; i++)
        {
            if (!IsDeadEnemyTarget(list[i])) continue;
            if (pick-- == 0)
            {
                a_position = list[i].Transform.Position;
                return true;
            }
        }
        return false;
    }

    private bool IsDeadEnemyTarget(Enemy a_enemy) =>
        a_enemy != this && a_enemy.IsDead && !a_enemy.IsAbsorb && a_enemy.IsVisible();

    // The program tells its own fault, naming its field.
    bool IStateProgramOwner.StartCommandPhase(string a_phaseName) => TryStartCommandPhase(a_phaseName, a_isLogMissing: false);

    void IStateProgramOwner.ResetAnimatorTriggers() => ResetTriggers();

    void IStateProgramOwner.LogError(string a_field, string a_message) => LogAuthoringOnce(a_field, a_message);

    void IStateProgramOwner.OnStateProgramLoop()
    {
        if (m_commandProgram.m_isEnabled)
        {
            AdvanceCommandPhase();
        }
        else if (m_stateProgram.m_phaseArray != m_idlePhaseData)
        {
            // A counter command ran once through: back to the idle program.
            m_currentCommandProgram = null;
            m_stateProgram.Create(m_idlePhaseData);
        }
    }
}
