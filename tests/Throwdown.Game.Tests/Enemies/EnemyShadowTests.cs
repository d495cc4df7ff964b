using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game.Tests.Battle;

namespace Throwdown.Game.Tests.Enemies;

/// <summary>
/// Every shadow a player sees lies under a body: thrown enemies and the weapons they carry take theirs along,
/// up into the air and back down, and leave none on the floor where they stood or flew over.
/// </summary>
public class EnemyShadowTests
{
    /// <summary>Farther than this to the side of every body, a shadow lies under nobody.</summary>
    private const float Reach = 0.7f;
    /// <summary>A body whose lowest point is this high casts no shadow any more.</summary>
    private const float Ceiling = 3.1f;
    /// <summary>A thrown body this high is in the air: its shadow must have gone with it, fading.</summary>
    private const float AirborneHeight = 0.75f; // the first tutorial's throws top out near 0.9

    public static TheoryData<int, Player.ArtsDirect, Tutorial.Type, Player.ArtsDirect> Tutorials => new()
    {
        { -2, Player.ArtsDirect.Front, Tutorial.Type.Back, Player.ArtsDirect.Back },
        { -1, Player.ArtsDirect.Down, Tutorial.Type.Up, Player.ArtsDirect.Up },
    };

    [Theory]
    [MemberData(nameof(Tutorials))]
    public void The_tutorials_throws_leave_no_shadow_under_nobody(int a_stageId, Player.ArtsDirect a_first, Tutorial.Type a_secondPrompt,
        Player.ArtsDirect a_second)
    {
        using var s = BattleSession.Boot(a_stageId == -2 ? null : BattleSession.SaveAt(a_stageId));
        BattleSession.PressStart(s);
        var tutorial = BattleSession.Scene.Tutorial!;
        var faults = new List<string>();
        bool flew = false;
        float highest = 0f;
        foreach (var direct in new[] { a_first, a_second })
        {
            if (direct == a_second) s.RunUntil(() => Watch(s, faults) && tutorial.GetTutorialType() == a_secondPrompt, 600, "the next prompt");
            var target = (Enemy)tutorial.CharaTarget!;
            BattleSession.Grab(s, target);
            BattleSession.Throw(s, direct);
            s.RunUntil(() =>
            {
                flew |= target.Transform.Position.Y > AirborneHeight;
                highest = MathF.Max(highest, target.Transform.Position.Y);
                return Watch(s, faults) && BattleSession.Scene.DownEnemies.Contains(target);
            }, 900, target.Name + " goes down");
            s.Step(30);
            AssertShadowUnder(s, target);
        }
        // One of the two throws sends its enemy well up into the air and back, or the test shows nothing.
        Assert.True(flew, $"no throw took a body up into the air (highest {highest})");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(5)));
    }

    public static TheoryData<EnemyKind, float, float> Throws => new()
    {
        { EnemyKind.Clubber, 60f, 0f },
        { EnemyKind.Clubber, -60f, 0f },
        { EnemyKind.Drunkard, 0f, 60f },
        { EnemyKind.Drunkard, 0f, -60f },
        { EnemyKind.Thug, 60f, 0f },
    };

    /// <summary>A dying enemy flies high, and a carried weapon drops off it in the air.</summary>
    [Theory]
    [MemberData(nameof(Throws))]
    public void A_thrown_enemy_and_its_weapon_keep_their_shadows_under_them_on_the_bench(EnemyKind a_kind, float a_dx, float a_dy)
    {
        using var s = EnemyArena.Start();
        var enemy = EnemyArena.Spawn(s, a_kind, new Vector3(1.2f, 0f, -6f));
        enemy.Life = 5;
        s.Step(10);
        var faults = new List<string>();
        EnemyArena.GrabByClick(s, enemy);
        EnemyArena.Swipe(s, new Vector2(a_dx, a_dy));
        s.RunUntil(() => Watch(s, faults) && enemy.State == Enemy.States.Down, 600, "down");
        for (int i = 0; i < 60; i++)
        {
            s.Step();
            Watch(s, faults);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(5)));
        AssertShadowUnder(s, enemy);
        foreach (var weapon in enemy.WeaponList)
        {
            var shadow = weapon.m_marukage!.GetComponent<Marukage>()!;
            Assert.True(Shown(shadow), "the dropped weapon lost its shadow");
            var art = weapon.AttachPointInfos[0].m_spriteRenderer.Bounds;
            Assert.InRange(shadow.Transform.Position.X, art.Min.X, art.Max.X);
        }
    }

    [Fact]
    public void Through_a_long_crowd_fight_every_shadow_shown_lies_under_a_body()
    {
        using var s = GameSessions.Start(new TestableGame(CrowdPreview.SceneName));
        var faults = new List<string>();
        // Forty seconds of thirty enemies thrown, knocked up, leaping, falling and standing again.
        for (int i = 0; i < 2400; i++)
        {
            s.Step();
            Watch(s, faults);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(5)));
    }

    /// <summary>Notes every shown shadow with no body over it; always true, so it can ride a wait's condition.</summary>
    private static bool Watch(HeadlessSession s, List<string> a_faults)
    {
        var bodies = Bodies(s);
        foreach (var shadow in s.World.FindObjectsOfType<Marukage>())
        {
            if (!Shown(shadow)) continue;
            var at = shadow.Transform.Position;
            bool under = false;
            foreach (var b in bodies)
                under |= MathF.Abs(b.Center.X - at.X) < Reach && MathF.Abs(b.Center.Z - at.Z) < Reach && b.Min.Y < Ceiling;
            if (!under) a_faults.Add($"frame {s.Frame}: {shadow.SceneObject.Name} at {at} lies under nobody");
        }
        return true;
    }

    private static bool Shown(Marukage a_shadow)
    {
        var r = a_shadow.GetComponent<SpriteRenderer>()!;
        return r.IsActiveAndEnabled && r.Visible && r.Color.A > 0.02f && a_shadow.Transform.LocalScale.X > 1e-3f;
    }

    /// <summary>What can cast a shadow: each enemy's whole figure, and each weapon's picture.</summary>
    private static List<Bounds> Bodies(HeadlessSession s)
    {
        var bodies = new List<Bounds>();
        foreach (var enemy in s.World.FindObjectsOfType<Enemy>())
        {
            if (!enemy.SceneObject.ActiveInHierarchy || enemy.m_boneRoot == null) continue;
            bool any = false;
            var figure = default(Bounds);
            foreach (var r in enemy.m_boneRoot.SceneObject.GetComponentsInChildren<SpriteRenderer>())
            {
                if (!r.IsActiveAndEnabled || r.SceneObject.GetComponentInParent<Weapon>() != null) continue;
                figure = any ? Bounds.FromMinMax(Vector3.Min(figure.Min, r.Bounds.Min), Vector3.Max(figure.Max, r.Bounds.Max)) : r.Bounds;
                any = true;
            }
            if (any) bodies.Add(figure);
        }
        // The fighter casts one too.
        foreach (var fighter in s.World.FindObjectsOfType<Player>())
        {
            if (!fighter.SceneObject.ActiveInHierarchy) continue;
            bool any = false;
            var figure = default(Bounds);
            foreach (var r in fighter.SceneObject.GetComponentsInChildren<SpriteRenderer>())
            {
                if (!r.IsActiveAndEnabled || r.SceneObject.GetComponent<Marukage>() != null) continue;
                figure = any ? Bounds.FromMinMax(Vector3.Min(figure.Min, r.Bounds.Min), Vector3.Max(figure.Max, r.Bounds.Max)) : r.Bounds;
                any = true;
            }
            if (any) bodies.Add(figure);
        }
        foreach (var weapon in s.World.FindObjectsOfType<Weapon>())
            foreach (var info in weapon.AttachPointInfos)
                if (info.m_spriteRenderer.IsActiveAndEnabled) bodies.Add(info.m_spriteRenderer.Bounds);
        return bodies;
    }

    private static void AssertShadowUnder(HeadlessSession s, Enemy a_enemy)
    {
        var shadow = s.World.FindObjectsOfType<Marukage>().Single(m => m.m_targetParent == a_enemy.Transform);
        Assert.True(Shown(shadow), a_enemy.Name + " lies with no shadow");
        // Under the middle of the body lying there, not under its feet.
        var body = a_enemy.SceneObject.GetComponentsInChildren<SpriteRenderer>().Single(r => r.SceneObject.Name == Enemy.BodySpriteName).Bounds;
        Assert.InRange(shadow.Transform.Position.X - body.Center.X, -0.45f, 0.45f);
        Assert.Equal(a_enemy.Transform.Position.Z, shadow.Transform.Position.Z, 3);
        Assert.Equal(1f, shadow.GetComponent<SpriteRenderer>()!.Color.A, 2);
    }
}
