using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Both lanes and the rings of objects they draw from; nothing is cloned after it starts.</summary>
public sealed class RailManager : Component
{
    /// <summary>Enough drinks of each kind for every spot of both lanes up to the fighter.</summary>
    public const int ItemPoolSize = 2 * (Rail.FrontPoint + 1);

    public Rail? m_rightRail, m_leftRail;
    public Transform? m_itemRoot;
    public List<EnemySuiken> m_enemyList = new();
    public SceneObject? m_chuHiPrefab, m_raoChuPrefab;

    private readonly List<SuikenItem> m_chuHiList = new();
    private readonly List<SuikenItem> m_raoChuList = new();
    private int m_currentEnemyIndex, m_currentChuHiIndex, m_currentRaoChuIndex;
    private bool m_reportedShort;

    public Rail RightRail => m_rightRail!;
    public Rail LeftRail => m_leftRail!;
    public IReadOnlyList<SuikenItem> ChuHiList => m_chuHiList;
    public IReadOnlyList<SuikenItem> RaoChuList => m_raoChuList;

    protected override void OnStart()
    {
        Fill(m_chuHiPrefab, m_chuHiList);
        Fill(m_raoChuPrefab, m_raoChuList);
        for (int i = 0; i < m_enemyList.Count; i++) m_enemyList[i].Setup();
    }

    private void Fill(SceneObject? a_template, List<SuikenItem> a_list)
    {
        if (a_template == null) return;
        for (int i = 0; i < ItemPoolSize; i++)
        {
            var clone = Instantiate(a_template, m_itemRoot);
            clone.SetActive(false);
            a_list.Add(clone.GetComponent<SuikenItem>()!);
        }
    }

    public EnemySuiken? PopEnemyObject() => Pop(m_enemyList, ref m_currentEnemyIndex, "敵");
    public SuikenItem? PopChuHiObject() => Pop(m_chuHiList, ref m_currentChuHiIndex, "チューハイ");
    public SuikenItem? PopRaoChuObject() => Pop(m_raoChuList, ref m_currentRaoChuIndex, "老酒");

    /// <summary>
    /// The next object of the ring that is free: hidden, so neither standing on a lane nor flying off one. Handing
    /// out one still in use would leave its old slot holding the lane with nothing drawn there. None free: null,
    /// and the lane gets an empty spot.
    /// </summary>
    private T? Pop<T>(List<T> a_list, ref int a_index, string a_what) where T : SuikenObjectBase
    {
        for (int tried = 0; tried < a_list.Count; tried++)
        {
            var item = a_list[a_index];
            a_index = (a_index + 1) % a_list.Count;
            if (!item.SceneObject.ActiveSelf) return item;
        }
        if (!m_reportedShort) Log.Warning($"レーンの{a_what}が足りません（{a_list.Count} 体すべて使用中）。空きマスにします");
        m_reportedShort = true;
        return null;
    }
}
