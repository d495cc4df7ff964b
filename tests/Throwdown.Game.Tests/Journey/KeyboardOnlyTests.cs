using Throwdown.Engine;
using Throwdown.Game.Tests.Battle;

namespace Throwdown.Game.Tests.Journey;

public class KeyboardOnlyTests
{
    /// <summary>
    /// A fresh save, keys alone: Enter starts the first tutorial, Tab picks its enemy, Space grabs it, an arrow
    /// the tutorial does not teach throws nothing, and the arrow towards the fighter's facing throws it forward.
    /// </summary>
    [Fact]
    public void A_fresh_save_starts_the_first_tutorial_and_throws_its_enemy_with_keys_alone()
    {
        using var s = new HeadlessSession(new ThrowdownGame());
        InGameScene.SetEnableTestBattle(false, 0);
        s.RunUntil(() => InGameScene.IsReady && Fade.Instance.CurrentState == Fade.States.Disable, 600, "the ready screen");
        Assert.Equal(1 - Global.Param.m_tutorialCount, SaveData.StageId);
        s.StepSeconds(0.5f);
        s.PressKey(Key.Enter);
        s.RunUntil(() => InGameScene.IsInGame, 300, "the fight to start");
        s.StepSeconds(0.5f);

        var fighter = InGameScene.Instance.Player!;
        var keys = fighter.GetComponent<KeyboardController>()!;
        s.PressKey(Key.Tab);
        var enemy = (Enemy)keys.PickedEnemy!;
        Assert.Same(InGameScene.Instance.Enemies[0], enemy);
        s.PressKey(Key.Space);
        s.RunUntil(() => fighter.State == Player.States.GrabLoop, 300, "the fighter to hold the enemy");

        s.PressKey(Key.Up); // the first tutorial teaches the front throw only
        Assert.Equal(Player.States.GrabLoop, fighter.State);
        int life = enemy.Life;
        s.PressKey(fighter.IsLRReverse() ? Key.Left : Key.Right);
        Assert.Equal(Player.States.ThrowIn, fighter.State);
        Assert.Equal(Player.ArtsDirect.Front, fighter.CurrentArtsDirect);
        s.RunUntil(() => enemy.Life < life, 300, "the throw to land");
        Assert.Empty(s.Errors);
    }

    private static bool IsSwinging(Enemy a_enemy)
    {
        var state = a_enemy.Animator?.CurrentState;
        return a_enemy.IsActiveAndEnabled && !a_enemy.IsDead && state is { } st && (st.IsName("Attack") || st.IsName("Attack2"));
    }

    private static readonly Key[] s_throws = { Key.Right, Key.Up, Key.Left, Key.Down };

