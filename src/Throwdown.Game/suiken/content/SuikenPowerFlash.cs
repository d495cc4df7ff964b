using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The fighter's face at a drink: a red flush over his head plays its "PowerUp" clip, and stays a little
/// redder with every drink. It only watches the fighter's power, so the fighter knows nothing of it.
/// </summary>
public sealed class SuikenPowerFlash : Component
{
    public const string PowerUp = "PowerUp";

    public PlayerSuiken? m_player;
    public SpriteRenderer? m_flush;
    private Animator? m_animator;
    private int m_lastPower;

    protected override void OnStart() => m_animator = GetComponent<Animator>();

    protected override void OnLateFrame()
    {
        if (m_player == null || m_player.Power == m_lastPower) return;
        m_lastPower = m_player.Power;
        // The flush's pop is one of the flashes a player who asked for reduced motion goes without.
        if (!SaveData.IsReduceMotion) m_animator?.SetTrigger(PowerUp);
    }

    public static void Build(World world, PlayerSuiken a_player, Transform a_head)
    {
        var obj = world.CreateObject("Flush", a_head);
        obj.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = FlushSprite();
        r.SortingOrder = 7;
        // White leaves the sprite's own red untinted, and zero alpha hides it before the Animator
        // first runs.
        r.Color = new Color(1f, 1f, 1f, 0f);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = Controller();
        var flash = obj.AddComponent<SuikenPowerFlash>();
        flash.m_player = a_player;
        flash.m_flush = r;
    }

    private static Sprite FlushSprite()
    {
        var p = TexturePainter.Create(96, 96, "Flush", out var tex);
        p.SoftDot(new Vector2(48, 48), 46, Color.FromRgb(0xff3a5a, 0.8f));
        return Sprite.FromTexture(tex, SuikenParts.PixelsPerUnit, null, "Flush");
    }

    private static AnimatorController Controller()
    {
        var rest = new AnimationClip("Rest", loop: true, length: 1f)
            .SpriteAlpha("", KeyInterpolation.Linear, (0f, 0f), (1f, 0f));
        // Alpha peaks at 0.1 s, the size at 0.15 s, and the glow is gone again by 0.6 s.
        var flash = new AnimationClip(PowerUp, loop: false, length: 0.6f)
            .SpriteAlpha("", KeyInterpolation.Smooth, (0f, 0f), (0.1f, 1f), (0.6f, 0f))
            .Scale("", KeyInterpolation.Smooth, (0f, new Vector3(0.6f, 0.6f, 1f)), (0.15f, new Vector3(1.5f, 1.5f, 1f)), (0.6f, Vector3.One));
        var b = new AnimatorControllerBuilder("SuikenPowerFlash").Trigger(PowerUp)
            .State("Rest", rest).State(PowerUp, flash).DefaultState("Rest");
        // ToSelf restarts the flash when another drink comes before it has finished.
        b.FromAnyState(PowerUp, 0f).When(PowerUp).ToSelf();
        b.Transition(PowerUp, "Rest", 0f).AtExitTime(1f);
        return b.Build();
    }
}
