using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The battle screens' clips. Each screen root plays "In" when shown and "Out" on its trigger, ending in
/// the state "Out" the interface waits for. The tutorial's look is chosen by its integer parameters.
/// </summary>
public static class InGameUIAnimations
{
    public const string BodyPath = "Body";
    public const string BannerPath = "Body/Banner";
    public const float OutTime = 0.2f;
    /// <summary>The result screen's entry: the roulette starts stepping once it has played.</summary>
    public const float ResultInTime = 0.9f;

    public const string HandPath = "Pointer/Hand";
    public const string RingPath = "Pointer/Ring";

    public static string ArrowPath(Tutorial.SwipeDirection a_direction) => "Pointer/Arrow" + (int)a_direction;

    /// <summary>The ready screen and the fight HUD: a quick fade and drop into place.</summary>
    public static AnimatorController Screen(string a_name, float a_inTime, float a_drop)
    {
        var @in = new AnimationClip(InGameUI.EntryStateName, length: a_inTime)
            .CanvasGroupAlpha("", KeyInterpolation.Linear, (0f, 0f), (a_inTime, 1f))
            .AnchoredPosition(BodyPath, KeyInterpolation.Smooth, (0f, new Vector2(0f, a_drop)), (a_inTime, Vector2.Zero));
        return Build(a_name, @in);
    }

    /// <summary>The result screen: it fades in, the banner slams down and settles, then the bonus pops.</summary>
    public static AnimatorController Result()
    {
        var @in = new AnimationClip(InGameUI.EntryStateName, length: ResultInTime)
            .CanvasGroupAlpha("", KeyInterpolation.Linear, (0f, 0f), (0.2f, 1f))
            .AnchoredPosition(BodyPath, KeyInterpolation.Step, (0f, Vector2.Zero))
            .Scale(BannerPath, KeyInterpolation.Smooth, (0f, new Vector3(2.2f, 2.2f, 1f)), (0.25f, new Vector3(0.92f, 0.92f, 1f)),
                (0.35f, new Vector3(1.06f, 1.06f, 1f)), (0.45f, Vector3.One))
            .Event(ResultInTime - 0.05f, nameof(InGameUI.OnAnimGetBonusEvent));
        return Build("InGameUI_Clear", @in);
    }

    private static AnimatorController Build(string a_name, AnimationClip a_in)
    {
        var @out = new AnimationClip(InGameUI.OutStateName, length: OutTime)
            .CanvasGroupAlpha("", KeyInterpolation.Linear, (0f, 1f), (OutTime, 0f))
            .AnchoredPosition(BodyPath, KeyInterpolation.Step, (0f, Vector2.Zero));
        var b = new AnimatorControllerBuilder(a_name)
            .Trigger(InGameUI.OutTrigger)
            .State(InGameUI.EntryStateName, a_in)
            .State(InGameUI.OutStateName, @out)
            .DefaultState(InGameUI.EntryStateName);
        b.FromAnyState(InGameUI.OutStateName).When(InGameUI.OutTrigger).ToSelf();
        return b.Build();
    }

