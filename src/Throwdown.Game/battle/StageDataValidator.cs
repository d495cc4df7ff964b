/*
 * Checks stage definitions and built stages, and gives back each problem as text for the caller to
 * report; it mends nothing itself. Problems is the wide pass: it gathers the defined names, runs
 * DefinitionProblems on each definition, then compares the names with the stage ids, trial stages
 * and records. DefinitionProblems in turn draws on EntranceProblems for each spawn and
 * StarTimeProblems for each stage. TemplateProblems stands apart, and takes a stage already built
 * as scene objects. No state is kept between calls, and without a world the checks that need
 * templates are skipped.
 */
using System.Globalization;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Authoring checks of the stages, each problem one line that opens with the stage's name: a stage id
/// without a stage or a record, a wave without enemies, an enemy kind without a template, an enemy outside
/// every wave, a tutorial target that is not a character. The builder and the stage mend what they can, so
/// a bad stage is still played and still winnable.
/// </summary>
public static class StageDataValidator
{
    /// <summary>Every stage id and every trial stage has its stage and its record.</summary>
    public static List<string> Problems(GlobalParam a_param, IReadOnlyList<StageDefinition> a_definitions, World? a_world = null)
    {
        var problems = new List<string>();
        // Ordinal: names differing only in case count as two stages. The loop below must fill the
        // set before the id and trial checks ask it what exists.
        var defined = new HashSet<string>(StringComparer.Ordinal);
        foreach (var d in a_definitions)
        {
            // Add returns false for a name already in the set. The second definition is still
            // checked, so its own problems show too.
            if (!defined.Add(d.m_name)) problems.Add($"stage {d.m_name}: defined twice; the second is never played.");
            problems.AddRange(DefinitionProblems(d, a_world));
        }
        // Both ends are included: ids 3 to 5 would look up three names.
        for (int id = StageNumbering.FirstStageId(a_param); id <= StageNumbering.LastStageId(a_param); id++)
        {
            var name = StageNumbering.StageName(id);
            if (!defined.Contains(name)) problems.Add($"stage {name}: no stage; the battle fights a stand-in.");
        }
        foreach (var name in TrialStageNames(a_param))
        {
            if (!defined.Contains(name)) problems.Add($"stage {name}: a trial stage without a stage.");
            if (a_param.FindStageData(name) == null) problems.Add($"stage {name}: a trial stage without a record.");
        }
        // The reverse direction: from each definition to its record, which also catches stages
        // outside the id range.
        foreach (var d in a_definitions)
            if (a_param.FindStageData(d.m_name) == null) problems.Add($"stage {d.m_name}: no record; it pays nothing.");
        return problems;
    }

    /// <summary>The common trial stage and every skin's own.</summary>
    public static IEnumerable<string> TrialStageNames(GlobalParam a_param)
    {
        // Definitions carry bare names, so the resource prefix is cut off. The cut goes by length
        // alone: the common path must begin with StagePrefix.
        yield return ResourcePaths.TestStageCommon.Substring(ResourcePaths.StagePrefix.Length);
        foreach (var skin in a_param.SkinData.m_skinDataList)
            if (!string.IsNullOrEmpty(skin.m_testStageName)) yield return skin.m_testStageName;
    }

