using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Which enemy a touch means. Every enemy whose touch volume lies under the finger could be meant, and so could
/// the prompt's target when the touch is on its ring; of these the prompt's target comes first, then the
/// grabbable one nearest the touch on screen. When none of them may be grabbed, the one in front is the answer,
/// so its refusal can be shown.
/// </summary>
public sealed class TouchPick
{
    /// <summary>How high over its feet an enemy's middle is, for the distance on screen.</summary>
    public const float BodyMiddleHeight = 0.8f;

    private readonly List<RaycastHit> m_hits = new(8);
    private readonly List<IEnemyForPlayer> m_meant = new(8);

    /// <summary>The enemy the touch at <paramref name="a_screen"/> means, or none; whether the fighter may take it now.</summary>
    public IEnemyForPlayer? Pick(World a_world, Camera a_camera, Vector2 a_screen, IPlayerBattleScene? a_rules, out bool a_grabbable)
    {
        Collect(a_world, a_camera, a_screen, a_rules);
        IEnemyForPlayer? answer = null;
        a_grabbable = false;
        var promptTarget = a_rules?.PromptTarget;
        if (promptTarget != null && m_meant.Contains(promptTarget))
        {
            answer = promptTarget;
            a_grabbable = IsGrabbable(promptTarget, a_rules);
        }
        else
        {
            float best = float.MaxValue;
            foreach (var enemy in m_meant)
            {
                if (!IsGrabbable(enemy, a_rules)) continue;
                float distance = ScreenDistance(a_camera, enemy, a_screen);
                if (distance < best) (best, answer) = (distance, enemy);
            }
            a_grabbable = answer != null;
            // Nobody here may be grabbed: the one in front is the one the player sees refuse.
            answer ??= m_meant.Count > 0 ? m_meant[0] : null;
        }
        m_meant.Clear();
        return answer;
    }

    /// <summary>Not beaten for good, allowed by the battle, and in a state to be stepped to.</summary>
    public static bool IsGrabbable(IEnemyForPlayer a_enemy, IPlayerBattleScene? a_rules) =>
        a_enemy.IsEnableGrabbed() && (a_rules == null || a_rules.IsEnableGrab(a_enemy));

    private void Collect(World a_world, Camera a_camera, Vector2 a_screen, IPlayerBattleScene? a_rules)
    {
        m_meant.Clear();
        var ray = a_camera.ScreenPointToRay(a_screen);
        PhysicsSystem.Of(a_world).RaycastAll(ray, m_hits, MouseController.RayLength, GameLayers.EnemyTouch);
        // Nearest first, so the first one met is the one in front.
        foreach (var hit in m_hits)
        {
            var enemy = hit.Collider.SceneObject.GetComponentInParent<IEnemyForPlayer>();
            if (enemy != null && !m_meant.Contains(enemy)) m_meant.Add(enemy);
        }
        m_hits.Clear();
        var promptTarget = a_rules?.PromptTarget;
        if (promptTarget != null && !m_meant.Contains(promptTarget) && a_rules!.IsOnPromptRing(a_screen)) m_meant.Add(promptTarget);
    }

    private static float ScreenDistance(Camera a_camera, IEnemyForPlayer a_enemy, Vector2 a_screen)
    {
        var p = a_camera.WorldToScreenPoint(a_enemy.Chara.Transform.Position + new Vector3(0f, BodyMiddleHeight, 0f));
        return Vector2.DistanceSquared(new Vector2(p.X, p.Y), a_screen);
    }
}
