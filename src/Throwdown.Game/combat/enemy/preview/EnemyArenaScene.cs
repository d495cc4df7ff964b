using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The battle as far as enemies and the fighter ask: the preview scenes' controller. Play always runs, nothing
/// is ever cleared, every enemy may be grabbed and every art used. It counts kills and downs as the battle
/// would, once per enemy and life, and can bring the fallen back so a preview goes on.
/// </summary>
public class EnemyArenaScene : Scene, IEnemyBattleScene, IPlayerBattleScene
{
    /// <summary>Fallen enemies stand up again, back on their spot, after lying this long (0: never).</summary>
    public float m_reviveDelay;

    private readonly List<Enemy> m_enemyList = new();
    private readonly List<float> m_downTime = new();
    private Player? m_player;
    private MainCamera? m_mainCamera;

    public int KillCount { get; private set; }
    public int DownCount { get; private set; }
    public int ClearCheckCount { get; private set; }

    public Player? Player => m_player ??= World.FindObjectOfType<Player>();
    public IReadOnlyList<Enemy> EnemyList => m_enemyList;
    public bool IsInGame => true;
    public float EnemyActiveTimeRate => 1f;
    public Camera? MainCamera => (m_mainCamera ??= Game.MainCamera.Find())?.Camera ?? Camera.Main;
    public EntranceDelays EntranceDelays => m_entranceDelays ??= new EntranceDelays();
    // Made by the running scene itself, never shared with a copy.
    private EntranceDelays? m_entranceDelays;

    public bool IsClear => false;
    public bool IsEnableGrab(IEnemyForPlayer a_enemy) => true;
    public bool IsEnableArts(Player.ArtsDirect a_direct) => true;

    /// <summary>Places an enemy of the kind, listed and watched like a stage's enemy.</summary>
    public Enemy Spawn(EnemyKind a_kind, System.Numerics.Vector3 a_at, Enemy.AppearType a_appearType = Enemy.AppearType.Moment, float a_activateTime = 0f) =>
        Spawn(EnemyTemplates.PathOf(a_kind), a_at, a_appearType, a_activateTime);

    /// <summary>As <see cref="Spawn(EnemyKind, System.Numerics.Vector3, Enemy.AppearType, float)"/>, from a template path (a boss's own).</summary>
    public Enemy Spawn(string a_templatePath, System.Numerics.Vector3 a_at, Enemy.AppearType a_appearType, float a_activateTime)
    {
        var template = World.Resources.Load<SceneObject>(a_templatePath)!;
        var obj = Instantiate(template, a_at, System.Numerics.Quaternion.Identity);
        var enemy = obj.GetComponent<Enemy>()!;
        enemy.m_appearType = a_appearType;
        enemy.m_activateTime = a_activateTime;
        enemy.OnKillCallback += OnKill;
        enemy.OnDownCallback += OnDown;
        enemy.OnClearCheckCallback += OnClearCheck;
        m_enemyList.Add(enemy);
        m_downTime.Add(-1f);
        return enemy;
    }

    // The battle's tally: the same enemy is counted once until it lives again.
    // Room for a whole crowd up front: the first knock-down or knock-out mid-fight then allocates nothing.
    private readonly HashSet<Enemy> m_killed = new(CrowdPreview.EnemyCount);
    private readonly HashSet<Enemy> m_downed = new(CrowdPreview.EnemyCount);

    private void OnKill(Enemy a_enemy)
    {
        if (m_killed.Add(a_enemy)) KillCount++;
    }

    private void OnDown(Enemy a_enemy)
    {
        if (m_downed.Add(a_enemy)) DownCount++;
    }

    private void OnClearCheck() => ClearCheckCount++;

    protected override void OnUpdate()
    {
        EntranceDelays.Update(World, IsInGame, EnemyActiveTimeRate);
        if (m_reviveDelay <= 0f) return;
        float now = (float)Time.Time;
        for (int i = 0; i < m_enemyList.Count; i++)
        {
            var enemy = m_enemyList[i];
            if (!enemy.IsDead || enemy.State != Enemy.States.Down)
            {
                m_downTime[i] = -1f;
                continue;
            }
            if (m_downTime[i] < 0f) m_downTime[i] = now;
            else if (now - m_downTime[i] >= m_reviveDelay)
            {
                m_downTime[i] = -1f;
                m_killed.Remove(enemy);
                m_downed.Remove(enemy);
                enemy.Revive(Enemy.AppearType.Moment, enemy.m_appearTime);
            }
        }
    }
}
