using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The widgets' animations. Every state keys every property it shares with the others, so a state cut short
/// by the next trigger leaves nothing half-faded behind.
/// </summary>
public static class HudAnimations
{
    public const string AddMoneyPath = "AddMoneyText";
    public const string AddMoneyBackPath = "AddMoneyBack";
    /// <summary>The change label's plate, from the label's centre: round its right-aligned text.</summary>
    public static readonly Vector2 AddMoneyBackOffset = new(62f, 0f);
    public const string GaugeFramePath = "Frame";
    public const string BonusBodyPath = "Body";
    public const float MoneyInTime = 0.3f;
    /// <summary>Where the change label rests, under the amount, its right end well inside the pill (the shop puts the pill at the view's edge).</summary>
    public static readonly Vector2 AddMoneyAt = new(-40f, -62f);

    // Every trigger may re-enter its own state: a trigger that could not fire would linger and snap the
    // display back the next time it left that state.
    /// <summary>"Init" shows the display at once, "In" fades it in, "Out" fades it away, "Add" pops the change label.</summary>
    public static AnimatorController GameMoney()
    {
        var hidden = (0f, 0f);
        var init = ChangeLabel(new AnimationClip(UIGameMoney.InitTrigger, length: 0.01f)
            .CanvasGroupAlpha("", KeyInterpolation.Step, (0f, 1f)), KeyInterpolation.Step, hidden);
        var @in = ChangeLabel(new AnimationClip(UIGameMoney.InTrigger)
            .CanvasGroupAlpha("", KeyInterpolation.Linear, (0f, 0f), (MoneyInTime, 1f)), KeyInterpolation.Step, hidden);
        var @out = ChangeLabel(new AnimationClip(UIGameMoney.OutTrigger)
            .CanvasGroupAlpha("", KeyInterpolation.Linear, (0f, 1f), (0.2f, 0f)), KeyInterpolation.Step, hidden);
        var add = new AnimationClip(UIGameMoney.AddTrigger)
            .CanvasGroupAlpha("", KeyInterpolation.Step, (0f, 1f));
        foreach (var (path, at) in new[] { (AddMoneyPath, AddMoneyAt), (AddMoneyBackPath, AddMoneyAt + AddMoneyBackOffset) })
            add.GraphicAlpha(path, KeyInterpolation.Linear, (0f, 0f), (0.1f, 1f), (1.4f, 1f), (1.8f, 0f))
                .AnchoredPosition(path, KeyInterpolation.Smooth, (0f, at - new Vector2(0f, 24f)), (0.2f, at), (1.8f, at));

        var b = new AnimatorControllerBuilder("UIGameMoney")
            .Trigger(UIGameMoney.InitTrigger).Trigger(UIGameMoney.InTrigger)
            .Trigger(UIGameMoney.OutTrigger).Trigger(UIGameMoney.AddTrigger)
            .State(UIGameMoney.InitTrigger, init).State(UIGameMoney.InTrigger, @in)
            .State(UIGameMoney.OutTrigger, @out).State(UIGameMoney.AddTrigger, add)
            .DefaultState(UIGameMoney.InitTrigger);
        b.FromAnyState(UIGameMoney.InitTrigger).When(UIGameMoney.InitTrigger).ToSelf();
        b.FromAnyState(UIGameMoney.InTrigger).When(UIGameMoney.InTrigger).ToSelf();
        b.FromAnyState(UIGameMoney.OutTrigger).When(UIGameMoney.OutTrigger).ToSelf();
        b.FromAnyState(UIGameMoney.AddTrigger).When(UIGameMoney.AddTrigger).ToSelf();
        return b.Build();
    }

    /// <summary>The change label and its plate, hidden and at rest.</summary>
    private static AnimationClip ChangeLabel(AnimationClip a_clip, KeyInterpolation a_step, (float, float) a_hidden) =>
        a_clip.GraphicAlpha(AddMoneyPath, a_step, a_hidden)
            .AnchoredPosition(AddMoneyPath, a_step, (0f, AddMoneyAt))
            .GraphicAlpha(AddMoneyBackPath, a_step, a_hidden)
            .AnchoredPosition(AddMoneyBackPath, a_step, (0f, AddMoneyAt + AddMoneyBackOffset));

    /// <summary>While "Damage" is on, the frame flashes between its own colour and a hot one.</summary>
    public static AnimatorController LifeGauge(Color a_frame, Color a_hot)
    {
        var idle = new AnimationClip("Idle", loop: true, length: 0.5f)
            .GraphicColor(GaugeFramePath, KeyInterpolation.Step, (0f, a_frame));
        var damage = new AnimationClip(UIEnemyLifeGauge.DamageBool, loop: true, length: 0.24f)
            .GraphicColor(GaugeFramePath, KeyInterpolation.Linear, (0f, a_hot), (0.12f, a_frame), (0.24f, a_hot));
        var b = new AnimatorControllerBuilder("UIEnemyLifeGauge")
            .Bool(UIEnemyLifeGauge.DamageBool)
            .State("Idle", idle).State(UIEnemyLifeGauge.DamageBool, damage)
            .DefaultState("Idle");
        b.Transition("Idle", UIEnemyLifeGauge.DamageBool).When(UIEnemyLifeGauge.DamageBool);
        b.Transition(UIEnemyLifeGauge.DamageBool, "Idle").WhenNot(UIEnemyLifeGauge.DamageBool);
        return b.Build();
    }

    /// <summary>From the bonus pop-up's pop-in to the moment it gives way to its row.</summary>
    public const float BonusPopupLength = 2.2f;

    /// <summary>
    /// Hidden until "In": it drops in whole and solid, holds, and is gone the moment its row shows again. It is never
    /// half see-through, so no faint copy of it (or of what is under it) ever shows; nor is it scaled, which would
    /// shrink its panel under text that keeps its size.
    /// </summary>
    public static AnimatorController GetBonus()
    {
        var hidden = new AnimationClip("Hidden", length: 0.01f)
            .CanvasGroupAlpha("", KeyInterpolation.Step, (0f, 0f))
            .AnchoredPosition(BonusBodyPath, KeyInterpolation.Step, (0f, Vector2.Zero));
        var @in = new AnimationClip(InGameUIGetBonus.InTrigger, length: BonusPopupLength)
            .CanvasGroupAlpha("", KeyInterpolation.Step, (0f, 1f))
            .AnchoredPosition(BonusBodyPath, KeyInterpolation.Smooth, (0f, new Vector2(0f, 70f)), (0.18f, new Vector2(0f, -8f)),
                (0.28f, Vector2.Zero));
        var b = new AnimatorControllerBuilder("InGameUIGetBonus")
            .Trigger(InGameUIGetBonus.InTrigger)
            .State("Hidden", hidden).State(InGameUIGetBonus.InTrigger, @in)
            .DefaultState("Hidden");
        b.FromAnyState(InGameUIGetBonus.InTrigger).When(InGameUIGetBonus.InTrigger).ToSelf();
        b.Transition(InGameUIGetBonus.InTrigger, "Hidden").AtExitTime(1f);
        return b.Build();
    }
}
