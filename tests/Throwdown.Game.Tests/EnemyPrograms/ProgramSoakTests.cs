using System.Numerics;
using Throwdown.Game.Tests.Enemies;

namespace Throwdown.Game.Tests.Programs;

/// <summary>Every kind left to its programs around an idle fighter for two minutes: nobody hangs, strays or breaks.</summary>
public class ProgramSoakTests
{
    [Fact]
    public void Two_minutes_of_every_kind_running_its_programs_keeps_them_moving_in_view_without_a_fault()
    {
        using var s = ProgramArena.Start();
        int n = 0;
        var enemies = Enum.GetValues<EnemyKind>()
            .Select(kind => ProgramArena.Spawn(s, kind, kind == EnemyKind.Leaper
                ? new Vector3(3.2f, 0f, -5f) // comes from outside the view and hops back there
                : EnemiesPreview.SpotOf(n++, 9) + new Vector3(0f, 0f, -3f)))
            .ToArray();
        var phaseChanges = new int[enemies.Length];
        var lastPhase = enemies.Select(e => (e.CurrentStateProgram.m_phaseArray, e.CurrentStateProgram.ProgramPhase)).ToArray();
        var states = enemies.Select(_ => new HashSet<Enemy.States>()).ToArray();
        var outside = new int[enemies.Length];
        var longestOutside = new int[enemies.Length];

        for (int frame = 0; frame < 7200; frame++)
        {
            s.Step();
            for (int i = 0; i < enemies.Length; i++)
            {
                var e = enemies[i];
                var p = e.Transform.Position;
                Assert.True(ProgramArena.IsFinite(p), $"{e.Name} at {p}");
                Assert.True(MathF.Abs(p.X) < 8f && p.Z > -16f && p.Z < 14f && p.Y > -1f && p.Y < 6f, $"{e.Name} strayed to {p} in {e.State}");
                var now = (e.CurrentStateProgram.m_phaseArray, e.CurrentStateProgram.ProgramPhase);
                if (now != lastPhase[i]) phaseChanges[i]++;
                lastPhase[i] = now;
                states[i].Add(e.State);
                outside[i] = e.IsDisplayOut() ? outside[i] + 1 : 0;
                longestOutside[i] = Math.Max(longestOutside[i], outside[i]);
            }
        }

        for (int i = 0; i < enemies.Length; i++)
            Assert.True(phaseChanges[i] >= 20, $"{enemies[i].Name} changed phase only {phaseChanges[i]} times");
        Assert.Contains(Enemy.States.LoopAttack, states[(int)EnemyKind.Leaper]);
        // Programs walk inside the view: a leap or a run may take a body out for a moment, never for long.
        for (int i = 0; i < enemies.Length; i++)
            Assert.True(longestOutside[i] < 60 * 3, $"{enemies[i].Name} stood outside the view for {longestOutside[i]} frames");
        Assert.Empty(EnemyArena.ErrorLines(s));
    }
}
