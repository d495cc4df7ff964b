/*
 * Boots headless battles and checks which enemy the fighter ends up holding after a tap, or which
 * signs a refused grab leaves behind. A test starts from a save placed at a stage, or from a fresh
 * save that the bot plays through two tutorials, and presses start before it reads the fighter,
 * the enemies and the tutorial from BattleSession.Scene. Taps are aimed by projecting an enemy or
 * the prompt's ring to the screen just before the click. Waits for a state carry a frame limit, so
 * each names what it was waiting for.
 */
using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game.Tests.Battle;
using Throwdown.Game.Tests.Sound;

namespace Throwdown.Game.Tests.Journey;

/// <summary>
/// A tap grabs what the player pointed at, and a grab that cannot be had says so: a red cross over the enemy
/// and a buzz, from a touch or from the keyboard alike.
/// </summary>
public class TapIntentTests
{
    private static InGameUI Ui => BattleSession.Ui;

    /// <summary>From a fresh save the bot clears the first two tutorials, and the third one's ready screen shows.</summary>
    private static HeadlessSession ThirdTutorialFromAFreshSave(ulong a_seed)
    {
        // One seed feeds both the boot and the bot's play, so each seed of the theory reaches the
        // third tutorial by its own repeatable setup.
        var s = BattleSession.Boot(seed: a_seed);
        for (int tutorial = 0; tutorial < 2; tutorial++)
        {
            BattleSession.PressStart(s);
            BattleSession.PlayToResult(s, seed: a_seed);
            s.ClickWidget("NextButton");
            BattleSession.WaitReady(s);
        }
        // Winning two tutorials leaves the stage id at 0, so the save still stands in the
        // tutorials and not on level 1.
        Assert.Equal(0, SaveData.StageId);
        return s;
    }

    /// <summary>
    /// Looks the ring up anew at each call and takes it to exist, so call it only while the prompt
    /// is showing.
    /// </summary>
    private static Vector2 RingCentre(HeadlessSession s) => s.ScreenPointOf(s.World.Find("Ring")!);

