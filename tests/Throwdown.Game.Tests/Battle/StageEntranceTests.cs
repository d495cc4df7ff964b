using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>
/// A stage's spawns choose how their enemies come in: seen from the fighter's side of the screen, each enters its
/// own way after its delay and ends standing on its spot; and the levels use every way there is.
/// </summary>
public class StageEntranceTests
{
    private static InGameScene Scene => BattleSession.Scene;

    /// <summary>Where on screen the enemy's feet are, as a fraction of the screen (0..1 inside it; y upwards).</summary>
    private static Vector2 OnScreen(HeadlessSession s, Enemy a_enemy)
    {
        var p = Camera.Main!.WorldToScreenPoint(a_enemy.Transform.Position);
        return new Vector2(p.X / s.World.ScreenWidth, p.Y / s.World.ScreenHeight);
    }

    public enum FirstSeen { AtItsSpot, BeyondItsOwnSide, BeyondTheOtherSide, AboveTheView }

    public static TheoryData<Enemy.AppearType, FirstSeen, Enemy.States> Entrances => new()
    {
        { Enemy.AppearType.Moment, FirstSeen.AtItsSpot, Enemy.States.Idle },
        { Enemy.AppearType.SideStep, FirstSeen.BeyondItsOwnSide, Enemy.States.SideStep },
        { Enemy.AppearType.SideStepReverse, FirstSeen.BeyondTheOtherSide, Enemy.States.SideStep },
        { Enemy.AppearType.Fall, FirstSeen.AboveTheView, Enemy.States.Fall },
        { Enemy.AppearType.Animation, FirstSeen.AtItsSpot, Enemy.States.Idle },
    };