    public static List<string> DefinitionProblems(StageDefinition a_definition, World? a_world)
    {
        var problems = new List<string>();
        var name = a_definition.m_name;
        if (a_definition.m_waves.Count == 0) problems.Add($"stage {name}: no waves; the battle is cleared at once.");
        // Counts only waves with enemies, while messages number the waves as authored. With waves
        // of 0, 2 and 1 enemies, "wave 2" is checked as the first one, at count 0, and "wave 3" as
        // a later one, at count 1.
        int realWaves = 0;
        for (int w = 0; w < a_definition.m_waves.Count; w++)
        {
            var wave = a_definition.m_waves[w];
            string waveName = "wave " + (w + 1).ToString(CultureInfo.InvariantCulture);
            if (wave.m_enemies.Count == 0)
            {
                problems.Add($"stage {name}: {waveName} has no enemies; it is left out.");
                // Leaves before the count goes up, so an empty wave never takes the first wave's
                // place.
                continue;
            }
            // The first wave's prompt is set on the stage itself, a later wave's on the wave.
            var type = realWaves == 0 ? a_definition.m_tutorialType : wave.m_tutorialType;
            int targets = 0;
            foreach (var e in wave.m_enemies) if (e.m_isTutorialTarget) targets++;
            // Only a throw prompt needs a target, as it would otherwise forbid every grab.
            if (StageContent.IsThrowPrompt(type) && targets == 0)
                problems.Add($"stage {name}: {waveName}'s {type} prompt has no target; it points at the wave's first enemy.");
            if (targets > 1) problems.Add($"stage {name}: {waveName} has {targets} tutorial targets; the first is used.");
            if (realWaves == 0 && wave.HasExtend)
                problems.Add($"stage {name}: {waveName} is the first wave; its prompt belongs in the stage's own settings.");
            foreach (var e in wave.m_enemies)
            {
                // One chain, so an enemy gets at most one boss line: the empty name is ruled out
                // before the roster is searched.
                if (e.m_kind == EnemyKind.Boss && e.m_boss.Length == 0)
                    problems.Add($"stage {name}: {waveName}: a boss without m_boss; it fights as {StageContent.EnemyPath(EnemyKind.Boss)}.");
                else if (e.m_kind == EnemyKind.Boss && BossRoster.Find(e.m_boss) == null)
                    problems.Add($"stage {name}: {waveName}: m_boss '{e.m_boss}' is no boss; it fights as {StageContent.EnemyPath(EnemyKind.Boss)}.");
                else if (e.m_kind != EnemyKind.Boss && e.m_boss.Length > 0)
                    problems.Add($"stage {name}: {waveName}: m_boss '{e.m_boss}' on a {e.m_kind}, which is no boss; it is ignored.");
                if (a_world != null && !a_world.Resources.Exists(StageContent.EnemyPath(e)))
                    problems.Add($"stage {name}: {waveName}: no template {StageContent.EnemyPath(e)}; the enemy is left out.");
            }
            // EntranceProblems is lazy; AddRange is what runs it.
            for (int i = 0; i < wave.m_enemies.Count; i++)
                problems.AddRange(EntranceProblems($"stage {name}: {waveName}, enemy {(i + 1).ToString(CultureInfo.InvariantCulture)}", wave.m_enemies[i], a_world));
            realWaves++;
        }
        problems.AddRange(StarTimeProblems(a_definition));
        if (a_definition.m_enemyActiveTimeRate <= 0f)
            problems.Add($"stage {name}: m_enemyActiveTimeRate must be above 0; 1 is used.");
        return problems;
    }

    /// <summary>
    /// A spawn's entrance: a delay and a glide time that are times, a glide time only where the enemy glides in,
    /// and a clip to show off with where it enters by its animation.
    /// </summary>
    public static IEnumerable<string> EntranceProblems(string a_where, SpawnDefinition a_spawn, World? a_world)
    {
        var kind = a_spawn.m_kind.ToString();
        // Written as "not at least 0" so that NaN fails too, since comparing with NaN is false.
        // Infinity passes that test and needs its own; 0 is a valid delay.
        if (!(a_spawn.m_activateTime >= 0f) || float.IsInfinity(a_spawn.m_activateTime))
            yield return $"{a_where} ({kind}): m_activateTime {Number(a_spawn.m_activateTime)} is no delay; it enters at once.";
        if (!(a_spawn.m_appearTime >= 0f) || float.IsInfinity(a_spawn.m_appearTime))
            yield return $"{a_where} ({kind}): m_appearTime {Number(a_spawn.m_appearTime)} is no time; its kind's is used.";

        var path = StageContent.EnemyPath(a_spawn);
        // A missing template is left as null here; DefinitionProblems already reports it.
        var template = a_world != null && a_world.Resources.Exists(path) ? a_world.Resources.Load<SceneObject>(path) : null;
        // The spawn's own entrance wins over its template's. If neither gives one, there is
        // nothing left to judge.
        var type = a_spawn.m_appearType ?? template?.GetComponent<Enemy>()?.m_appearType;
        if (type == null) yield break;
        // An enum can hold a number that has no name, so the value is printed as an int and the
        // checks by type are skipped.
        if (!Enum.IsDefined(type.Value))
        {
            yield return $"{a_where} ({kind}): m_appearType {(int)type.Value} is no entrance; it appears in place.";
            yield break;
        }
        // A time of 0 is not reported, whatever the entrance.
        if (a_spawn.m_appearTime > 0f && type is not (Enemy.AppearType.SideStep or Enemy.AppearType.SideStepReverse))
            yield return $"{a_where} ({kind}): m_appearTime on a {type} entrance, which does not glide in; never used.";
        // Comparing with true makes a template without an Animator count as lacking the clip.
        // Inactive children are searched too.
        if (type == Enemy.AppearType.Animation && template != null &&
            template.GetComponentInChildren<Animator>(true)?.HasState(Enemy.EntranceStateName) != true)
            yield return $"{a_where} ({kind}): an Animation entrance, but {path} has no '{Enemy.EntranceStateName}' clip; it appears in place.";
    }