    [Theory]
    [InlineData(1ul)]
    [InlineData(2ul)]
    [InlineData(3ul)]
    [InlineData(4ul)]
    [InlineData(5ul)]
    [InlineData(6ul)]
    [InlineData(7ul)]
    [InlineData(8ul)]
    [InlineData(9ul)]
    [InlineData(10ul)]
    public void In_the_third_tutorial_one_tap_on_the_prompts_ring_grabs_its_target(ulong a_seed)
    {
        using var s = ThirdTutorialFromAFreshSave(a_seed);
        BattleSession.PressStart(s);
        s.StepSeconds(1.2f);
        var tutorial = BattleSession.Scene.Tutorial!;
        // Read before the tap, so the last check compares with the enemy prompted at that moment,
        // whatever the tutorial points to afterwards.
        var target = (Enemy)tutorial.CharaTarget!;
        var player = BattleSession.Scene.Player!;

        s.Click(RingCentre(s));
        s.RunUntil(() => player.State == Player.States.GrabLoop, 120, "the fighter holds the prompt's target");
        Assert.Same(target, player.TargetEnemy);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_rows_enemies_stand_apart_and_still_while_the_throw_is_taught()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(0));
        BattleSession.PressStart(s);
        var enemies = BattleSession.Scene.Enemies;
        // ToList takes the positions now. Left as a lazy query, they would be read after the six
        // seconds, and every distance would come out as zero.
        var at = enemies.Select(e => e.Transform.Position).ToList();
        s.StepSeconds(6f);
        var physics = PhysicsSystem.Of(s.World);
        for (int i = 0; i < enemies.Count; i++)
        {
            Assert.True(Vector3.Distance(at[i], enemies[i].Transform.Position) < 0.05f, enemies[i].Name + " stays where it stood");
            // Nobody stands in front of another's middle: a tap there meets that one first.
            var ray = Camera.Main!.ScreenPointToRay(BattleSession.ScreenPointOf(s, enemies[i]));
            // The ray tests only the EnemyTouch layer, and the enemy is sought from the collider
            // upwards through its parents, so a collider on a child object still counts as its
            // enemy.
            Assert.True(physics.Raycast(ray, out var hit, 1000f, GameLayers.EnemyTouch));
            Assert.Same(enemies[i], hit.Collider.SceneObject.GetComponentInParent<Enemy>());
        }
        Assert.Equal(Player.States.Idle, BattleSession.Scene.Player!.State); // nobody struck the fighter
    }

    [Fact]
    public void A_tap_where_a_bystander_stands_in_front_of_the_prompts_target_still_grabs_the_target()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(0));
        BattleSession.PressStart(s);
        var tutorial = BattleSession.Scene.Tutorial!;
        var target = (Enemy)tutorial.CharaTarget!;
        var bystander = BattleSession.Scene.Enemies.First(e => e != target && !e.IsDead);
        // Put the bystander right in front of the target, nearer the camera: the tap's ray meets it first.
        bystander.Transform.Position = target.Transform.Position + new Vector3(0.1f, 0f, -0.4f);
        // Lets a frame run with the bystander in its new place before the tap is aimed and sent.
        s.Step();

        s.Click(BattleSession.ScreenPointOf(s, target));
        s.RunUntil(() => BattleSession.Scene.Player!.State == Player.States.GrabLoop, 120, "the fighter holds the target");
        Assert.Same(target, BattleSession.Scene.Player!.TargetEnemy);
        // The tap meets the bystander first yet succeeds on the target, so no refusal may show on
        // the one passed over.
        Assert.False(Cue(s).IsShowing(bystander));
    }

    private static GrabRefusalCue Cue(HeadlessSession s) => BattleSession.Scene.Player!.GetComponent<GrabRefusalCue>()!;

    /// <summary>
    /// Compares textures by reference, so this relies on TargetMarkerArt.Refusal() giving the same
    /// texture that the cue draws with.
    /// </summary>
    private static bool CueDrawn(HeadlessSession s) =>
        s.World.Rendering.DrawList.Sprites.Any(d => ReferenceEquals(d.Texture, TargetMarkerArt.Refusal().Texture));

    /// <summary>Whether a node of the sound service plays the refusal's buzz now.</summary>
    private static bool RefuseHeard() =>
        SoundManager.Instance.SceneObject.Transform.Children().Select(t => t.SceneObject.GetComponent<SoundNode>())
            .Any(n => n != null && n.SceneObject.ActiveSelf && n.audioSource.IsPlaying && n.audioSource.Clip?.Name == GrabRefusalCue.RefuseSE);

    /// <summary>
    /// Each value selects the save to boot from and the way the grab is attempted; what is expected
    /// afterwards is the same for all three.
    /// </summary>
    public enum Refusal { NotThePromptsTarget, InTheAir, CounterLessonByKeyboard }

    [Theory]
    [InlineData(Refusal.NotThePromptsTarget)]
    [InlineData(Refusal.InTheAir)]
    [InlineData(Refusal.CounterLessonByKeyboard)]
    public void A_refused_grab_shows_a_cross_on_that_enemy_and_buzzes(Refusal a_case)
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(a_case == Refusal.InTheAir ? 1 : 0, 0));
        BattleSession.PressStart(s);
        var player = BattleSession.Scene.Player!;
        Enemy refused;
        switch (a_case)
        {
            case Refusal.NotThePromptsTarget:
                refused = BattleSession.Scene.Enemies.First(e => e != BattleSession.Scene.Tutorial!.CharaTarget);
                s.Click(BattleSession.ScreenPointOf(s, refused));
                break;
            case Refusal.InTheAir:
            {
                // Level 1: one thrown up high is tapped on its way.
                refused = BattleSession.Standing().First();
                BattleSession.Grab(s, refused);
                BattleSession.Throw(s, Player.ArtsDirect.Up);
                s.RunUntil(() => refused.State == Enemy.States.Blown && refused.Transform.Position.Y > 1f, 240, "the body high in the air");
                // The fighter must be idle again before the tap, or the refusal could come from a
                // busy fighter and not from the airborne body.
                s.RunUntil(() => player.State == Player.States.Idle, 240, "the fighter ready again");
                s.Click(BattleSession.ScreenPointOf(s, refused));
                break;
            }
            default:
            {
                refused = BattleSession.Scene.Enemies.Last();
                // Everyone but the last enemy. The prompt's target is thrown at the front and each
                // of these must go down, which brings on the counter lesson with the last one left
                // to refuse the grab.
                var thugs = BattleSession.Scene.Enemies.Where(e => e != refused).ToList();
                BattleSession.Grab(s, (Enemy)BattleSession.Scene.Tutorial!.CharaTarget!);
                BattleSession.Throw(s, Player.ArtsDirect.Front);
                foreach (var thug in thugs) BattleSession.WaitDown(s, thug, 480);
                s.RunUntil(() => BattleSession.Scene.Tutorial!.IsWaitingCounter && player.State == Player.States.Idle, 240, "the counter lesson");
                // Space carries no screen point, so the enemy has to be in view before the key is
                // pressed for its cross to be drawn where it can be seen.
                s.RunUntil(() => !IsOffScreen(s, refused), 600, "the last one in view");
                s.PressKey(Key.Space);
                break;
            }
        }

        // The cue's own state, the draw list and the playing sound are checked separately, since
        // any one could hold without the others.
        Assert.True(Cue(s).IsShowing(refused), "the cross is over " + refused.Name);
        Assert.True(CueDrawn(s), "the cross is drawn");
        Assert.True(RefuseHeard(), "the refusal is heard");
        // A refusal must not set the fighter moving towards the enemy or make it the fighter's
        // target.
        Assert.NotEqual(Player.States.Step, player.State);
        Assert.NotSame(refused, player.TargetEnemy);
        // A short sign: gone within a second.
        s.StepSeconds(GrabRefusalCue.Duration + 0.1f);
        Assert.False(Cue(s).IsShowing(refused));
        Assert.False(CueDrawn(s));
        Assert.Empty(s.Errors);
    }

    private static bool IsOffScreen(HeadlessSession s, Enemy a_enemy)
    {
        // The sides have a margin of 5% and the top and bottom none: on a screen 1000 wide, x from
        // 50 to 950 counts as in view.
        var p = BattleSession.ScreenPointOf(s, a_enemy);
        return p.X < 0.05f * s.World.ScreenWidth || p.X > 0.95f * s.World.ScreenWidth || p.Y < 0f || p.Y > s.World.ScreenHeight;
    }
}
