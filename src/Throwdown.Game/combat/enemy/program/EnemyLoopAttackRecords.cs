namespace Throwdown.Game;

public sealed partial class Enemy
{
    [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<Enemy.LoopAttackCondition>))]
    public enum LoopAttackCondition
    {
        DisplayOut = 0,
    }

    [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<Enemy.MoveTarget>))]
    public enum MoveTarget
    {
        /// <summary>The world origin.</summary>
        Center = 0,
        /// <summary>The fighter's position when the leap starts.</summary>
        Player = 1,
    }

    /// <summary>A leap attack from outside the view.</summary>
    [Serializable]
    public sealed class LoopAttackProgram
    {
        public LoopAttackCondition m_startCondition;
        public MoveTarget m_moveTarget;
        /// <summary>World units per second.</summary>
        public float m_speed;
        public float m_jumpHeight;
        public string m_loopAnimTrigger = "";
        /// <summary>Trigger and state of the follow-up; empty for none.</summary>
        public string m_nextAnimName = "";
        public bool m_isDisableNextAnimWhenReverse;
        public bool m_isDisableGrab;
    }
}
