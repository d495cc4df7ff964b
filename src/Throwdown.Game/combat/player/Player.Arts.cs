using Throwdown.Engine;

namespace Throwdown.Game;

public sealed partial class Player
{
    public enum ArtsDirect
    {
        Front = 0,
        Back = 1,
        Down = 2,
        Up = 3,
        Counter = 4,
    }

    /// <summary>One of the fighter's throws: its record, the reaction enemies struck by it play, and what plays it.
    /// The thrown enemy keeps a reference until its next throw.</summary>
    public sealed class Arts
    {
        public ArtsData.ArtsDataItem m_artsDataItem = null!;
        public ArtsData.ArtsDataItem? m_reactionDataItem;
        public AnimationClip? m_throwInAnim;
        public AnimationClip? m_thrownInAnim;
        /// <summary>The art's timeline object (player and attack volumes), or none.</summary>
        public Timeline? m_timeline;
    }

    public const string TimelinePathPrefix = "Effect/Timeline/";
    public const string ThrowInPlaceholder = "MOT_Default_Throw_In";
    public const string ThrownInPlaceholder = "MOT_Default_Thrown_In";

    private void SetupAllArts()
    {
        SetupNamedArts(ArtsDirect.Front, m_throwFront);
        SetupNamedArts(ArtsDirect.Back, m_throwBack);
        SetupNamedArts(ArtsDirect.Down, m_throwDown);
        SetupNamedArts(ArtsDirect.Up, m_throwUp);
        if (!string.IsNullOrEmpty(m_throwCounter)) SetupNamedArts(ArtsDirect.Counter, m_throwCounter);
    }

    private void SetupNamedArts(ArtsDirect a_artsDirect, string a_artsName)
    {
        var item = Global.GetArts(a_artsName);
        if (item == null)
        {
            World.Log.Error("Player: 技データがありません " + a_artsName);
            return;
        }
        SetupArts(a_artsDirect, item);
    }

    public void SetupArts(ArtsDirect a_artsDirect, ArtsData.ArtsDataItem a_artsDataItem)
    {
        var arts = new Arts
        {
            m_artsDataItem = a_artsDataItem,
            m_reactionDataItem = Global.GetReaction(a_artsDataItem.m_artsName),
        };
        if (!string.IsNullOrEmpty(a_artsDataItem.m_throwInAnimName))
            arts.m_throwInAnim = World.Resources.Load<AnimationClip>(a_artsDataItem.m_throwInAnimName);
        if (!string.IsNullOrEmpty(a_artsDataItem.m_thrownInAnimName))
            arts.m_thrownInAnim = World.Resources.Load<AnimationClip>(a_artsDataItem.m_thrownInAnimName);
        if (!string.IsNullOrEmpty(a_artsDataItem.m_timelineName))
        {
            var template = World.Resources.Load<SceneObject>(TimelinePathPrefix + a_artsDataItem.m_timelineName);
            if (template != null)
            {
                var clone = Instantiate(template);
                arts.m_timeline = clone.GetOrAddComponent<Timeline>();
                var player = arts.m_timeline.TimelinePlayer;
                if (player == null) World.Log.Error("Player: timeline without a player " + a_artsDataItem.m_timelineName);
                player?.Stop();
                foreach (var attack in arts.m_timeline.AttackColliders) attack.SetReaction(arts.m_reactionDataItem);
            }
        }
        m_artsDict[a_artsDirect] = arts;
    }

    /// <summary>A swipe (screen pixels, y up) measured from the touch-down point while an enemy is held.</summary>
    public void InputSwipe(System.Numerics.Vector2 a_direct)
    {
        if (!IsEnableThrow()) return;
        const float Threshold = 30f;
        float ax = MathF.Abs(a_direct.X), ay = MathF.Abs(a_direct.Y);
        if (ax > ay && ax >= Threshold)
        {
            // Towards the fighter's facing is a front throw, away from it a back throw.
            bool towardsRight = a_direct.X > 0f;
            Throw(towardsRight != IsLRReverse() ? ArtsDirect.Front : ArtsDirect.Back);
        }
        else if (ay >= Threshold)
        {
            Throw(a_direct.Y > 0f ? ArtsDirect.Up : ArtsDirect.Down);
        }
    }

