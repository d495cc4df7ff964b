/*
 * Holds the sound service to zero managed allocation per frame once warm. The local Frame runs a
 * fixed schedule of plays, stops, pauses and fades by frame number, first to warm up and then
 * between two readings of the thread's allocation counter.
 */
namespace Throwdown.Game.Tests.Sound;

[Collection(SteadyFrames.Name)]
public class SoundAllocationTests
{
    [Fact]
    public void Playing_stopping_and_fading_sounds_allocates_nothing_in_a_steady_frame()
    {
        using var rig = new SoundRig();
        string[] effects = { "HIT", "GRAB", "STEP", "FALLDOWN", "ROULETTE", "CLICK" };
        void Frame(int i)
        {
            if (i % 3 == 0) SoundManager.PlaySE(effects[i / 3 % effects.Length]);
            if (i % 40 == 0) SoundManager.PlayBGM(i % 80 == 0 ? "BGM_TITLE" : "BGM_BATTLE", 0);
            if (i % 50 == 0) SoundManager.PlayBGM("BGM_BOSS", 1);
            if (i % 50 == 25) SoundManager.StopBGM(1);
            if (i % 60 == 10) SoundManager.PauseBGM(0);
            if (i % 60 == 20)
            {
                SoundManager.UnPauseBGM(0);
                SoundManager.FadeInBGM(0.3f, 0);
            }
            if (i % 90 == 45) SoundManager.FadeOutBGM(0.2f, 1);
            rig.Session.Step();
        }
        for (int i = 0; i < 240; i++) Frame(i); // warm up every path

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The 240 warm-up frames outlast the longest interval, 90, so no call made here is a first
        // use.
        for (int i = 0; i < 360; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"360 frames of sound allocated {allocated} bytes");
        // Silence would also allocate nothing, so the captured mix must prove that sound was
        // really running.
        Assert.True(rig.Capture.Rms > 0.01f);
    }
}