    /// <summary>
    /// Keeps the decimal point whatever the machine's culture: 0.5 never prints as 0,5.
    /// </summary>
    private static string Number(float a_value) => a_value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every level has three usable star times; a stage that keeps no best time has none.</summary>
    public static IEnumerable<string> StarTimeProblems(StageDefinition a_definition)
    {
        var name = a_definition.m_name;
        // A level is a name that parses to an id outside the tutorials; the id is read only once
        // parsing has succeeded.
        bool isLevel = StageNumbering.TryParseStageName(name, out int id) && !StageNumbering.IsTutorial(id);
        if (!isLevel)
        {
            if (a_definition.m_starTimes.Count > 0) yield return $"stage {name}: m_starTimes on a stage that keeps no best time; never used.";
            yield break;
        }
        if (a_definition.m_starTimes.Count == 0)
        {
            yield return $"stage {name}: no m_starTimes; its clears earn no stars.";
            yield break;
        }
        // Null means the times are usable. An empty list was answered above with its own message.
        var problem = StageRecords.TargetsProblem(a_definition.m_starTimes);
        if (problem != null) yield return $"stage {name}: {problem}; its clears earn no stars.";
    }

    /// <summary>Checks a built stage: enemies outside every wave root, tutorial targets that are no character.</summary>
    public static List<string> TemplateProblems(SceneObject a_stageRoot)
    {
        var problems = new List<string>();
        var stage = a_stageRoot.GetComponent<Stage>();
        // A cloned stage carries the suffix; without it the message shows the authored name.
        var name = a_stageRoot.Name.Replace(Stage.CloneSuffix, "");
        if (stage == null)
        {
            problems.Add($"stage {name}: its root has no Stage.");
            return problems;
        }
        // Inactive objects are included, because waves still to come are switched off. Spawn
        // points and enemies are told apart because Stage moves a stray spawn point into the last
        // wave, but leaves an enemy already in the tree where it is.
        foreach (var point in a_stageRoot.GetComponentsInChildren<EnemySpawnPoint>(true))
            if (!IsUnderWaveRoot(point.Transform, stage))
                problems.Add($"stage {name}: enemy {point.SceneObject.Name} is outside every wave; it joins the last one.");
        foreach (var enemy in a_stageRoot.GetComponentsInChildren<Enemy>(true))
            if (!IsUnderWaveRoot(enemy.Transform, stage))
                problems.Add($"stage {name}: enemy {enemy.SceneObject.Name} is outside every wave; the clear waits for it.");
        if (stage.m_tutorialTarget != null && stage.m_tutorialTarget is not (Enemy or Player))
            problems.Add($"stage {name}: the tutorial target {stage.m_tutorialTarget.SceneObject.Name} is not a character.");
        return problems;
    }

    /// <summary>
    /// Climbs from the parent, as Stage.WaveRootOf does, so nesting depth does not matter: a point
    /// in a group below a wave root misses at the group and matches one step higher. A wave root is
    /// not under itself, and empty slots are passed over.
    /// </summary>
    private static bool IsUnderWaveRoot(Transform a_transform, Stage a_stage)
    {
        for (var t = a_transform.Parent; t != null; t = t.Parent)
            foreach (var root in a_stage.m_waveRoots)
                if (root != null && root == t.SceneObject) return true;
        return false;
    }
}