    [Theory]
    [MemberData(nameof(Entrances))]
    public void A_spawn_enters_the_way_its_stage_says_after_its_delay_and_stands_on_its_spot(
        Enemy.AppearType a_type, FirstSeen a_firstSeen, Enemy.States a_firstState)
    {
        var spot = new Vector3(1.2f, 0f, -2f);
        const float delay = 0.8f;
        using var s = FixtureStage.Boot(new SpawnDefinition { m_kind = EnemyKind.Thug, m_position = spot, m_activateTime = delay, m_appearType = a_type, m_appearTime = a_type is Enemy.AppearType.SideStep or Enemy.AppearType.SideStepReverse ? 0.5f : 0f });
        var thug = Scene.Enemies.Single();
        Assert.False(thug.SceneObject.ActiveSelf); // hidden on the ready screen

        // The delay runs from the moment the fight starts.
        s.ClickWidget("StartButton");
        s.RunUntil(() => InGameScene.IsInGame, 60, "the fight");
        double start = s.World.Clock.Time;
        s.RunUntil(() => thug.SceneObject.ActiveSelf, 120, "the thug comes in");
        Assert.InRange(s.World.Clock.Time - start, delay - 0.05, delay + 0.1);

        Assert.Equal(a_firstState, thug.State);
        var seen = OnScreen(s, thug);
        switch (a_firstSeen)
        {
            case FirstSeen.AtItsSpot:
                Assert.Equal(spot, thug.Transform.Position);
                break;
            case FirstSeen.BeyondItsOwnSide:
                Assert.True(seen.X > 1f, "off the right of the screen, the side of its spot: " + seen.X);
                break;
            case FirstSeen.BeyondTheOtherSide:
                Assert.True(seen.X < 0f, "off the left of the screen, across from its spot: " + seen.X);
                break;
            case FirstSeen.AboveTheView:
                Assert.True(seen.Y > 1f, "above the top of the screen: " + seen.Y);
                Assert.Equal(spot.X, thug.Transform.Position.X, 3);
                Assert.Equal(spot.Z, thug.Transform.Position.Z, 3);
                break;
        }
        // Nobody catches an enemy still on its way in; one that is there already can be grabbed.
        Assert.Equal(a_firstState == Enemy.States.Idle, thug.IsEnableGrabbed());

        // A glide takes the stage's time for it, at a run; a drop lands; the others are there already.
        var animator = thug.GetComponentInChildren<Animator>()!;
        s.RunUntil(() =>
        {
            if (thug.State == Enemy.States.SideStep) Assert.True(animator.GetFloat("MoveSpeed") > 1.5f, "it runs in");
            return thug.State == Enemy.States.Idle;
        }, 240, "the thug stands");
        if (a_type is Enemy.AppearType.SideStep or Enemy.AppearType.SideStepReverse)
            Assert.InRange(s.World.Clock.Time - start - delay, 0.45, 0.6);
        Assert.Equal(spot.X, thug.Transform.Position.X, 1);
        Assert.Equal(spot.Z, thug.Transform.Position.Z, 1);
        Assert.Equal(0f, thug.Transform.Position.Y, 1);
        Assert.Equal(a_type == Enemy.AppearType.Animation, thug.IsEntranceAnimation);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void An_animation_entrance_shows_off_on_its_spot_before_its_program_walks_it_to_the_fighter()
    {
        var spot = new Vector3(-1.3f, 0f, 1.5f);
        using var s = FixtureStage.Boot(new SpawnDefinition { m_kind = EnemyKind.Thug, m_position = spot, m_activateTime = 0.3f, m_appearType = Enemy.AppearType.Animation });
        var thug = Scene.Enemies.Single();
        var animator = thug.GetComponentInChildren<Animator>(true)!;
        var fighter = Scene.Player!;
        BattleSession.PressStart(s);
        s.RunUntil(() => thug.SceneObject.ActiveSelf, 120, "the thug comes in");

        // The whole clip plays where it stands, facing the fighter; its program's first phase does not cut it short.
        Assert.Equal(fighter.Transform.Position.X < spot.X, thug.IsLRReverse());
        int frames = 0;
        while (thug.IsEntranceAnimation)
        {
            Assert.Equal(Enemy.EntranceStateName, animator.CurrentStateName);
            Assert.Equal(spot.X, thug.Transform.Position.X, 3);
            Assert.Equal(spot.Z, thug.Transform.Position.Z, 3);
            s.Step();
            Assert.True(++frames < 240, "the show ends");
        }
        Assert.InRange(frames / 60f, 1.1f, 1.5f);

        // Then it is a thug again: far from the fighter, it walks in.
        float before = thug.Transform.Position.DistanceXZ(fighter.Transform.Position);
        s.StepSeconds(2f);
        Assert.True(thug.Transform.Position.DistanceXZ(fighter.Transform.Position) < before - 0.5f);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_thug_grabbed_in_the_middle_of_its_show_is_held_and_thrown_as_any_other()
    {
        using var s = FixtureStage.Boot(new SpawnDefinition { m_kind = EnemyKind.Thug, m_position = new Vector3(0.9f, 0f, -3f), m_activateTime = 0.2f, m_appearType = Enemy.AppearType.Animation });
        var thug = Scene.Enemies.Single();
        BattleSession.PressStart(s);
        s.RunUntil(() => thug.SceneObject.ActiveSelf, 120, "the thug comes in");
        Assert.True(thug.IsEntranceAnimation);
        BattleSession.Grab(s, thug);
        Assert.False(thug.IsEntranceAnimation);
        BattleSession.Throw(s, Player.ArtsDirect.Down);
        s.RunUntil(() => thug.State == Enemy.States.Down || thug.State == Enemy.States.Idle && thug.Life < thug.LifeMax, 300, "the thrown thug lands");
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_levels_use_every_entrance()
    {
        using var s = new HeadlessSession(new ThrowdownGame());
        var levels = Enumerable.Range(1, Global.Param.m_stageCount).Select(n => StageContent.Find(StageNumbering.StageName(n))!).ToList();
        var used = levels.SelectMany(d => d.m_waves).SelectMany(w => w.m_enemies)
            .Select(e => e.m_appearType ?? s.World.Resources.Load<SceneObject>(StageContent.EnemyPath(e))!.GetComponent<Enemy>()!.m_appearType)
            .ToHashSet();
        Assert.Equal(Enum.GetValues<Enemy.AppearType>().ToHashSet(), used);
        // Not only the boss drops in.
        Assert.Contains(levels.SelectMany(d => d.m_waves).SelectMany(w => w.m_enemies), e => e.m_kind != EnemyKind.Boss && e.m_appearType == Enemy.AppearType.Fall);
    }
}
