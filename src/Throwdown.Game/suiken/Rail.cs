/*
 * Moves a lane's objects toward the fighter in steps and settles what happens to them there. The
 * slots form a ring: a step raises PointOffset instead of moving entries, and the slot that falls
 * off the end is refilled at the start. Idle waits at the points, Progress slides the objects and
 * EndStep closes the step and returns to Idle. SuikenScene gives the times and the next object
 * type, and RailManager the objects. StartProgress sets the lane going, and OnAttack clears
 * enemies within reach.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// One lane: a chain of points along which slots of objects advance one point per step toward the
/// fighter. An enemy in front of him (point 5) holds the lane until it is knocked out; a drink passing
/// him is drunk at the middle of its step; every finished step brings a new object in at point 0.
/// </summary>
public sealed class Rail : Component
{
    public enum ObjectType { Blank = 0, Enemy = 1, ChuHi = 2, RaoChu = 3 }

    public enum States { None = 0, Idle = 1, Progress = 2 }

    public sealed class ObjectNode
    {
        public ObjectType m_objectType;
        public SuikenObjectBase? m_objectBase;

        /// <summary>
        /// Empties type and object together, since other methods take an Enemy slot to have its
        /// object. The object itself is not switched off here.
        /// </summary>
        public void Clear()
        {
            m_objectType = ObjectType.Blank;
            m_objectBase = null;
        }
    }

    public const int SpawnPoint = 0;
    public const int ApproachPoint = 4;
    public const int FrontPoint = 5;

    public SceneObject[] m_points = Array.Empty<SceneObject>();
    public bool m_isLRReverse;

    private StateMachine<States> m_fsm = null!;
    private ObjectNode[] m_objectList = Array.Empty<ObjectNode>();
    // Too few points to reach the fighter: the lane stays empty and still, and the bout goes on with the other.
    private bool m_isBroken;
    /// <summary>
    /// What SlotAt returns for a lane without slots, so callers need no null check. It is shared,
    /// so it must stay empty.
    /// </summary>
    private readonly ObjectNode m_blank = new();

    public RailManager? Manager { get; private set; }
    /// <summary>
    /// Steps taken so far, modulo the number of slots: slot i stands at point (i + PointOffset) %
    /// n.
    /// </summary>
    public int PointOffset { get; set; }
    /// <summary>
    /// Share of the current step already covered, from 0 to 1.
    /// </summary>
    public float PointCounter { get; set; }
    public States CurrentState => m_fsm.CurrentState;
    public int PointCount => m_objectList.Length;

    protected override void OnStart()
    {
        m_fsm = StateMachine<States>.Initialize(this);
        var idle = m_fsm.GetStateNode(States.Idle);
        idle.OnEnter = Idle_Enter;
        idle.OnUpdate = Idle_Update;
        var progress = m_fsm.GetStateNode(States.Progress);
        progress.OnUpdate = Progress_Update;

        // FrontPoint is an index, so at least 6 points are needed.
        if (m_points.Length <= FrontPoint)
        {
            Log.Error($"{SceneObject.Name} のポイントが {m_points.Length} 個しかありません（{FrontPoint + 1} 個以上必要）。このレーンは使いません");
            m_isBroken = true;
        }
        // A broken lane gets no slots, so the loops over them do nothing and IsNoneEnemy answers
        // true.
        m_objectList = new ObjectNode[m_isBroken ? 0 : m_points.Length];
        for (int i = 0; i < m_objectList.Length; i++) m_objectList[i] = new ObjectNode();

        Manager = GetComponentInParent<RailManager>();
        PointOffset = 0;
        PointCounter = 0f;
        m_fsm.Begin();
    }

    public void StartProgress()
    {
        if (!m_isBroken) m_fsm.ChangeState(States.Idle);
    }

    /// <summary>
    /// Switches straight to Progress, past Idle's waiting time and its check for an enemy in front.
    /// </summary>
    public void EndProgress()
    {
        if (!m_isBroken) m_fsm.ChangeState(States.Progress);
    }

    /// <summary>The slot standing at point <paramref name="a_point"/>.</summary>
    public ObjectNode SlotAt(int a_point)
    {
        int n = m_objectList.Length;
        if (n == 0) return m_blank;
        // The inverse of the offset rule. With 8 slots and offset 3, point 5 gives (8 - 3 + 5) % 8
        // = 2, and slot 2 does stand at (2 + 3) % 8 = 5. Adding n keeps the index from going
        // negative when the offset is larger than the point.
        return m_objectList[(n - PointOffset + a_point) % n];
    }

    public void UpdateObjectPosition()
    {
        int n = m_objectList.Length;
        float t = MathUtil.Clamp01(PointCounter);
        for (int i = 0; i < n; i++)
        {
            var obj = m_objectList[i].m_objectBase;
            if (obj == null) continue;
            // From the slot's point to the next one; the last point's successor wraps round to
            // point 0.
            var from = m_points[(i + PointOffset) % n].Transform.Position;
            var to = m_points[(i + PointOffset + 1) % n].Transform.Position;
            obj.Transform.Position = Vector3.Lerp(from, to, t);
        }
    }

    private void Idle_Enter() => UpdateObjectPosition();

    private void Idle_Update()
    {
        if (!SuikenScene.IsInGame) return;
        // The state's time keeps running while the enemy stands here, so once it falls after the
        // waiting time has passed, the lane moves on without a new wait.
        if (SlotAt(FrontPoint).m_objectType == ObjectType.Enemy) return;
        var scene = SuikenScene.Instance!;
        if (m_fsm.StateTime >= scene.GetObjectIdleTime()) m_fsm.ChangeState(States.Progress);
    }

    private void Progress_Update()
    {
        if (!SuikenScene.IsInGame) return;
        var scene = SuikenScene.Instance!;
        // With a move time of 0.5 s, a frame of 0.1 s adds 0.2. The cap drops any excess, so a
        // long frame finishes one step and no more.
        PointCounter = MathF.Min(PointCounter + Time.DeltaTime / scene.GetObjectMoveTime(), 1f);
        UpdateObjectPosition();

        // Runs before EndStep, which shifts the slots; a frame that jumps from 0.3 to 1 still has
        // the drink taken. Drink empties the slot, so later frames of the step find nothing.
        if (PointCounter >= 0.5f) Drink(scene, SlotAt(FrontPoint));
        if (PointCounter >= 1f) EndStep(scene);
    }

    private static void Drink(SuikenScene a_scene, ObjectNode a_slot)
    {
        if (a_slot.m_objectType == ObjectType.ChuHi) a_scene.OnPickupChuHi();
        else if (a_slot.m_objectType == ObjectType.RaoChu) a_scene.OnPickupRaoChu();
        else return;
        a_slot.m_objectBase?.SceneObject.SetActive(false);
        a_slot.Clear();
    }

    private void EndStep(SuikenScene a_scene)
    {
        // Once the offset has moved, the slot from the last point answers for point 0. With 8
        // slots and offset 1, SlotAt(0) is slot 7, which is refilled below.
        PointOffset = (PointOffset + 1) % m_objectList.Length;
        PointCounter = 0f;
        var type = a_scene.NextObject();
        SuikenObjectBase? obj = null;
        switch (type)
        {
            case ObjectType.RaoChu: obj = Manager!.PopRaoChuObject(); break;
            case ObjectType.ChuHi: obj = Manager!.PopChuHiObject(); break;
            case ObjectType.Enemy:
                obj = Manager!.PopEnemyObject();
                // Set both ways because enemies come from a pool and may carry the other lane's
                // scale. EnemySuiken also reads the sign to choose the side it flies off to.
                if (obj != null) obj.Transform.LocalScale = m_isLRReverse ? new Vector3(-1f, 1f, 1f) : Vector3.One;
                break;
        }
        // A pool with nothing free leaves the spot empty rather than a slot without its object.
        if (obj == null) type = ObjectType.Blank;
        obj?.SceneObject.SetActive(true);
        var slot = SlotAt(SpawnPoint);
        slot.m_objectType = type;
        slot.m_objectBase = obj;
        // Idle_Enter then places the new object at point 0, as the counter is back at zero.
        m_fsm.ChangeState(States.Idle);
    }

    /// <summary>
    /// Hits an enemy at the front point, and also one still approaching once it is more than
    /// halfway there: at 0.6 it is hit, at exactly 0.5 not.
    /// </summary>
    public void OnAttack()
    {
        if (m_isBroken) return;
        var front = SlotAt(FrontPoint);
        if (front.m_objectType == ObjectType.Enemy) KnockOut(front);
        var approach = SlotAt(ApproachPoint);
        if (approach.m_objectType == ObjectType.Enemy && PointCounter > 0.5f) KnockOut(approach);
    }

    private static void KnockOut(ObjectNode a_slot)
    {
        var enemy = a_slot.m_objectBase!;
        SuikenScene.Instance?.OnKnockOut(enemy);
        enemy.Dead();
        // Once out of the slot, the enemy is no longer placed by UpdateObjectPosition, which would
        // pull it back from its flight. It switches itself off when that ends.
        a_slot.Clear();
    }

    /// <summary>
    /// Looks at the slots alone, so an enemy already knocked out and still flying does not count.
    /// </summary>
    public bool IsNoneEnemy()
    {
        for (int i = 0; i < m_objectList.Length; i++)
            if (m_objectList[i].m_objectType == ObjectType.Enemy) return false;
        return true;
    }
}
