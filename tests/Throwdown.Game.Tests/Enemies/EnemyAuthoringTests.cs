/*
 * Spoils one part of a thug template for each theory row, makes three enemies from it and reads
 * the session's error log. The spoiling comes before the first Instantiate, since the copies are
 * made from the template as it stands then. A row passes when one line names the template and the
 * field and the enemies still idle; the first of them then takes a hit. The other test is the
 * counterpart: one enemy of each kind, unspoiled, must log nothing in two seconds.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Enemies;

/// <summary>A broken enemy template tells its fault once, naming itself and the field, and fights on without the part.</summary>
public class EnemyAuthoringTests
{
    /// <summary>
    /// Each row pairs a label that Break switches on with the text its log line must contain. Break
    /// has no default case, so a label spelled differently here would leave the template whole and
    /// the row would fail for want of a line.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "body sprite renamed", "m_bodyRenderer" },
        { "touch volume on the wrong layer", "touch volume" },
        { "phase trigger unknown", "m_idlePhaseData[0]" },
        { "timeline without player", "m_timelineData[0]" },
        { "no bone root", "m_boneRoot" },
        { "no thrown attack volume", "m_thrownAttackCollider" },
    };

    private static void Break(World a_world, SceneObject a_template, string a_fault)
    {
        var enemy = a_template.GetComponent<Enemy>()!;
        EnemyArena.Calm(enemy);
        switch (a_fault)
        {
            case "body sprite renamed":
                // Only the name changes; the renderer stays where it was, so a lookup by
                // BodySpriteName no longer finds it.
                a_template.Transform.FindRecursively(Enemy.BodySpriteName)!.SceneObject.Name = "Chest";
                break;
            case "touch volume on the wrong layer":
                a_template.Transform.Find("Touch")!.SceneObject.Layer = 0;
                break;
            case "phase trigger unknown":
                // The array holds a single entry, so the log line is expected to point at index
                // [0]; the timeline case works the same way.
                enemy.m_idlePhaseData = new[] { new StateProgram.PhaseData { m_duringTime = 0.5f, m_animTriggerName = "Moonwalk" } };
                break;
            case "timeline without player":
                enemy.m_timelineData = new[] { new Enemy.TimelineData { m_animName = "Attack" } };
                break;
            case "no bone root":
                enemy.m_boneRoot = null;
                break;
            case "no thrown attack volume":
                enemy.m_thrownAttackCollider = null;
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_template_logs_one_line_naming_itself_and_the_field_and_the_enemy_goes_on(string a_fault, string a_field)
    {
        using var s = EnemyArena.Start();
        var template = EnemyTemplates.Build(s.World, EnemyKind.Thug);
        template.Name = "Enemy/Broken";
        Break(s.World, template, a_fault);

        var fighter = EnemyArena.Fighter(s);
        var enemies = new List<Enemy>();
        // Three copies, at (-1, 0, -4), (0, 0, -3) and (1, 0, -2), show that the fault is told
        // once per template: a line from each copy would make three.
        for (int i = 0; i < 3; i++)
        {
            var obj = s.World.Instantiate(template, new Vector3(-1f + i, 0f, -4f + i), Quaternion.Identity);
            enemies.Add(obj.GetComponent<Enemy>()!);
        }
        s.StepSeconds(1.5f);

        var lines = EnemyArena.ErrorLines(s).Where(l => l.Contains("Enemy/Broken")).ToArray();
        // The failure message prints the whole error log, unfiltered, so a line that lacks the
        // template's name still shows up.
        Assert.True(lines.Length == 1, string.Join("\n", EnemyArena.ErrorLines(s)));
        Assert.Contains(a_field, lines[0]);
        Assert.All(enemies, e => Assert.Equal(Enemy.States.Idle, e.State));

        // It can still be fought: a hit knocks it up and it comes down again.
        var attack = s.World.CreateObject("Strike").AddComponent<AttackCollider>();
        attack.AttackHandle = 900000;
        enemies[0].Damage(new AttackCollider.HitInfo { m_attackCollider = attack, m_reaction = Global.GetReaction("HIT_PUNCH"), m_hitPosition = Vector3.Zero });
        s.RunUntil(() => enemies[0].State is Enemy.States.Idle or Enemy.States.Down, 400, "the broken enemy is back on its feet");
        Assert.Equal(Player.States.Idle, fighter.State);
    }

    [Fact]
    public void Every_kind_starts_without_a_single_complaint()
    {
        using var s = EnemyArena.Start();
        int i = 0;
        foreach (var kind in Enum.GetValues<EnemyKind>())
        {
            EnemyArena.Spawn(s, kind, EnemiesPreview.SpotOf(i++, 9), a_calm: false);
        }
        s.StepSeconds(2f);
        Assert.Empty(EnemyArena.ErrorLines(s));
        // Single also asserts that exactly one spawned enemy carries the boss tag; none or two
        // would throw.
        var boss = s.World.FindObjectsOfType<Enemy>().Single(e => e.SceneObject.CompareTag(Tags.Boss));
        Assert.True(boss.LifeMax > EnemyTemplates.LifeNormal);
        Assert.True(boss.IsEnableFinalAttack);
        Assert.False(boss.FinalAttackObject!.ActiveSelf);
    }
}
