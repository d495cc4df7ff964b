using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// A stage's surroundings: which stage id it dresses, its look (music, fog, ambient light, the colour behind
/// everything), applied as soon as it is cloned, and the transition between waves: none, or an absorb that
/// draws the downed enemies into a point of the background and waits until they are gone.
/// </summary>
public sealed class BackGround : Component
{
    public enum WaveChangeEffect
    {
        None = 0,
        Absorb = 1,
    }

    public const string AbsorbInTrigger = "In";
    public const string AbsorbOutTrigger = "Out";
    /// <summary>However an absorbed enemy fares, the next wave comes after this long.</summary>
    public const float AbsorbTimeLimit = 5f;

    public GameDefine.StageID m_stageId;
    public BackdropLook m_look = new();
    public WaveChangeEffect m_waveChangeEffect = WaveChangeEffect.None;
    /// <summary>The absorb effect's look, driven by "In" and "Out".</summary>
    public Animator? m_absorbAnimCtrl;
    /// <summary>Where the enemies are drawn to.</summary>
    public Transform? m_absorbPoint;

    private Action? m_onWaveChangeExitFunction;
    private bool m_isWaveChange;
    private float m_waveChangeTime;
    private readonly List<Enemy> m_absorbing = new();

    public string DefaultBGM => m_look.m_defaultBGM;
    public bool EnableFog => m_look.m_enableFog;
    public float AmbientIntensity => m_look.m_ambientIntensity;
    public bool IsWaveChange => m_isWaveChange;

    protected override void OnCreate() => m_look.Apply(World);

    /// <summary>
    /// Made ready, at the battle's set-up, for a stage of this many enemies: the absorb's clips are bound and
    /// its list has room for all of them, so the first wave change allocates nothing.
    /// </summary>
    public void Reserve(int a_enemyCount)
    {
        m_absorbing.EnsureCapacity(a_enemyCount);
        m_absorbAnimCtrl?.PrepareClips();
    }

    /// <summary>Starts the transition; <paramref name="a_callback"/> runs exactly once, when it ends.</summary>
    public void OnWaveChangeEnter(Action a_callback)
    {
        if (m_waveChangeEffect != WaveChangeEffect.Absorb)
        {
            a_callback();
            return;
        }
        // A second wave emptied during the first's absorb: both callbacks run, in order, when it ends.
        m_onWaveChangeExitFunction = m_isWaveChange ? InTurn(m_onWaveChangeExitFunction, a_callback) : a_callback;

        m_absorbAnimCtrl?.SetTrigger(AbsorbInTrigger);
        m_absorbing.Clear();
        var scene = Enemy.BattleScene;
        if (scene != null && m_absorbPoint != null)
        {
            var enemies = scene.EnemyList;
            // By index: enumerating the list through its interface would allocate.
            for (int i = 0; i < enemies.Count; i++)
            {
                var enemy = enemies[i];
                // Only the fallen are drawn away: an enemy back on its feet (revived) stays and fights.
                if (!enemy.IsActiveAndEnabled || !enemy.IsDead) continue;
                enemy.Absorb(m_absorbPoint);
                m_absorbing.Add(enemy);
            }
        }
        m_waveChangeTime = 0f;
        m_isWaveChange = true;
    }

    // On its own: a lambda in the method above would make every wave change allocate its captures.
    private static Action InTurn(Action? a_first, Action a_then) => () => { a_first?.Invoke(); a_then(); };

    protected override void OnFrame()
    {
        if (!m_isWaveChange || m_waveChangeEffect != WaveChangeEffect.Absorb) return;
        m_waveChangeTime += Time.DeltaTime;
        if (m_waveChangeTime < AbsorbTimeLimit)
        {
            for (int i = 0; i < m_absorbing.Count; i++)
                if (IsStillOnItsWay(m_absorbing[i])) return;
        }
        OnWaveChangeExit();
    }

    /// <summary>Waits for an absorbed enemy only while it is still there and still going (not revived, not done).</summary>
    private static bool IsStillOnItsWay(Enemy a_enemy) =>
        a_enemy.IsActiveAndEnabled && a_enemy.IsDead && !a_enemy.IsFinishAbsorb;

    public void OnWaveChangeExit()
    {
        if (m_waveChangeEffect == WaveChangeEffect.Absorb) m_absorbAnimCtrl?.SetTrigger(AbsorbOutTrigger);
        m_isWaveChange = false;
        m_absorbing.Clear();
        var callback = m_onWaveChangeExitFunction;
        m_onWaveChangeExitFunction = null;
        callback?.Invoke();
    }
}
