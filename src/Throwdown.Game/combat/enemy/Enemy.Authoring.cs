/*
 * Walks the enemy's renderer, colliders, body, animator and timelines in turn and turns each gap
 * into a log line through LogAuthoringOnce, which the command and leap code also use for faults
 * met during play. CheckAuthoring reads fields such as m_animator and m_commandData, so they must
 * be filled before it runs. Its trigger helpers rely on it having found an animator first. The
 * lines already told are shared by all enemies of one World.
 */
using System.Runtime.CompilerServices;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Checks what an enemy template authors when the enemy starts. A fault is one error line naming the template
/// and the field, told once per template however many enemies share it; the enemy goes on without the part.
/// </summary>
public sealed partial class Enemy
{
    /// <summary>
    /// Keyed weakly by World: the set lasts as long as its world, a new world tells its faults
    /// afresh, and this static table keeps no old world alive.
    /// </summary>
    private static readonly ConditionalWeakTable<World, HashSet<string>> s_toldFaults = new();

    /// <summary>Animator states the enemy's own code plays or waits for.</summary>
    private static readonly string[] s_requiredStates = { "Move", "Grabbed_In", "Thrown_In", "MOT_Blown_Loop", "Recover" };

    /// <summary>Logs "&lt;template&gt;: &lt;field&gt;: &lt;detail&gt;" the first time this template shows this fault.</summary>
    public void LogAuthoringOnce(string a_field, string a_detail)
    {
        var told = s_toldFaults.GetValue(World, static _ => new HashSet<string>());
        // The whole line is the key, so one field with two different details is told twice, while
        // a repeat of the same text makes Add return false and logs nothing.
        string line = TemplateName + ": " + a_field + ": " + a_detail;
        if (told.Add(line)) World.Log.Error(line);
    }

    private void CheckAuthoring()
    {
        if (m_readyBodyRenderer == null) LogAuthoringOnce("m_bodyRenderer", "no sprite named " + BodySpriteName + "; the enemy never counts as visible");
        if (!HasTouchVolume()) LogAuthoringOnce("touch volume", "no collider on the layer " + GameLayers.EnemyTouch + "; the enemy cannot be touched");
        if (m_boneRoot == null) LogAuthoringOnce(nameof(m_boneRoot), "not set; down poses face up");
        if (m_thrownAttackCollider == null) LogAuthoringOnce(nameof(m_thrownAttackCollider), "not set; a thrown body strikes nobody");
        if (m_rigidbody == null) LogAuthoringOnce("RigidBody", "none on the enemy; it cannot fly");
        if (m_isEnableFinalAttack && m_finalAttackObject == null) LogAuthoringOnce(nameof(m_finalAttackObject), "not set though m_isEnableFinalAttack");

        // Without a controller every state and trigger would be reported missing, so a single line
        // replaces them all.
        if (m_animator == null || !m_animator.HasController)
        {
            LogAuthoringOnce("Animator", "none with a controller; the enemy does not animate");
        }
        else
        {
            foreach (var state in s_requiredStates)
                if (!m_animator.HasState(state)) LogAuthoringOnce("Animator", "no state \"" + state + "\"");
            CheckPhaseTriggers(nameof(m_idlePhaseData), m_idlePhaseData);
            foreach (var command in m_commandData) CheckPhaseTriggers("m_commandData[" + command.m_commandName + "]", command.m_phaseData);
        }

        for (int i = 0; i < m_timelineData.Length; i++)
        {
            var data = m_timelineData[i];
            // A null entry is reported like one without a timeline, its name then printing as
            // empty quotes.
            if (data?.m_timeline == null) LogAuthoringOnce("m_timelineData[" + i + "]", "no timeline for \"" + data?.m_animName + "\"");
        }
    }

    /// <summary>
    /// Compares the layer of the object carrying each collider, so the touch volume may sit on a
    /// child; one match is enough.
    /// </summary>
    private bool HasTouchVolume()
    {
        int touch = World.Layers.NameToLayer(GameLayers.EnemyTouch);
        foreach (var collider in SceneObject.GetComponentsInChildren<Collider>(true))
            if (collider.SceneObject.Layer == touch) return true;
        return false;
    }

    private void CheckPhaseTriggers(string a_field, StateProgram.PhaseData[] a_phases)
    {
        for (int i = 0; i < a_phases.Length; i++)
        {
            var phase = a_phases[i];
            // A skipped null phase still counts: with entry 0 null, a bad trigger in the next
            // phase is reported at [1], its authored position.
            if (phase == null) continue;
            CheckTrigger(a_field, i, phase.m_animTriggerName);
            if (phase.m_animSwitchType == StateProgram.AnimSwitchType.FrontBack)
            {
                CheckTrigger(a_field, i, phase.m_animTriggerFrontName);
                CheckTrigger(a_field, i, phase.m_animTriggerBackName);
            }
        }
    }

    private void CheckTrigger(string a_field, int a_index, string a_trigger)
    {
        // An empty name means no trigger was authored, which is no fault.
        if (string.IsNullOrEmpty(a_trigger) || HasTrigger(a_trigger)) return;
        LogAuthoringOnce(a_field + "[" + a_index + "]", "no animator trigger \"" + a_trigger + "\"");
    }

    private bool HasTrigger(string a_name)
    {
        var parameters = m_animator!.Parameters;
        int hash = Animator.StringToHash(a_name);
        // Name and kind must both match: a float or bool parameter of the same name still leaves
        // the trigger missing.
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i].NameHash == hash && parameters[i].Kind == AnimatorParameterKind.Trigger) return true;
        return false;
    }
}
