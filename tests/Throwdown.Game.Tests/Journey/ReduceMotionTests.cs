using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game.Tests.Battle;

namespace Throwdown.Game.Tests.Journey;

/// <summary>
/// A boss fight played to its result by the bot's touches and swipes, watched frame by frame for what reduce
/// motion takes away: the impact blur's pass, the camera's jolts, white flashes and blinking bodies and gauges.
/// </summary>
public class ReduceMotionTests
{
    /// <summary>Level 5: the first boss, with a crowd to throw bodies into.</summary>
    private const int BossStage = 5;

    private sealed class Watch
    {
        public int BlurFrames, FlashFrames, JoltFrames, BlinkFrames, GaugeFlashFrames, Throws;
        private Vector3? m_lastCamera;
        private Vector3 m_lastMove;
        private readonly Dictionary<CharaBase, (object state, float mask)> m_masks = new();
        private Color? m_lastFrame;

        public void Frame(World a_world)
        {
            var list = a_world.Rendering.DrawList;
            if (list.FramePasses.Count > 0) BlurFrames++;
            if (list.Sprites.Any(d => d.Texture?.Name == "fx_flash") || a_world.FindObjectsOfType<Effect>()
                    .Any(e => e.SceneObject.ActiveInHierarchy && e.m_flashes.Any(f => f.ParticleCount > 0)))
                FlashFrames++;

            // A jolt swings the camera to and fro; a camera placed by the game glides, if it moves at all.
            var camera = Camera.Main!.Transform.Position;
            if (m_lastCamera is { } last)
            {
                var move = camera - last;
                if (move.Length() > 1e-4f && m_lastMove.Length() > 1e-4f && Vector3.Dot(move, m_lastMove) < 0f) JoltFrames++;
                m_lastMove = move;
            }
            m_lastCamera = camera;

            // A blink: the white/red mask changes while the body stays in the same state. An enemy's counter glow
            // coming on or going off (a steady tint under reduce motion) is a change of state, not a blink.
            foreach (var chara in a_world.FindObjectsOfType<CharaBase>())
            {
                if (chara.Materials.Length == 0 || !chara.SceneObject.ActiveInHierarchy) continue;
                object state = chara is Enemy e ? (e.State, e.IsEnableCounterAttack()) : chara is Player p ? p.State : 0;
                if (chara is Enemy { State: Enemy.States.Blown }) Throws++;
                float mask = chara.Materials[0].GetFloat(CharaBase.MaskOnName);
                if (m_masks.TryGetValue(chara, out var was) && Equals(was.state, state) && MathF.Abs(was.mask - mask) > 1e-4f) BlinkFrames++;
                m_masks[chara] = (state, mask);
            }

            var gauge = a_world.FindObjectOfType<UIEnemyLifeGauge>();
            var frame = gauge?.Transform.FindRecursively(HudAnimations.GaugeFramePath)?.SceneObject.GetComponent<Image>();
            if (frame != null && frame.SceneObject.ActiveInHierarchy)
            {
                if (m_lastFrame is { } c && c != frame.Color) GaugeFlashFrames++;
                m_lastFrame = frame.Color;
            }
        }
    }

    private static Watch FightTheBoss(bool a_reduceMotion)
    {
        var store = BattleSession.SaveAt(BossStage);
        if (a_reduceMotion) store.SetInt(SaveData.ReduceMotionKey, 1);
        using var s = BattleSession.Boot(store);
        BattleSession.PressStart(s);
        var watch = new Watch();
        var bot = new AutoplayBot(3);
        for (int i = 0; i < 12000 && !InGameScene.IsClear; i++)
        {
            var (held, position) = bot.NextPointer(s.World);
            if (held) s.PointerDown(position);
            else s.PointerUp();
            watch.Frame(s.World);
        }
        Assert.True(InGameScene.IsClear, "the bot did not clear the boss level");
        Assert.Empty(s.Errors);
        return watch;
    }

    [Fact]
    public void With_reduce_motion_a_fight_throws_hard_without_blur_jolts_flashes_or_blinking()
    {
        var still = FightTheBoss(a_reduceMotion: true);
        Assert.True(still.Throws > 0, "nothing was thrown");
        Assert.Equal((0, 0, 0, 0, 0), (still.BlurFrames, still.JoltFrames, still.FlashFrames, still.BlinkFrames, still.GaugeFlashFrames));
    }

    [Fact]
    public void Without_it_the_same_fight_blurs_jolts_flashes_and_blinks_as_before()
    {
        var lively = FightTheBoss(a_reduceMotion: false);
        Assert.True(lively.BlurFrames > 0, "no impact blur");
        Assert.True(lively.JoltFrames > 0, "no camera jolt");
        Assert.True(lively.FlashFrames > 0, "no white flash");
        Assert.True(lively.BlinkFrames > 0, "no blinking body");
        Assert.True(lively.GaugeFlashFrames > 0, "the boss gauge never flashed");
    }
}
