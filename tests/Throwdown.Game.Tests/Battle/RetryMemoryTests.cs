/*
 * Holds the first battle scene and its fighter by weak references only, retries the stage and
 * checks that the collector can reclaim both.
 */
using System.Runtime.CompilerServices;

namespace Throwdown.Game.Tests.Battle;

public class RetryMemoryTests
{
    [Fact]
    public void A_retried_stage_leaves_nothing_of_the_last_one_alive()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(5, a_clearId: 5));
        var first = Track();
        // Several retries, so a reference that merely trails one scene behind has moved on.
        for (int i = 0; i < 3; i++)
        {
            InGameScene.Instance.OnRetryButton();
            BattleSession.WaitReady(s);
        }
        // The second collection reclaims what finalizers were still holding during the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(first.scene.IsAlive, "the first battle scene is still referenced");
        Assert.False(first.player.IsAlive, "the first fighter is still referenced");
    }

    // Out of line, so no local of the test keeps the objects alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference scene, WeakReference player) Track() =>
        (new WeakReference(InGameScene.Instance), new WeakReference(InGameScene.Instance.Player));
}
