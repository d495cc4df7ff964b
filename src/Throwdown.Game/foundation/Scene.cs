using System.Collections;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The one controller of every loaded scene. When it starts it makes sure the services exist, runs
/// <see cref="Init"/>, then its stepwise set-up; only once set-up has finished do its per-frame,
/// physics-step and late hooks run. All controllers share one slot, so the slot always holds the
/// controller of the scene that is loaded.
/// </summary>
public abstract class Scene : SingletonComponent<Scene>
{
    /// <summary>An object of the scene that survives later loads.</summary>
    public SceneObject? m_dontDestroyObject;

    public bool IsSetup { get; private set; }

    public override bool IsKeptAcrossLoads() => false;

    protected virtual void Init() { }
    protected virtual IEnumerator CoOnSetup() { yield break; }
    protected virtual void PostSetup() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnPhysicsUpdate() { }
    protected virtual void OnLateFrameUpdate() { }

    protected override void OnStart()
    {
        if (m_dontDestroyObject != null) m_dontDestroyObject.MarkKeepAcrossLoads();
        TouchServices();
        Init();
        StartRoutine(CoSetup());
    }

    /// <summary>Every service exists (found or created from its template) before any scene code runs.</summary>
    private static void TouchServices()
    {
        _ = SystemManager.Instance;
        _ = EffectManager.Instance;
        _ = SoundManager.Instance;
        _ = Fade.Instance;
    }

    private IEnumerator CoSetup()
    {
        yield return CoOnSetup();
        IsSetup = true;
        PostSetup();
    }

    protected sealed override void OnFrame()
    {
        if (IsSetup) OnUpdate();
    }

    protected sealed override void OnPhysicsStep()
    {
        if (IsSetup) OnPhysicsUpdate();
    }

    protected sealed override void OnLateFrame()
    {
        if (IsSetup) OnLateFrameUpdate();
    }

    protected override void OnApplicationQuit() => World.Store.Flush();
}
