using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The authored phase and command programs of each enemy kind, read from
/// "combat/enemy/content/programs/&lt;Kind&gt;.json" and written into an enemy template's fields. The records
/// are shared by every clone of the kind. A broken file or value logs one line naming the kind and the field;
/// the enemy then goes on without that part.
/// </summary>
public static class EnemyPrograms
{
    public const string FolderPath = "combat/enemy/content/programs/";

    public static string FileName(EnemyKind a_kind) => FileName(a_kind.ToString());

    public static string FileName(string a_programName) => FolderPath + a_programName + ".json";

    /// <summary>Gives the template's enemy the programs of its kind; false (the enemy keeps what it has) when the kind has none.</summary>
    public static bool Apply(Enemy a_enemy, EnemyKind a_kind) => Apply(a_enemy, a_kind, GlobalParamLoader.ReadEmbedded);

    /// <summary>As <see cref="Apply(Enemy, EnemyKind)"/>, from the programs file of that name (a boss's own).</summary>
    public static bool Apply(Enemy a_enemy, BossData a_boss) =>
        Apply(a_enemy, a_boss.ProgramName, a_boss.TemplatePath, GlobalParamLoader.ReadEmbedded, OwnTriggers(a_boss));

    /// <summary>A boss with a clip of its own move has its trigger beyond every enemy's.</summary>
    private static IReadOnlySet<string>? OwnTriggers(BossData a_boss) =>
        a_boss.SpecialClip != null ? new HashSet<string> { BossRoster.SpecialTrigger } : null;

    /// <summary>As <see cref="Apply(Enemy, EnemyKind)"/>, the kind's file read by <paramref name="a_readFile"/>.</summary>
    public static bool Apply(Enemy a_enemy, EnemyKind a_kind, Func<string, string> a_readFile) =>
        Apply(a_enemy, a_kind.ToString(), EnemyTemplatePath(a_kind), a_readFile, null);

    private static bool Apply(Enemy a_enemy, string a_programName, string a_templatePath, Func<string, string> a_readFile,
        IReadOnlySet<string>? a_ownTriggers)
    {
        var world = a_enemy.SceneObject.World;
        var data = Load(world, a_programName, a_templatePath, a_readFile, a_ownTriggers);
        if (data == null) return false;

        // A kind run by commands alone keeps the template's stand-by phases for when no command can start.
        if (data.m_idlePhaseData.Length > 0) a_enemy.m_idlePhaseData = data.m_idlePhaseData;
        a_enemy.m_commandProgram = data.m_commandProgram;
        a_enemy.m_commandData = data.m_commandData;
        a_enemy.m_frontMoveProgram = data.m_frontMoveProgram;
        a_enemy.m_backMoveProgram = data.m_backMoveProgram;
        a_enemy.m_moveInProgram = data.m_moveInProgram;
        a_enemy.m_loopAttackProgram = data.m_loopAttackProgram;
        if (data.m_moveSpeedRate is { } rate) a_enemy.m_moveSpeedRate = rate;

        var timelines = new List<Enemy.TimelineData>();
        foreach (var t in data.m_timelineData)
        {
            var player = world.Resources.Exists(ResourcePaths.EffectTimelinePrefix + t.m_timelineName)
                ? world.Resources.Load<SceneObject>(ResourcePaths.EffectTimelinePrefix + t.m_timelineName)?.GetComponentInChildren<TimelinePlayer>(true)
                : null;
            // Told by the validation below; the enemy goes on without that timeline.
            if (player == null) continue;
            timelines.Add(new Enemy.TimelineData { m_animName = t.m_animName, m_timeline = player, m_isAttach = t.m_isAttach });
        }
        a_enemy.m_timelineData = timelines.ToArray();
        BindParticles(a_enemy, a_enemy.m_idlePhaseData);
        foreach (var command in a_enemy.m_commandData) BindParticles(a_enemy, command.m_phaseData);
        return true;
    }

    /// <summary>
    /// Each phase that names an emitter gets the template's emitter of that name, made on the body the first time
    /// (one per kind, shared by every phase naming it). The phases are shared by the kind's enemies: each clone
    /// carries its own copy of the emitter and plays that one (<see cref="IStateProgramOwner.OwnEmitter"/>).
    /// </summary>
    private static void BindParticles(Enemy a_enemy, StateProgram.PhaseData[] a_phases)
    {
        foreach (var phase in a_phases)
        {
            if (string.IsNullOrEmpty(phase.m_particleName)) continue;
            var holder = a_enemy.Transform.Find(phase.m_particleName);
            phase.m_particle = holder?.SceneObject.GetComponent<ParticleEmitter>()
                               ?? PartEmitters.PhaseGlow(a_enemy.SceneObject.World, a_enemy.Transform, PhaseGlowColor, phase.m_particleName);
        }
    }

    /// <summary>The warm gold of a chant.</summary>
    public static readonly Color PhaseGlowColor = new(1f, 0.86f, 0.45f, 0.85f);

    /// <summary>The kind's programs, checked; none (one line logged) when the file is missing or broken.</summary>
    public static EnemyProgramData? Load(World a_world, EnemyKind a_kind, Func<string, string> a_readFile) =>
        Load(a_world, a_kind.ToString(), EnemyTemplatePath(a_kind), a_readFile, null);

    private static EnemyProgramData? Load(World a_world, string a_programName, string a_templatePath, Func<string, string> a_readFile,
        IReadOnlySet<string>? a_ownTriggers)
    {
        string file = FileName(a_programName);
        string prefix = a_templatePath + " programs (" + file + "): ";
        EnemyProgramData data;
        try
        {
            data = GlobalParamLoader.Parse<EnemyProgramData>(a_readFile(file), file);
        }
        catch (ParamAssetException e)
        {
            a_world.Log.Error(prefix + e.Message);
            return null;
        }

        foreach (var problem in EnemyProgramValidator.Problems(data, name => IsTimeline(a_world, name), a_ownTriggers))
            a_world.Log.Error(prefix + problem);
        return data;
    }

    public static string EnemyTemplatePath(EnemyKind a_kind) => "Enemy/" + a_kind;

    private static bool IsTimeline(World a_world, string a_name) =>
        a_name.Length > 0 && a_world.Resources.Exists(ResourcePaths.EffectTimelinePrefix + a_name) &&
        a_world.Resources.Load<SceneObject>(ResourcePaths.EffectTimelinePrefix + a_name)?.GetComponentInChildren<TimelinePlayer>(true) != null;
}