    /// <summary>Whether the fighter has this art and the battle's rules let it be thrown now.</summary>
    private bool IsEnableArts(ArtsDirect a_direct)
    {
        var scene = BattleScene;
        return (scene == null || scene.IsEnableArts(a_direct)) && m_artsDict.ContainsKey(a_direct);
    }

    public void Throw(ArtsDirect a_direct)
    {
        if (!IsEnableArts(a_direct) || m_targetEnemy == null) return;
        var arts = m_artsDict[a_direct];
        m_artsDirect = a_direct;
        ChangeAnimationClip(ThrowInPlaceholder, arts.m_throwInAnim);
        m_targetEnemy.Chara.ChangeAnimationClip(ThrownInPlaceholder, arts.m_thrownInAnim);
        m_fsm.ChangeState(States.ThrowIn);
        m_targetEnemy?.ThrownIn(arts);
    }

    /// <summary>The art being thrown; none when a clip plays outside a throw of an art this fighter has.</summary>
    private Arts? CurrentArts => m_artsDict.GetValueOrDefault(m_artsDirect);

    private void ThrowIn_Enter()
    {
        if (m_animator != null)
        {
            m_animator.ResetTriggers();
            m_animator.Play(m_animIdThrowIn);
            m_animator.SetInteger(m_animIdThrowPhase, 0);
        }
        var targetAnimator = m_targetEnemy?.Chara.Animator;
        if (targetAnimator != null)
        {
            targetAnimator.ResetTriggers();
            targetAnimator.Play(m_animIdThrownIn);
            targetAnimator.SetInteger(m_animIdThrowPhase, 0);
        }
        if (m_rigidbody != null)
        {
            // The throw is carried by the animation alone.
            m_rigidbody.UseGravity = false;
            m_rigidbody.IsKinematic = true;
        }
        var timeline = CurrentArts?.m_timeline;
        if (timeline != null)
        {
            timeline.TimelinePlayer?.Stop();
            timeline.TimelinePlayer?.Play();
            timeline.Transform.Position = Transform.Position;
        }
        OnThrowInEnterCallback?.Invoke();
    }

    private void ThrowIn_PhysicsUpdate()
    {
        if (IsCurrentState(m_animIdThrowIn) && m_animator!.CurrentState.NormalizedTime >= 1f)
            m_fsm.ChangeState(States.Idle);

        var timeline = CurrentArts?.m_timeline;
        if (timeline != null)
        {
            // Mirrored with the fighter.
            timeline.Transform.Position = Transform.Position;
            timeline.Transform.LocalScale = Transform.LocalScale;
        }
    }

    private void ThrowIn_Exit()
    {
        if (m_targetEnemy != null) m_targetEnemy.IsDetachForThrownIn = true;
        if (m_rigidbody != null)
        {
            m_rigidbody.UseGravity = true;
            m_rigidbody.IsKinematic = false;
        }
        if (m_collider != null) m_collider.IsTrigger = false;
        if (CurrentArts?.m_artsDataItem.m_isReverseEnd == true) SetLRReverse(!IsLRReverse());
    }

    /// <summary>Animation event of a throw clip: extra damage from the art's list.</summary>
    public void OnAnimAddAttack(int a_index)
    {
        var arts = CurrentArts;
        if (arts == null)
        {
            World.Log.Warning($"Player: 追加攻撃のイベントに対応する技がありません ({m_artsDirect})");
            return;
        }
        var list = arts.m_artsDataItem.m_additiveAttack;
        if (m_targetEnemy != null && a_index >= 0 && a_index < list.Count) m_targetEnemy.Chara.AddLife(-list[a_index]);
    }

    /// <summary>Animation event of a throw clip: the held enemy is let go at this moment.</summary>
    public void OnAnimDetachThrownIn()
    {
        if (m_targetEnemy != null) m_targetEnemy.IsDetachForThrownIn = true;
    }
}
