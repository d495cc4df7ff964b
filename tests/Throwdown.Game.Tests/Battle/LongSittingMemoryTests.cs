using System.Runtime.CompilerServices;

namespace Throwdown.Game.Tests.Battle;

/// <summary>
/// One sitting through every level, as a player who never closes the game: what each stage made (its enemies,
/// its backdrop, its music) goes with it, so the heap at the end is about what it was after the first five.
/// Runs alone: the heap is the whole process's.
/// </summary>
[Collection(SteadyFrames.Name)]
public class LongSittingMemoryTests
{
    [Fact]
    public void Playing_every_level_in_one_sitting_ends_near_the_memory_of_the_first_five()
    {
        var run = new AutoplayRun(1, 1);
        int cleared = 0;
        void Count(AutoplayRun.StageResult r) => cleared += r.Cleared ? 1 : 0;
        run.Play(2, Count);
        while (!(InGameScene.IsInGame && SaveData.StageId == 3)) run.Step();
        var third = Track();
        run.Play(5, Count);
        long afterFive = Heap();
        run.Play(StageNumbering.LastStageId(GlobalParamLoader.Load()), Count);
        long afterAll = Heap();
        run.Host.Dispose();

        Assert.Equal(40, cleared);
        Assert.False(third.enemy.IsAlive, "an enemy of level 3 is still referenced at the end");
        Assert.False(third.backdrop.IsAlive, "the backdrop of level 3 is still referenced at the end");
        Assert.True(afterAll <= afterFive * 1.2,
            $"{afterAll / 1048576.0:F1} MB after every level against {afterFive / 1048576.0:F1} MB after the first five");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference enemy, WeakReference backdrop) Track() =>
        (new WeakReference(InGameScene.Instance.Enemies[0]), new WeakReference(InGameScene.Instance.Stage!.BackGround));

    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
