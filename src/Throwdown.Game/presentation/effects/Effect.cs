using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// A played particle effect. It may follow a transform (position only), and it gives itself back to the
/// effect service once its particles have ended, or at once when a scene loads, so nothing of one scene goes
/// on playing in the next.
/// </summary>
public class Effect : Component
{
    /// <summary>The root emitter; the one on this object when not authored.</summary>
    public ParticleEmitter? m_ps;
    /// <summary>The transform whose position the effect follows, or none.</summary>
    public Transform? m_attachTransform;
    /// <summary>Its white flashes, authored: left out, with its camera jolt, for a player who asked for reduced motion.</summary>
    public ParticleEmitter[] m_flashes = Array.Empty<ParticleEmitter>();

    /// <summary>The pool this copy belongs to; none for an effect the service did not make.</summary>
    public string? Key { get; set; }

    public void SetKey(string a_key) => Key = a_key;

    /// <summary>Lying free in its pool (not handed out).</summary>
    public bool IsInPool { get; internal set; }

    // Callers may restart or stop an effect before its start-up has run, so the emitter is looked up on demand too.
    protected ParticleEmitter? Emitter => m_ps ??= GetComponent<ParticleEmitter>();

    protected override void OnStart()
    {
        m_ps ??= GetComponent<ParticleEmitter>();
    }

    /// <summary>Restarts from nothing, already a hundredth of a second in, so the first frame shows particles.</summary>
    public void Play()
    {
        var ps = Emitter;
        if (ps == null) return;
        ps.Clear(true);
        ps.Simulate(0.01f, true, true);
        ps.Play(true);
        KeepStillIfAsked();
    }

    /// <summary>
    /// With reduced motion on: stops the camera jolt its activation began and clears its white flashes, in the
    /// frame it was played, before anything of either is drawn.
    /// </summary>
    public void KeepStillIfAsked()
    {
        if (!SaveData.IsReduceMotion) return;
        GetComponent<CameraShake>()?.StopShaking();
        foreach (var flash in m_flashes) flash?.Stop(false, ParticleStopBehavior.StopEmittingAndClear);
    }

    /// <summary>No new particles; those already out play to their end.</summary>
    public void Stop() => Emitter?.Stop(true, ParticleStopBehavior.StopEmitting);

    public void Attach(Transform? a_attachTransform) => m_attachTransform = a_attachTransform;

    protected override void OnFrame()
    {
        if (m_attachTransform != null)
        {
            if (m_attachTransform.SceneObject.IsAlive) Transform.Position = m_attachTransform.Position;
            else m_attachTransform = null; // what it followed is gone; it plays out where it is
        }
        var ps = Emitter;
        if (ps == null || !ps.IsPlaying(true)) EffectManager.OnStop(this);
    }

    protected override void OnSceneLoaded(string sceneName)
    {
        // Only copies in use can be playing: a switched-off emitter has stopped and lost its particles.
        var ps = Emitter;
        if (ps == null || !ps.IsPlaying(true)) return;
        ps.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        EffectManager.OnStop(this);
    }
}