    /// <summary>
    /// The prompt: the hand taps the target while the fighter is free, slides the way to swipe while it
    /// holds the enemy, and steps aside while the throw plays; a help prompt shows its message alone.
    ///
    /// </summary>
    public static AnimatorController Prompt()
    {
        var tap = Pointer(new AnimationClip("Tap", loop: true, length: 0.9f), hand: true, ring: true, arrow: null)
            .AnchoredPosition(HandPath, KeyInterpolation.Smooth, (0f, new Vector2(0f, -40f)), (0.3f, new Vector2(0f, -6f)),
                (0.45f, new Vector2(0f, -6f)), (0.9f, new Vector2(0f, -40f)))
            .Scale(RingPath, KeyInterpolation.Smooth, (0f, new Vector3(0.7f, 0.7f, 1f)), (0.35f, new Vector3(1.15f, 1.15f, 1f)),
                (0.9f, new Vector3(0.7f, 0.7f, 1f)));

        var b = new AnimatorControllerBuilder("Tutorial")
            .Int(Tutorial.TypeParam).Int(Tutorial.PhaseParam)
            .Int(Tutorial.DirectionParam).Trigger(Tutorial.RefleshTrigger)
            .State("Tap", tap);

        foreach (var direction in Enum.GetValues<Tutorial.SwipeDirection>())
        {
            var way = Way(direction) * 190f;
            var swipe = Pointer(new AnimationClip("Swipe" + (int)direction, loop: true, length: 1f), hand: true, ring: false, arrow: direction)
                .AnchoredPosition(HandPath, KeyInterpolation.Smooth, (0f, new Vector2(0f, -10f)), (0.15f, new Vector2(0f, -10f)),
                    (0.65f, way + new Vector2(0f, -10f)), (1f, way + new Vector2(0f, -10f)))
                .GraphicAlpha(HandPath, KeyInterpolation.Linear, (0f, 0f), (0.1f, 1f), (0.7f, 1f), (0.95f, 0f));
            string state = "Swipe" + (int)direction;
            b.State(state, swipe);
            b.FromAnyState(state, 0.1f).WhenEqual(Tutorial.PhaseParam, (int)Tutorial.Phase.Grab)
                .WhenEqual(Tutorial.DirectionParam, (int)direction)
                .WhenNotEqual(Tutorial.TypeParam, (int)Tutorial.Type.HelpMessage);
        }

        var wait = Pointer(new AnimationClip("Wait", length: 0.2f), hand: false, ring: false, arrow: null);
        var help = Pointer(new AnimationClip("Help", length: 0.2f), hand: false, ring: false, arrow: null);

        b.State("Wait", wait).State("Help", help).DefaultState("Tap");
        b.FromAnyState("Tap", 0.1f).WhenEqual(Tutorial.PhaseParam, (int)Tutorial.Phase.Idle)
            .WhenNotEqual(Tutorial.TypeParam, (int)Tutorial.Type.HelpMessage);
        b.FromAnyState("Wait", 0.1f).WhenEqual(Tutorial.PhaseParam, (int)Tutorial.Phase.Throw);
        b.FromAnyState("Help").WhenEqual(Tutorial.TypeParam, (int)Tutorial.Type.HelpMessage);
        return b.Build();
    }

    /// <summary>The message panel pops on "Reflesh" (a new wave's prompt) and when it first opens.</summary>
    public static AnimatorController MessagePop()
    {
        var pop = new AnimationClip("Pop", length: 0.35f)
            .Scale("", KeyInterpolation.Smooth, (0f, new Vector3(0.6f, 0.6f, 1f)), (0.2f, new Vector3(1.08f, 1.08f, 1f)),
                (0.35f, Vector3.One));
        var b = new AnimatorControllerBuilder("TutorialMessage")
            .Trigger(Tutorial.RefleshTrigger)
            .State("Pop", pop)
            .DefaultState("Pop");
        b.FromAnyState("Pop").When(Tutorial.RefleshTrigger).ToSelf();
        return b.Build();
    }

    public static Vector2 Way(Tutorial.SwipeDirection a_direction) => a_direction switch
    {
        Tutorial.SwipeDirection.Left => new Vector2(-1f, 0f),
        Tutorial.SwipeDirection.Down => new Vector2(0f, -1f),
        Tutorial.SwipeDirection.Up => new Vector2(0f, 1f),
        _ => new Vector2(1f, 0f),
    };

    /// <summary>Every state keys which pointer parts show, so a state cut short leaves nothing behind.</summary>
    private static AnimationClip Pointer(AnimationClip a_clip, bool hand, bool ring, Tutorial.SwipeDirection? arrow)
    {
        a_clip.Active(HandPath, (0f, hand)).Active(RingPath, (0f, ring));
        if (!hand) a_clip.AnchoredPosition(HandPath, KeyInterpolation.Step, (0f, Vector2.Zero));
        if (arrow == null) a_clip.GraphicAlpha(HandPath, KeyInterpolation.Step, (0f, 1f));
        foreach (var direction in Enum.GetValues<Tutorial.SwipeDirection>())
            a_clip.Active(ArrowPath(direction), (0f, direction == arrow));
        return a_clip;
    }
}
