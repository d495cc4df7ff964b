using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The bout's HUD in code: the haze, then one root per state (title, fight HUD, time up, result).</summary>
public static class SuikenHud
{
    /// <summary>
    /// These strings serve as trigger, state and clip names at once. The animated object paths,
    /// such as "KOCount", are separate literals and do not follow a change here.
    /// </summary>
    public const string Out = "Out";
    public const string KO = "KO";
    public const string Power = "Power";

    private static readonly Color Gold = Color.FromRgb(0xffd25a);
    private static readonly Color Ink = Color.FromRgb(0x1a0e18, 0.85f);

    public static SuikenUI Build(World world)
    {
        var canvas = UiFactory.Canvas(world, "SuikenCanvas", 10);
        canvas.Tag = Tags.CaptureDisableUI; // H hides it for a clean screenshot
        var ui = canvas.AddComponent<SuikenUI>();
        ui.m_meiteiFilter = UiFactory.Panel(world, canvas.Transform, "MeiteiFilter", new Color(1f, 1f, 1f, 0f));
        ui.m_meiteiFilter.RaycastTarget = false;
        ui.m_meiteiFilter.Sprite = HazeSprite();

        var ready = Root(world, canvas.Transform, "ReadyRoot", ReadyController());
        Word(world, ready, "Title", "SUIKEN_HEADING", 150f, Gold, 0.68f, 200f);
        Band(world, ready, 0.135f, 260f);
        Word(world, ready, "HowTo", "SUIKEN_HOW_TO", 34f, Color.White, 0.17f, 120f);
        Word(world, ready, "PressAnyKey", "SUIKEN_START", 44f, Color.FromRgb(0xfff0c0), 0.08f, 60f);
        var readyBest = Label(world, ready, "Best", "", 48f, Color.White, 0.5f, 70f);
        SuikenDoor.CornerBackButton(world, ready.Transform);

        var inGame = Root(world, canvas.Transform, "InGameRoot", InGameController());
        ui.m_timerHUDText = Label(world, inGame, "Timer", "1'00''00", 64f, Color.White, 0.955f, 80f);
        ui.m_koHUDText = Label(world, inGame, "KOCount", "0" + SuikenUI.KOSuffix, 56f, Gold, 0.9f, 70f, 0.04f, 0.5f, TextAlign.MiddleLeft);
        var power = Label(world, inGame, "Power", "", 48f, Color.FromRgb(0xff8ab0), 0.9f, 70f, 0.5f, 0.96f, TextAlign.MiddleRight);
        SuikenDoor.CornerBackButton(world, inGame.Transform);

        var clear = Root(world, canvas.Transform, "ClearRoot", SlamController());
        Word(world, clear, "TimeUp", "TIME_UP", 110f, Gold, 0.55f, 160f);

        var next = Root(world, canvas.Transform, "NextRoot", SlamController());
        Band(world, next, 0.5f, 600f); // reaches down behind the "play again" line: the power fog is pale
        Word(world, next, "ResultCaption", "SUIKEN_RESULT", 52f, Color.White, 0.66f, 80f);
        ui.m_resultKOHUDText = Label(world, next, "ResultKO", "0" + SuikenUI.KOSuffix, 150f, Gold, 0.56f, 180f);
        var resultPower = Label(world, next, "ResultPower", "", 48f, Color.FromRgb(0xff8ab0), 0.45f, 70f);
        Word(world, next, "Retry", "SUIKEN_RETRY", 36f, Color.FromRgb(0xfff0c0), 0.3f, 60f);
        var resultBest = Label(world, next, "Best", "", 44f, Color.White, 0.38f, 64f);
        Word(world, next, "NewRecord", "SUIKEN_NEW_RECORD", 56f, Color.FromRgb(0xff8ab0), 0.77f, 80f);
        ui.m_newRecordRoot = next.Transform.Find("NewRecord")!.SceneObject;
        ui.m_newRecordRoot.SetActive(false);
        SuikenDoor.BackButton(world, next.Transform);

        ui.m_bestKOText = new TextLabel?[] { readyBest, resultBest };
        ui.m_powerHUDText = new TextLabel?[] { power, resultPower };
        ui.m_stateAnimController = new Animator?[] { null, ready, inGame, clear, next };
        return ui;
    }

