using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Sandbox;

public class SandboxTests
{
    private static HeadlessSession Open()
    {
        var s = new HeadlessSession(new TestableGame(SandboxScene.SceneName));
        s.RunUntil(() => s.World.FindObjectOfType<SandboxScene>()!.IsSetup, 10);
        s.World.FindObjectOfType<SandboxScene>()!.m_autoDemo = false;
        s.RunUntil(() => Fade.Instance.CurrentState == Fade.States.Disable, 120, "the bench to fade in");
        return s;
    }

    /// <summary>Where a named widget sits on screen, from its last layout.</summary>
    private static Vector2 ScreenPointOf(HeadlessSession s, string name)
    {
        var rt = s.World.Find(name)!.GetComponent<RectTransform>()!;
        return s.World.Ui.CanvasToScreen(rt.Rect.Center);
    }

    [Fact]
    public void Buttons_switch_the_rigs_animator_and_its_events_report_once_each()
    {
        using var s = Open();
        var rig = s.World.FindObjectOfType<SandboxRigEvents>()!;
        var animator = rig.GetComponent<Animator>()!;
        Assert.Equal(SandboxRig.Idle, animator.CurrentStateName);

        s.Click(ScreenPointOf(s, "Walk"));
        s.StepSeconds(1.0f);
        Assert.Equal(SandboxRig.Walk, animator.CurrentStateName);
        Assert.InRange(rig.m_steps, 2, 3); // a step at every half of the 0.8 s loop
        Assert.Contains(s.Log.Lines, l => l.Text == "Sandbox rig: step");

        s.Click(ScreenPointOf(s, "Punch"));
        s.StepSeconds(0.8f);
        Assert.Equal(1, rig.m_punches);
        Assert.Equal(SandboxRig.Idle, animator.CurrentStateName); // back to idle at the punch's end
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_fade_button_covers_then_uncovers_and_the_blur_button_swells_the_blur()
    {
        using var s = Open();
        s.Click(ScreenPointOf(s, "Fade"));
        s.RunUntil(() => Fade.Instance.CurrentState == Fade.States.FadeOutEnd || Fade.Instance.CurrentState == Fade.States.FadeIn, 60);
        s.RunUntil(() => Fade.Instance.CurrentState == Fade.States.Disable, 60, "the fade to come back");

        s.Click(ScreenPointOf(s, "Blur"));
        s.StepSeconds(0.25f);
        Assert.Single(s.Host.LastFrame.FramePasses);
        s.StepSeconds(0.5f);
        Assert.Empty(s.Host.LastFrame.FramePasses);
    }

    [Fact]
    public void Every_effect_in_the_list_plays_from_its_button()
    {
        using var s = Open();
        var list = s.World.Find("Content")!.GetComponent<RectTransform>()!;
        foreach (var key in EffectKeys.All)
        {
            var button = s.World.Find("FX_" + key)!.GetComponent<Button>()!;
            button.Press();
            s.Step();
            var effect = s.World.FindObjectsOfType<Effect>().FirstOrDefault(e => e.Key == key && e.SceneObject.ActiveSelf);
            Assert.True(effect != null, $"{key} did not play");
        }
        Assert.True(list.Rect.Height > 0);
        Assert.Empty(s.Errors);
    }
}
