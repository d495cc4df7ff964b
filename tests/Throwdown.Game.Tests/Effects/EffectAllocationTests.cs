/*
 * Measures that a settled frame of playing, stopping and recycling effects allocates no managed
 * memory. One local function drives every frame from its index, first for a warm-up and then for
 * the measured stretch, so both follow the same schedule.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Effects;

[Collection(SteadyFrames.Name)]
public class EffectAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // reduce motion: shakes stopped and flashes cleared as they are played
    public void Playing_stopping_and_returning_effects_allocates_nothing_in_a_steady_frame(bool a_reduceMotion)
    {
        using var s = EffectArena.Start();
        if (a_reduceMotion) s.Store.SetInt(SaveData.ReduceMotionKey, 1);
        var runner = EffectArena.Runner(s, new Vector3(0f, 0f, -3f));
        Effect? dust = null, trail = null;

        // The longest period is 90 frames, so the 360 warm-up frames play each effect at least
        // four times. Dust stops 15 frames after it starts and the trail after 25, each before its
        // next start.
        void Frame(int i)
        {
            runner.Transform.Position = new Vector3(MathF.Sin(i * 0.05f) * 1.5f, 0f, -3f);
            var at = runner.Transform.Position + new Vector3(0f, 0.8f, 0f);
            if (i % 10 == 0) EffectManager.Play("HIT", at);
            if (i % 20 == 0) (EffectManager.Play("DAMAGENUM", at) as EffectDamageNumber)?.SetDamageNumber(i % 250);
            if (i % 30 == 0) dust = EffectManager.Play("SMOKEMOVE", runner.Transform);
            if (i % 30 == 15) dust?.Stop();
            if (i % 40 == 0) trail = EffectManager.Play("SMOKETHROWN", runner.Transform);
            if (i % 40 == 25) trail?.Stop();
            if (i % 45 == 0) EffectManager.Play("SMOKEDOWN", new Vector3(at.X, 0.03f, at.Z), Quaternion.Identity);
            if (i % 50 == 0) EffectManager.Play("GRAB", at);
            if (i % 50 == 25) EffectManager.Play("GRABCANCEL", at);
            if (i % 70 == 0) EffectManager.Play("RECOVER", at);
            if (i % 90 == 0) EffectManager.Play("POWERUP", runner.Transform);
            s.Step();
        }

        for (int i = 0; i < 360; i++) Frame(i); // warm up: every effect has played and every list has grown
        // The counter covers only this thread, so allocations made on other threads are not seen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 360; i < 660; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"300 frames of effects allocated {allocated} bytes");
        // Live particles at the end show that effects really ran; zero bytes would mean nothing if
        // none had played.
        Assert.True(ParticleSystem.Of(s.World).ParticleCount > 0);
        Assert.Empty(s.Errors);
    }
}
