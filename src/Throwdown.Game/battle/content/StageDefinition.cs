using System.Numerics;

namespace Throwdown.Game;

/// <summary>The stage files: every stage as a record, turned into a template by <see cref="StageContent"/>.</summary>
public sealed class StageDefinitionList
{
    public List<StageDefinition> m_stages = new();
}

/// <summary>One stage: where it is, how it starts, and its waves.</summary>
public sealed class StageDefinition
{
    /// <summary>"STAGE" + id, or a trial stage's name; the template is "Stage/" + this.</summary>
    public string m_name = "";
    public Stage.BackGroundTypeDefine m_backGroundType = Stage.BackGroundTypeDefine.LoadId;
    public GameDefine.StageID m_backGroundId = GameDefine.StageID.Ring;
    /// <summary>The backdrop draws ropes at the sides: they twang at full volume (every stage's edges turn bodies back).</summary>
    public bool m_ropes;
    public bool m_isFixedCharaId;
    public int m_fixedCharaId;
    public bool m_isDisableContentsIcons;
    public bool m_isDisableTimeUI;
    public Tutorial.Type m_tutorialType = Tutorial.Type.None;
    public string m_helpMessageKey = "";
    public float m_tutorialDisplayTime;
    public Vector3 m_cameraPosition = Stage.DefaultCameraPosition;
    public float m_enemyActiveTimeRate = 1f;
    public Vector3 m_startPoint = new(0f, 0f, -6f);
    /// <summary>
    /// A level's clear times, in seconds, for three, two and one star (ascending): a clear at or under a time
    /// earns its star. Derived from the autoplay bot's times (the tool's autoplay --star-targets).
    /// </summary>
    public List<float> m_starTimes = new();
    public List<WaveDefinition> m_waves = new();
}

/// <summary>A wave: its enemies and, optionally, the prompt that opens when it comes in.</summary>
public sealed class WaveDefinition
{
    public List<SpawnDefinition> m_enemies = new();
    public Tutorial.Type m_tutorialType = Tutorial.Type.None;
    public string m_helpMessageKey = "";

    public bool HasExtend => m_tutorialType != Tutorial.Type.None || m_helpMessageKey.Length > 0;
}

public sealed class SpawnDefinition
{
    public EnemyKind m_kind = EnemyKind.Thug;
    /// <summary>Which boss (a name of <see cref="BossRoster"/>) an enemy of the kind Boss is; every boss names one.</summary>
    public string m_boss = "";
    public Vector3 m_position;
    /// <summary>Seconds after its wave comes in (the first wave: after the fight starts) before it enters; 0 at once.</summary>
    public float m_activateTime;
    /// <summary>
    /// How it enters: in place at once (Moment), gliding in from beside the view on its own side (SideStep) or from
    /// beyond the other side (SideStepReverse), dropping from above (Fall), or in place showing itself off
    /// (Animation). None keeps its kind's: a boss drops in, the others appear in place.
    /// </summary>
    public Enemy.AppearType? m_appearType;
    /// <summary>Seconds a side-step entrance takes to reach its place; 0 keeps the kind's.</summary>
    public float m_appearTime;
    /// <summary>0 keeps the kind's life.</summary>
    public int m_life;
    /// <summary>The stage's (first wave) or the wave's prompt points at this enemy.</summary>
    public bool m_isTutorialTarget;
    /// <summary>Stands where it was put, neither walking nor striking, while a throw prompt is open.</summary>
    public bool m_isHeldByPrompt;
}
