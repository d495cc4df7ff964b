using System.Numerics;

namespace Throwdown.Game;

/// <summary>
/// A catalogue of arts records. The game keeps two: the fighter's throws (<see cref="GlobalParam.ArtsData"/>)
/// and the reactions a blow makes its target play (<see cref="GlobalParam.ReactionData"/>). A throw and the
/// reaction it inflicts share one name.
/// </summary>
public sealed class ArtsData
{
    public List<ArtsDataItem> m_artsDataList = new();

    /// <summary>The first record with exactly that name, or none.</summary>
    public ArtsDataItem? Find(string a_artsName)
    {
        foreach (var a in m_artsDataList)
            if (a.m_artsName == a_artsName) return a;
        return null;
    }

    /// <summary>What ends an enemy's thrown-in.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<ArtsData.ThrowType>))]
    public enum ThrowType
    {
        /// <summary>Once the thrown-in clip has played through, the enemy is blown away.</summary>
        Normal = 0,
        /// <summary>The enemy is set back on its feet (idle) and its smoke trail stops.</summary>
        Inashi = 1,
        /// <summary>The end of the thrown-in changes nothing by itself.</summary>
        Reaction = 2,
    }

    /// <summary>How the blow-away direction is formed from <see cref="ArtsDataItem.m_blownSpeed"/>.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<ArtsData.ReactionType>))]
    public enum ReactionType
    {
        /// <summary>As authored; a positive x flies away behind the target's back.</summary>
        Direction = 0,
        /// <summary>Horizontally away from the attack: the unit direction scales x and z.</summary>
        Radiation = 1,
        /// <summary>Horizontally towards the fighter.</summary>
        TargetPlayer = 2,
    }

    /// <summary>One art or one reaction. Throw-only and reaction-only fields are noted.</summary>
    public sealed class ArtsDataItem
    {
        /// <summary>Name for authors; the game shows it nowhere.</summary>
        public string m_dispName = "";
        /// <summary>The record's key.</summary>
        public string m_artsName = "";
        /// <summary>Art: damage when the thrown-in ends. Reaction: damage of the hit.</summary>
        public int m_attack;
        /// <summary>Art: extra damage dealt at the throw clip's numbered events (event n deals entry n).</summary>
        public List<int> m_additiveAttack = new();
        /// <summary>Reaction: the hit refills the target's life instead of hurting it.</summary>
        public bool m_isRevive;
        /// <summary>Art: what ends the thrown-in.</summary>
        public ThrowType m_trhowType = ThrowType.Normal;
        /// <summary>Art: resource path of the fighter's throw clip; empty keeps the default clip.</summary>
        public string m_throwInAnimName = "";
        /// <summary>Art: resource path of the thrown enemy's clip; empty keeps the default clip.</summary>
        public string m_thrownInAnimName = "";
        /// <summary>Art: timeline template under "Effect/Timeline/"; empty = none.</summary>
        public string m_timelineName = "";
        /// <summary>Art: the thrown enemy hangs on a bone of the fighter once its thrown-in clip ends.</summary>
        public bool m_isAttachEndThrownInAnim;
        public string m_attachBoneNameForEndThrownIn = "";
        /// <summary>Art: moved by this when let go from the bone (x mirrored with the enemy's facing).</summary>
        public Vector3 m_detachOffsetForEndThrownIn;
        public ReactionType m_reactionType = ReactionType.Direction;
        /// <summary>Blow-away speed per axis (units per second).</summary>
        public Vector3 m_blownSpeed;
        /// <summary>Gravity multiplier while blown.</summary>
        public float m_blownGravScale = 1f;
        /// <summary>Art: spin rate of the blown animation.</summary>
        public float m_blownRotation;
        /// <summary>Art: the thrown enemy turns round when its thrown-in ends.</summary>
        public bool m_isReverseEnemyEnd;
        /// <summary>Art: normalised start time of the blown loop.</summary>
        public float m_blownAnimStartTime;
        /// <summary>Art: the fighter turns round when the throw ends.</summary>
        public bool m_isReverseEnd;
        /// <summary>Art: no recovery in the air; the damage waits for the next hit (the landing strike).</summary>
        public bool m_isDisableRecover;
        /// <summary>Art: the thrown body knocks over the enemies it meets, with the same-name reaction.</summary>
        public bool m_isThrownAttack;
        /// <summary>Art: effect key played where the enemy lands; empty = no landing effect, blur or vibration.</summary>
        [ContentKey(ContentKeyKind.Effect)] public string m_thrownEffectLanded = "";
        /// <summary>Art: the landing blur uses this record's strength and time instead of 0.1 for 0.5 s.</summary>
        public bool m_isDisableDefaultBlurValue;
        /// <summary>Kept for authors; the game does not read it.</summary>
        public float m_hitStopTime;
        /// <summary>Radial-blur strength (reaction: as the target starts flying; art: at landing).</summary>
        public float m_blurStrength;
        /// <summary>Radial-blur duration in seconds.</summary>
        public float m_blurTime;
    }
}
