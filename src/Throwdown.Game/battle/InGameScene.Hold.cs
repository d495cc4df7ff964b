namespace Throwdown.Game;

/// <summary>
/// Enemies a stage holds still for its prompt: while a throw prompt is open they stand where they were put,
/// neither walking into a pile nor striking the fighter, so the lesson's row stays a row and the first tap
/// meets a still target. Once the prompt lets go (the counter lesson, its end) they fight as their kind does.
/// </summary>
public sealed partial class InGameScene
{
    private void HoldForPrompt()
    {
        if (m_stage == null) return;
        var held = m_stage.HeldByPrompt;
        if (held.Count == 0) return;
        var tutorial = Tutorial;
        bool hold = tutorial != null && StageContent.IsThrowPrompt(tutorial.GetTutorialType()) && !tutorial.IsWaitingCounter;
        for (int i = 0; i < held.Count; i++)
        {
            var enemy = held[i];
            // A wave not yet on keeps its controllers off by itself; it is switched as it comes in.
            if (!enemy.IsAlive || enemy.IsDead || !IsInShownWave(enemy.SceneObject)) continue;
            var controller = enemy.GetComponent<AIController>();
            if (controller != null && controller.Enabled == hold) controller.SetEnabled(!hold);
        }
    }
}