    /// <summary>
    /// The drunken haze: white, thin over the two lanes and the fighter between them, thick round them (over the
    /// ceiling, the walls beside the far lanes and the floor below the near ends), so even at full strength
    /// every enemy and drink on a lane still reads. The clear part is a trapezoid in screen shares, wide enough
    /// for the lanes on a phone taller than the reference and so on every wider view too.
    /// </summary>
    private static Sprite HazeSprite()
    {
        const int w = 90, h = 160;
        var tex = new Texture(w, h, "SuikenHaze");
        var px = tex.Pixels;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w, v = (y + 0.5f) / h; // v from the top
                float edge = Interp.EaseInOut(MathUtil.Clamp01(OutsideLanes(u, v) / HazeSoftness));
                int i = (y * w + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(255f * (HazeOverLanes + (HazeAtEdges - HazeOverLanes) * edge));
            }
        }
        tex.MarkChanged();
        return Sprite.FromTexture(tex, 100f, null, "SuikenHaze");
    }

    /// <summary>The haze's own alpha over the lanes and round them; the power scales both.</summary>
    public const float HazeOverLanes = 0.12f, HazeAtEdges = 0.85f;
    /// <summary>How far (in shares of the width) the haze takes to thicken from the lanes' edge.</summary>
    private const float HazeSoftness = 0.14f;
    /// <summary>From the far ends of the lanes (tops of the thugs' heads) to the near ends, top to bottom of the view.</summary>
    private const float LanesTop = 0.22f, LanesBottom = 0.84f;
    /// <summary>Half the clear width, from the centre, at the lanes' far and near ends.</summary>
    private const float LanesHalfFar = 0.28f, LanesHalfNear = 0.42f;

    /// <summary>How far a point of the view (shares, v from the top) lies outside the lanes' trapezoid; 0 inside.</summary>
    private static float OutsideLanes(float a_u, float a_v)
    {
        float along = MathUtil.Clamp01((a_v - LanesTop) / (LanesBottom - LanesTop));
        float side = MathF.Max(0f, MathF.Abs(a_u - 0.5f) - MathUtil.Lerp(LanesHalfFar, LanesHalfNear, along));
        float end = MathF.Max(0f, MathF.Max(LanesTop - a_v, a_v - LanesBottom));
        return MathF.Sqrt(side * side + end * end);
    }

    /// <summary>A dark strip behind a block of text.</summary>
    private static void Band(World world, Animator root, float anchorY, float height)
    {
        var obj = world.CreateObject("Band", root.Transform);
        // Both anchors share one y, so the strip spans the root's width while its height stays
        // fixed around that line.
        UiFactory.Rect(obj, new Vector2(0f, anchorY), new Vector2(1f, anchorY), Vector2.Zero, new Vector2(0f, height));
        var image = obj.AddComponent<Image>();
        image.Color = Color.FromRgb(0x0c0812, 0.7f);
        image.RaycastTarget = false;
    }

    private static Animator Root(World world, Transform parent, string name, AnimatorController controller)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().StretchFull();
        // The group lets a clip fade the whole root through the empty path, which means the
        // Animator's own object.
        obj.AddComponent<CanvasGroup>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>A label with a dark copy under it, so it reads over the stage and the haze.</summary>
    private static TextLabel Label(World world, Animator root, string name, string text, float size, Color color,
        float anchorY, float height, float left = 0f, float right = 1f, TextAlign align = TextAlign.MiddleCenter)
    {
        var obj = world.CreateObject(name, root.Transform);
        // Pinned on the side its text keeps to, so a count's pop grows into the screen, not off its edge.
        float pinX = align == TextAlign.MiddleLeft ? 0f : align == TextAlign.MiddleRight ? 1f : 0.5f;
        UiFactory.Rect(obj, new Vector2(left, anchorY), new Vector2(right, anchorY), Vector2.Zero, new Vector2(0f, height), new Vector2(pinX, 0.5f));
        var shadow = UiFactory.Label(world, obj.Transform, "Shadow", text, size, Ink, align);
        shadow.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(4f, -4f);
        var label = UiFactory.Label(world, obj.Transform, "Text", text, size, color, align);
        // The shadow follows the label's text every frame it changes.
        obj.AddComponent<SuikenLabelShadow>().Bind(label, shadow);
        return label;
    }

    private static void Word(World world, Animator root, string name, string key, float size, Color color, float anchorY, float height)
    {
        var label = Label(world, root, name, "", size, color, anchorY, height);
        // The label sits on the "Text" child, so LocalizeText goes there too; the shadow receives
        // the translated word through SuikenLabelShadow.
        label.SceneObject.AddComponent<LocalizeText>().m_keyName = key;
    }

    private static AnimatorController ReadyController()
    {
        // First and last keys match, so the loop has no jump. The constant alpha track keeps the
        // root opaque while Show plays, and the blink touches "PressAnyKey/Text" alone, leaving
        // its shadow steady.
        var show = new AnimationClip("Show", loop: true, length: 1.2f)
            .CanvasGroupAlpha("", KeyInterpolation.Linear, (0f, 1f), (1.2f, 1f))
            .Scale("Title", KeyInterpolation.Smooth, (0f, Vector3.One), (0.6f, new Vector3(1.06f, 1.06f, 1f)), (1.2f, Vector3.One))
            .GraphicAlpha("PressAnyKey/Text", KeyInterpolation.Smooth, (0f, 1f), (0.6f, 0.25f), (1.2f, 1f));
        var outClip = new AnimationClip(Out, loop: false, length: 0.35f)
            .CanvasGroupAlpha("", KeyInterpolation.Smooth, (0f, 1f), (0.35f, 0f))
            .Scale("Title", KeyInterpolation.Smooth, (0f, Vector3.One), (0.35f, new Vector3(1.8f, 1.8f, 1f)));
        var b = new AnimatorControllerBuilder("SuikenReady").Trigger(Out).State("Show", show).State(Out, outClip).DefaultState("Show");
        // No transition leads out of Out, so the title root stays faded once the clip has ended.
        b.FromAnyState(Out, 0f).When(Out);
        return b.Build();
    }

    private static AnimatorController InGameController()
    {
        // Holds both counters at normal size. One state plays at a time, so a KO 0.1 s into a
        // Power pop cuts it short; when the KO clip ends 0.25 s later, Idle writes scale one to
        // both.
        var idle = new AnimationClip("Idle", loop: true, length: 1f)
            .Scale("KOCount", KeyInterpolation.Linear, (0f, Vector3.One), (1f, Vector3.One))
            .Scale("Power", KeyInterpolation.Linear, (0f, Vector3.One), (1f, Vector3.One));
        var ko = new AnimationClip(KO, loop: false, length: 0.25f)
            .Scale("KOCount", KeyInterpolation.Smooth, (0f, new Vector3(1.35f, 1.35f, 1f)), (0.25f, Vector3.One));
        var power = new AnimationClip(Power, loop: false, length: 0.4f)
            .Scale("Power", KeyInterpolation.Smooth, (0f, new Vector3(1.6f, 1.6f, 1f)), (0.4f, Vector3.One));
        var b = new AnimatorControllerBuilder("SuikenInGame").Trigger(KO).Trigger(Power)
            .State("Idle", idle).State(KO, ko).State(Power, power).DefaultState("Idle");
        // ToSelf lets a second knock-out inside the 0.25 s restart the pop from its largest size.
        b.FromAnyState(KO, 0f).When(KO).ToSelf();
        b.FromAnyState(Power, 0f).When(Power).ToSelf();
        b.Transition(KO, "Idle", 0f).AtExitTime(1f);
        b.Transition(Power, "Idle", 0f).AtExitTime(1f);
        return b.Build();
    }

    /// <summary>A banner that slams in big and settles.</summary>
    private static AnimatorController SlamController()
    {
        // Alpha is full at 0.12 s while the scale still has until 0.3 s to settle, so the shrink
        // is seen. The empty path scales the whole root, bands included.
        var slam = new AnimationClip("Slam", loop: false, length: 0.3f)
            .CanvasGroupAlpha("", KeyInterpolation.Linear, (0f, 0f), (0.12f, 1f))
            .Scale("", KeyInterpolation.Smooth, (0f, new Vector3(1.6f, 1.6f, 1f)), (0.3f, Vector3.One));
        return new AnimatorControllerBuilder("SuikenSlam").State("Slam", slam).DefaultState("Slam").Build();
    }
}

/// <summary>Keeps a label's drop shadow saying what the label says.</summary>
public sealed class SuikenLabelShadow : Component
{
    private TextLabel? m_label, m_shadow;

    public void Bind(TextLabel a_label, TextLabel a_shadow)
    {
        m_label = a_label;
        m_shadow = a_shadow;
    }

    protected override void OnLateFrame()
    {
        // Comparing references avoids reading the characters each frame. A new string with equal
        // content merely causes one more harmless copy. Before Bind both fields are null and
        // nothing happens.
        if (m_label != null && m_shadow != null && !ReferenceEquals(m_label.Text, m_shadow.Text)) m_shadow.Text = m_label.Text;
    }
}
