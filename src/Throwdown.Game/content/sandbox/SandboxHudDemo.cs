using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// While the bench shows itself off, the HUD joins in: coins arrive once, early (so the count is seen), and the
/// dummy takes a hit now and then so its gauge drains.
/// </summary>
public sealed class SandboxHudDemo : Component
{
    public const float CoinsAt = 0.5f;
    public const float HitInterval = 2.2f;

    public Action? m_addCoins;
    public CharaBase? m_dummy;
    private float m_timer;
    private bool m_coinsDone;

    protected override void OnFrame()
    {
        var scene = Scene.IsCreated ? Scene.Instance as SandboxScene : null;
        if (scene == null || !scene.IsSetup || !scene.m_autoDemo) return;
        m_timer += Time.DeltaTime;
        if (!m_coinsDone && m_timer >= CoinsAt)
        {
            m_coinsDone = true;
            m_addCoins?.Invoke();
        }
        if (m_timer >= CoinsAt + HitInterval)
        {
            m_timer = CoinsAt;
            if (m_dummy != null) SandboxDummy.Hit(m_dummy);
        }
    }
}