    /// <summary>
    /// The three tutorials and the first level with keys alone: Enter starts and goes on, Tab picks, Space grabs,
    /// an arrow throws (each in turn, so the tutorial's own direction comes round), C counters.
    /// </summary>
    [Fact]
    public void A_fresh_save_plays_through_the_tutorials_and_the_first_level_with_keys_alone()
    {
        using var s = new HeadlessSession(new ThrowdownGame());
        InGameScene.SetEnableTestBattle(false, 0);
        int throwIndex = 0;
        var visited = new List<int>();
        for (int step = 0; step < 6000 && SaveData.StageId < 2; step++)
        {
            if (!InGameScene.IsCreated || Fade.Instance.CurrentState != Fade.States.Disable) s.Step();
            else if (InGameScene.IsReady)
            {
                if (visited.Count == 0 || visited[^1] != SaveData.StageId) visited.Add(SaveData.StageId);
                s.StepSeconds(0.5f);
                s.PressKey(Key.Enter);
            }
            else if (InGameScene.IsInGame)
            {
                var fighter = InGameScene.Instance.Player!;
                // The counter lesson: C as the last enemy swings, as its prompt says.
                if (InGameScene.Instance.Tutorial is { IsWaitingCounter: true })
                {
                    if (fighter.IsEnableCounter() && InGameScene.Instance.Enemies.Any(IsSwinging)) s.PressKey(Key.C);
                    else s.Step();
                    continue;
                }
                if (fighter.State == Player.States.GrabLoop) s.PressKey(s_throws[throwIndex++ % s_throws.Length]);
                else if (fighter.State == Player.States.Idle)
                {
                    s.PressKey(Key.Tab);
                    s.PressKey(Key.Space);
                }
                s.StepSeconds(0.2f);
            }
            else if (InGameScene.IsClear)
            {
                s.StepSeconds(1.5f);
                s.PressKey(Key.Enter);
                s.StepSeconds(0.5f);
            }
            else s.Step();
        }
        Assert.Equal(new[] { -2, -1, 0, 1 }, visited);
        Assert.Equal(2, SaveData.StageId);
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// Level 2 with keys alone: the picked enemy thrown away, the pick is on the nearest one still standing before
    /// the thrown one lands, and Space grabs that one without another Tab.
    /// </summary>
    [Fact]
    public void The_pick_moves_on_from_a_thrown_enemy_to_the_nearest_standing_one()
    {
        using var s = LevelTwoWithTwoReady(out var fighter, out var keys);

        s.PressKey(Key.Tab);
        var thrown = (Enemy)keys.PickedEnemy!;
        s.PressKey(Key.Space);
        s.RunUntil(() => fighter.State == Player.States.GrabLoop, 300, "the fighter to hold the picked enemy");
        Assert.Same(thrown, fighter.TargetEnemy);
        s.PressKey(fighter.IsLRReverse() ? Key.Left : Key.Right);
        s.RunUntil(() => fighter.TargetEnemy != thrown, 300, "the throw to let go");

        // Frame by frame: the pick leaves the thrown one as soon as anyone else can be grabbed.
        Enemy? next = null;
        for (int frame = 0; next == null; frame++)
        {
            Assert.True(frame < 300, "the pick never moved on");
            bool otherReady = BattleSession.Standing().Any(e => e != thrown && e.IsEnableGrabbed());
            s.Step();
            var picked = (Enemy?)keys.PickedEnemy;
            if (picked != null && picked != thrown) next = picked;
            else Assert.False(otherReady, "an enemy stood ready and the pick stayed behind");
        }
        var from = fighter.Transform.Position;
        float Distance(Enemy e) => new System.Numerics.Vector2(e.Transform.Position.X - from.X, e.Transform.Position.Z - from.Z).Length();
        var standing = BattleSession.Standing().Where(e => e != thrown && e.IsEnableGrabbed()).ToList();
        Assert.Equal(standing.Min(Distance), Distance(next), 1);
        Assert.True(keys.Marker!.ActiveSelf);

        s.RunUntil(() => fighter.IsEnableGrab() && next.IsEnableGrabbed(), 600, "the fighter to be free again");
        s.PressKey(Key.Space);
        s.RunUntil(() => fighter.TargetEnemy == next, 300, "the fighter to go for the new pick");
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// Keys pick only what a player could touch: an enemy that stands out of view is passed over by Tab and the
    /// arrows, and Space never sends the fighter after it (it walked off the screen with the enemy).
    /// </summary>
    [Fact]
    public void An_enemy_out_of_view_is_never_picked()
    {
        using var s = LevelTwoWithTwoReady(out var fighter, out var keys);

        var away = BattleSession.Standing().First(e => e.IsEnableGrabbed());
        var p = away.Transform.Position;
        away.Transform.Position = new System.Numerics.Vector3(p.X < 0f ? -3.2f : 3.2f, p.Y, p.Z);
        s.Step();
        for (int i = 0; i < 6; i++)
        {
            s.PressKey(i % 2 == 0 ? Key.Tab : Key.Left);
            Assert.NotSame(away, keys.PickedEnemy);
        }
        s.PressKey(Key.Space);
        s.Step(3);
        Assert.NotSame(away, fighter.TargetEnemy);
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// A player mashing Space (the grab key) through the last throw sees the result: for its first second the
    /// presses do nothing; after that Space presses NEXT.
    /// </summary>
    [Fact]
    public void Mashing_the_grab_key_through_the_last_throw_does_not_skip_the_result()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(1));
        BattleSession.PressStart(s);
        var bot = new AutoplayBot(3);
        for (int i = 0; i < 12000 && !(InGameScene.IsClear && BattleSession.Ui.CurrentState == InGameUI.States.Clear); i++)
        {
            var (held, position) = bot.NextPointer(s.World);
            if (held) s.PointerDown(position);
            else s.PointerUp();
        }
        s.PointerUp();
        Assert.True(InGameScene.IsClear);

        for (int i = 0; i < 25; i++) s.PressKey(Key.Space); // each press is two frames: most of the hold
        Assert.Equal(InGameUI.States.Clear, BattleSession.Ui.CurrentState);
        Assert.Equal(1, SaveData.StageId);

        s.RunUntil(() => !BattleSession.Ui.IsResultPressHeld, 120, "the hold to pass");
        s.PressKey(Key.Space);
        BattleSession.WaitReady(s);
        Assert.Equal(2, SaveData.StageId);
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// The level select with keys alone: an arrow shows the focus and moves it over the tiles, Enter chooses the
    /// focused stage, Tab reaches PLAY and Enter plays it (the popup used to pull the focus back every frame).
    /// </summary>
    [Fact]
    public void The_level_select_is_played_with_keys_alone()
    {
        using var j = new Journey(a_stageId: 7);
        j.Tap("LevelButton");
        j.Session.StepSeconds(0.6f);
        var popup = j.World.FindObjectOfType<PopupLevelChange>()!;
        Assert.Equal(7, popup.m_currentNumber);

        j.Session.PressKey(Key.Left); // shows the focus on the chosen tile
        j.Session.PressKey(Key.Left);
        j.Session.PressKey(Key.Enter);
        Assert.Equal(6, popup.m_currentNumber);

        for (int i = 0; i < 60 && j.World.Ui.Selected?.Name != "ReloadButton"; i++) j.Session.PressKey(Key.Tab);
        Assert.Equal("ReloadButton", j.World.Ui.Selected?.Name);
        j.Session.PressKey(Key.Enter);
        j.WaitForReady();
        Assert.Equal(6, SaveData.StageId);
        Assert.Empty(j.Session.Errors);
    }

    /// <summary>Level 2 fought with keys: the fight on, two enemies standing ready and the fighter free.</summary>
    private static HeadlessSession LevelTwoWithTwoReady(out Player a_fighter, out KeyboardController a_keys)
    {
        var s = BattleSession.Boot(BattleSession.SaveAt(2));
        BattleSession.WaitReady(s);
        BattleSession.PressStart(s);
        var fighter = InGameScene.Instance.Player!;
        a_fighter = fighter;
        a_keys = fighter.GetComponent<KeyboardController>()!;
        s.RunUntil(() => BattleSession.Standing().Count(e => e.IsEnableGrabbed()) >= 2 && fighter.IsEnableGrab(), 900,
            "two enemies to stand ready");
        return s;
    }
}
