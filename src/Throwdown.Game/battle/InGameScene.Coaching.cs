using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// A throw prompt on a wave of several enemies: once its target is down and others still stand, the prompt
/// points at the nearest of them, and says whether the last throw brought anyone else down with it. With one
/// enemy left there is nobody to throw it into: the prompt lets go and teaches the counter instead, holding
/// every grab back until the fighter has countered that enemy's attack.
/// </summary>
public sealed partial class InGameScene
{
    /// <summary>Said when the thrown target fell alone.</summary>
    public const string HelpMissKey = "HELP_KNOCK_MISS";
    /// <summary>Said when it took others down with it and some are left.</summary>
    public const string HelpNextKey = "HELP_KNOCK_NEXT";
    /// <summary>Said when a single enemy is left.</summary>
    public const string HelpLastKey = "HELP_COUNTER";

    /// <summary>Moves an open throw prompt on from a fallen target; false when there was nothing to move.</summary>
    private bool CoachAfterFall(Enemy a_fallen)
    {
        var tutorial = Tutorial;
        if (tutorial == null || !StageContent.IsThrowPrompt(tutorial.GetTutorialType())) return false;
        if (!ReferenceEquals(tutorial.CharaTarget, a_fallen)) return false;

        Enemy? next = null;
        int left = 0;
        float best = float.MaxValue;
        var from = m_player != null ? m_player.Transform.Position : a_fallen.Transform.Position;
        bool others = CountFelled(a_fallen) > m_felledAtThrow;
        foreach (var enemy in m_enemies)
        {
            if (ReferenceEquals(enemy, a_fallen) || !enemy.SceneObject.ActiveInHierarchy || enemy.IsDead) continue;
            left++;
            float d = (enemy.Transform.Position - from).LengthSquared();
            if (d < best)
            {
                best = d;
                next = enemy;
            }
        }
        if (next == null) return false;

        if (left == 1)
        {
            tutorial.SetHelpMessage(HelpText(HelpLastKey));
            tutorial.Open(Tutorial.Type.HelpMessage, next, 0f);
            // Thrown instead, the last one would end the tutorial with the counter never tried: it has to attack
            // and be countered first.
            tutorial.WaitForCounter();
        }
        else
        {
            tutorial.SetHelpMessage(HelpText(others ? HelpNextKey : HelpMissKey));
            tutorial.Open(tutorial.GetTutorialType(), next, 0f);
        }
        tutorial.Reflesh();
        return true;
    }

    /// <summary>Said once the counter lesson is done and the enemy may still stand.</summary>
    public const string HelpCounterDoneKey = "HELP_COUNTER_DONE";

    /// <summary>A counter ends the counter lesson; the fight is free from then on.</summary>
    private void CoachAfterCounter()
    {
        var tutorial = Tutorial;
        if (tutorial == null || !tutorial.IsWaitingCounter) return;
        tutorial.OnCounter();
        tutorial.SetHelpMessage(HelpText(HelpCounterDoneKey));
        tutorial.Reflesh();
    }

    /// <summary>How many were off their feet as the last throw began, the thrown one aside.</summary>
    private int m_felledAtThrow;

    private void NoteFelledAtThrow()
    {
        var tutorial = Tutorial;
        if (tutorial == null || !StageContent.IsThrowPrompt(tutorial.GetTutorialType())) return;
        m_felledAtThrow = CountFelled(tutorial.CharaTarget);
    }

    /// <summary>Enemies of the wave on the floor, in the air or beaten, <paramref name="a_except"/> aside.</summary>
    private int CountFelled(CharaBase? a_except)
    {
        int count = 0;
        foreach (var enemy in m_enemies)
        {
            if (ReferenceEquals(enemy, a_except) || !enemy.SceneObject.ActiveInHierarchy) continue;
            if (enemy.IsDead || enemy.State is Enemy.States.Down or Enemy.States.DamageRise or Enemy.States.Blown) count++;
        }
        return count;
    }
}
