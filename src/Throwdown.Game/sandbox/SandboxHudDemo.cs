using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// While the bench shows itself off, the HUD joins in: coins arrive once, early, and are handed back a few seconds
/// later (so both counts are seen and the saved money ends where it was), and the dummy takes a hit now and then.
/// </summary>
public sealed class SandboxHudDemo : Component
{
    public const float CoinsAt = 0.5f;
    public const float CoinsBackAt = 3.5f;
    public const float HitInterval = 2.2f;

    public Action? m_addCoins;
    public Action? m_spendCoins;
    public CharaBase? m_dummy;
    private float m_timer;
    private float m_coinTimer;
    private int m_coinStep;

    protected override void OnFrame()
    {
        var scene = Scene.IsCreated ? Scene.Instance as SandboxScene : null;
        if (scene == null || !scene.IsSetup || !scene.m_autoDemo) return;
        m_timer += Time.DeltaTime;
        m_coinTimer += Time.DeltaTime;
        if (m_coinStep == 0 && m_coinTimer >= CoinsAt)
        {
            m_coinStep = 1;
            m_addCoins?.Invoke();
        }
        else if (m_coinStep == 1 && m_coinTimer >= CoinsBackAt)
        {
            m_coinStep = 2;
            m_spendCoins?.Invoke();
        }
        if (m_timer >= CoinsAt + HitInterval)
        {
            m_timer = CoinsAt;
            if (m_dummy != null) SandboxDummy.Hit(m_dummy);
        }
    }

    // A bench closed between the two leaves the player's saved money as it found it.
    protected override void OnApplicationQuit()
    {
        if (m_coinStep != 1) return;
        m_coinStep = 2;
        m_spendCoins?.Invoke();
        World.Store.Flush();
    }
}
