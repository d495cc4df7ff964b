/*
 * Checks stage data at two levels: the StageDefinition records, through DefinitionProblems and
 * Problems, and the scene templates that StageContent.Build makes from them, through
 * TemplateProblems. Some tests assert rules over the authored levels, such as where bosses stand
 * and how enemy counts grow. The others break a private copy, expect a problem that names the
 * stage, then build, instantiate and call Setup to show that the result is still playable.
 * Sessions supply the world whose Resources hold the templates.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>The stage files as authored, and bad stage data: reported with the stage's name, mended, never thrown.</summary>
public class StageDataTests
{
    /// <summary>
    /// Writes the definition out and parses it back, giving a separate object that a test can break
    /// without touching the one Definitions() returned. Single throws if the name is missing or
    /// appears twice.
    /// </summary>
    private static StageDefinition Copy(string a_name) =>
        GlobalParamLoader.Parse<StageDefinition>(GlobalParamLoader.Write(StageContent.Definitions().Single(d => d.m_name == a_name)), a_name);

    [Fact]
    public void The_authored_stages_pass_every_check()
    {
        using var s = new HeadlessSession(new ThrowdownGame());
        Assert.Empty(StageDataValidator.Problems(Global.Param, StageContent.Definitions(), s.World));
        foreach (var d in StageContent.Definitions())
            Assert.Empty(StageDataValidator.TemplateProblems(s.World.Resources.Load<SceneObject>(StageContent.StagePath(d.m_name))!));
    }

    [Fact]
    public void Levels_rise_in_difficulty_and_every_background_and_kind_appears()
    {
        // Index and level number differ by one: levels[0] is STAGE1 and levels[39] is STAGE40.
        var levels = Enumerable.Range(1, 40).Select(n => StageContent.Definitions().Single(d => d.m_name == "STAGE" + n)).ToList();
        int Enemies(StageDefinition d) => d.m_waves.Sum(w => w.m_enemies.Count);
        Assert.True(Enemies(levels[39]) > 3 * Enemies(levels[0]));
        Assert.True(levels[39].m_waves.Count > levels[0].m_waves.Count);
        Assert.True(levels[39].m_enemyActiveTimeRate < levels[0].m_enemyActiveTimeRate);
        for (int n = 1; n <= 40; n++)
        {
            bool boss = levels[n - 1].m_waves.SelectMany(w => w.m_enemies).Any(e => e.m_kind == EnemyKind.Boss);
            // Works both ways: a boss on STAGE7 fails, and so does STAGE10 without one.
            Assert.True(boss == (n % 5 == 0), "STAGE" + n);
        }
        var all = StageContent.Definitions();
        // Set equality with the enum means that adding a StageID or EnemyKind value fails here
        // until some stage uses it.
        Assert.Equal(Enum.GetValues<GameDefine.StageID>().ToHashSet(), all.Select(d => d.m_backGroundId).ToHashSet());
        Assert.Equal(Enum.GetValues<EnemyKind>().ToHashSet(), all.SelectMany(d => d.m_waves).SelectMany(w => w.m_enemies).Select(e => e.m_kind).ToHashSet());
        Assert.Contains(all, d => d.m_backGroundType == Stage.BackGroundTypeDefine.Scene);
        Assert.Contains(all, d => d.m_backGroundType == Stage.BackGroundTypeDefine.LoadId);
        // The absorb change is used: backgrounds that have it host stages of several waves.
        using var s = new HeadlessSession(new ThrowdownGame());
        var absorbing = Enum.GetValues<GameDefine.StageID>().Where(id =>
            s.World.Resources.Load<SceneObject>(ResourcePaths.BackGround(id))!.GetComponent<BackGround>()!.m_waveChangeEffect == BackGround.WaveChangeEffect.Absorb).ToHashSet();
        // A wave change needs a second wave, so a one-wave level on such a background would not
        // count.
        Assert.Contains(levels, d => absorbing.Contains(d.m_backGroundId) && d.m_waves.Count > 1);
    }

    /// <summary>
    /// Each row holds a stage, a fragment of the expected problem and the change that causes it.
    /// The changes rely on the authored shape: clearing m_waves[1] needs a stage with two waves.
    /// Problem texts count from 1 while indexes count from 0, so m_waves[0].m_enemies[1] is
    /// reported as "wave 1, enemy 2". Editing one of these stages can therefore break its rows.
    /// </summary>
    public static TheoryData<string, string, Action<StageDefinition>> Faults => new()
    {
        { "STAGE9", "wave 2 has no enemies", d => d.m_waves[1].m_enemies.Clear() },
        { "STAGE-2", "Front prompt has no target", d => d.m_waves[0].m_enemies[0].m_isTutorialTarget = false },
        { "STAGE-2", "2 tutorial targets", d => d.m_waves[0].m_enemies.Add(new SpawnDefinition { m_isTutorialTarget = true }) },
        { "STAGE3", "m_enemyActiveTimeRate must be above 0", d => d.m_enemyActiveTimeRate = 0f },
        { "STAGE6", "no waves", d => d.m_waves.Clear() },
        { "STAGE5", "a boss without m_boss", d => Boss(d).m_boss = "" },
        { "STAGE10", "m_boss 'Nobody' is no boss", d => Boss(d).m_boss = "Nobody" },
        { "STAGE3", "m_boss 'Domon' on a Thug, which is no boss", d => d.m_waves[0].m_enemies[1].m_boss = "Domon" },
        // Star times: three for a level, each above the last; none where no best time is kept.
        { "STAGE4", "no m_starTimes; its clears earn no stars", d => d.m_starTimes.Clear() },
        { "STAGE4", "m_starTimes has 2 times", d => d.m_starTimes.RemoveAt(2) },
        { "STAGE4", "must rise", d => d.m_starTimes.Reverse() },
        { "STAGE4", "must rise", d => d.m_starTimes[1] = d.m_starTimes[0] },
        { "STAGE4", "is not a positive time", d => d.m_starTimes[0] = 0f },
        { "STAGE4", "is not a positive time", d => d.m_starTimes[2] = float.PositiveInfinity },
        { "STAGE-1", "keeps no best time", d => d.m_starTimes.AddRange(new[] { 5f, 9f, 14f }) },
        { "STAGE_TEST_1", "keeps no best time", d => d.m_starTimes.AddRange(new[] { 5f, 9f, 14f }) },
        // Entrances: a delay and a glide time that are times, a glide time only where the enemy glides in.
        { "STAGE3", "wave 1, enemy 2 (Thug): m_activateTime -1 is no delay", d => d.m_waves[0].m_enemies[1].m_activateTime = -1f },
        { "STAGE3", "m_activateTime NaN is no delay", d => d.m_waves[1].m_enemies[0].m_activateTime = float.NaN },
        { "STAGE3", "m_appearTime -0.5 is no time", d => Enter(d.m_waves[0].m_enemies[0], Enemy.AppearType.SideStep, -0.5f) },
        { "STAGE3", "m_appearTime on a Moment entrance, which does not glide in", d => Enter(d.m_waves[0].m_enemies[0], Enemy.AppearType.Moment, 0.4f) },
        { "STAGE5", "m_appearTime on a Fall entrance", d => Boss(d).m_appearTime = 0.4f },
        { "STAGE3", "m_appearType 9 is no entrance", d => d.m_waves[0].m_enemies[0].m_appearType = (Enemy.AppearType)9 },
    };

    /// <summary>
    /// Sets type and time together because the check weighs one against the other: 0.4 is refused
    /// on a Moment entrance, while a SideStep is refused for a negative time.
    /// </summary>
    private static void Enter(SpawnDefinition a_spawn, Enemy.AppearType a_type, float a_time)
    {
        a_spawn.m_appearType = a_type;
        a_spawn.m_appearTime = a_time;
    }

    /// <summary>
    /// Takes the first boss in wave order and throws if the stage has none, so it suits only stages
    /// that hold one.
    /// </summary>
    private static SpawnDefinition Boss(StageDefinition a_definition) =>
        a_definition.m_waves.SelectMany(w => w.m_enemies).First(e => e.m_kind == EnemyKind.Boss);

    [Fact]
    public void Levels_one_to_ten_each_bring_more_enemies_or_a_new_kind()
    {
        var seen = new HashSet<EnemyKind>();
        int last = 0;
        for (int n = 1; n <= 10; n++)
        {
            var enemies = StageContent.Definitions().Single(d => d.m_name == "STAGE" + n).m_waves.SelectMany(w => w.m_enemies).ToList();
            bool newKind = enemies.Any(e => !seen.Contains(e.m_kind));
            // The count is compared with the level just before, not with the highest so far. A
            // level with fewer enemies passes if it brings a kind no earlier level had; STAGE1
            // passes with any enemy, as nothing has been seen yet.
            Assert.True(enemies.Count > last || newKind, $"STAGE{n}: {enemies.Count} enemies after {last}, no new kind");
            last = enemies.Count;
            // Added only after the check, or no kind would ever count as new.
            seen.UnionWith(enemies.Select(e => e.m_kind));
        }
    }

    [Fact]
    public void The_eight_boss_levels_bring_four_bosses_each_met_twice_and_stronger_the_second_time()
    {
        var met = new Dictionary<string, List<int>>();
        for (int n = 5; n <= 40; n += 5)
        {
            var boss = Boss(StageContent.Definitions().Single(d => d.m_name == "STAGE" + n));
            var data = BossRoster.Find(boss.m_boss);
            Assert.NotNull(data);
            // A life of 0 or less in the spawn means the roster's own value for that boss applies.
            int life = boss.m_life > 0 ? boss.m_life : data!.Life;
            if (!met.TryGetValue(boss.m_boss, out var lives)) met[boss.m_boss] = lives = new List<int>();
            lives.Add(life);
        }
        Assert.Equal(4, met.Count);
        // Levels are visited in rising order, so lives[0] is the first meeting and lives[1] the
        // second; four bosses met twice account for the eight levels.
        Assert.All(met.Values, lives => Assert.True(lives.Count == 2 && lives[1] > lives[0], string.Join(",", lives)));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Bad_stage_data_is_reported_with_its_stage_and_mended(string a_stage, string a_problem, Action<StageDefinition> a_break)
    {
        using var s = new HeadlessSession(new ThrowdownGame());
        var definition = Copy(a_stage);
        a_break(definition);
        var problems = StageDataValidator.DefinitionProblems(definition, s.World);
        // The prefix and the fragment must be in the same problem, so a report against another
        // stage does not satisfy the row.
        Assert.Contains(problems, p => p.StartsWith("stage " + a_stage + ":") && p.Contains(a_problem));

        // The builder mends it: no empty wave, a prompt always has a target, and the clone sets up.
        var template = StageContent.Build(s.World, definition);
        var stage = s.World.Instantiate(template).GetComponent<Stage>()!;
        // The wave lists and the tutorial target are read only after Setup has run on the clone.
        stage.Setup();
        Assert.All(stage.m_waveDataList, w => Assert.NotEmpty(w.m_enemyList));
        // IsType also fails on null, so a prompt left without a target is caught.
        if (StageContent.IsThrowPrompt(stage.TutorialType)) Assert.IsType<Enemy>(stage.TutorialTarget);
    }

    [Fact]
    public void A_stage_id_without_a_stage_and_an_enemy_outside_every_wave_are_reported()
    {
        using var s = new HeadlessSession(new ThrowdownGame());
        var definitions = StageContent.Definitions().Where(d => d.m_name != "STAGE12").ToList();
        Assert.Contains(StageDataValidator.Problems(Global.Param, definitions), p => p.StartsWith("stage STAGE12:") && p.Contains("no stage"));

        var template = StageContent.Build(s.World, Copy("STAGE9"));
        var loose = template.GetComponentsInChildren<EnemySpawnPoint>(true)[0];
        // Moving the spawn point directly under the stage root takes it out of its wave; keepWorld
        // leaves it standing where it was. The template itself is changed, so the clone made below
        // inherits the fault.
        loose.Transform.SetParent(template.Transform, keepWorld: true);
        Assert.Contains(StageDataValidator.TemplateProblems(template), p => p.StartsWith("stage STAGE9:") && p.Contains("outside every wave"));

        // The stage adopts it into its last wave, so the clear can still come.
        var stage = s.World.Instantiate(template).GetComponent<Stage>()!;
        stage.Setup();
        // Counts inactive enemies too. Had the loose one been left out of the waves, the sum would
        // be one short.
        Assert.Equal(stage.SceneObject.GetComponentsInChildren<Enemy>(true).Count, stage.m_waveDataList.Sum(w => w.m_enemyList.Count));
    }

    [Fact]
    public void An_animation_entrance_for_a_kind_without_a_clip_to_show_off_with_is_reported()
    {
        using var s = new HeadlessSession(new ThrowdownGame());
        // A thug whose animator knows only its walk.
        s.World.Resources.Register(StageContent.EnemyPath(EnemyKind.Thug), w =>
        {
            var template = w.CreateTemplate("Thug");
            template.AddComponent<Animator>().Controller = new AnimatorControllerBuilder("Bare").State("Move", new AnimationClip("Walk", true, 1f)).Build();
            template.AddComponent<Enemy>();
            return template;
        });
        var definition = Copy("STAGE3");
        definition.m_waves[0].m_enemies[1].m_appearType = Enemy.AppearType.Animation;
        // Compares the whole message, so rewording the validator's text means changing it here as
        // well.
        Assert.Contains(StageDataValidator.DefinitionProblems(definition, s.World),
            p => p == "stage STAGE3: wave 1, enemy 2 (Thug): an Animation entrance, but Enemy/Thug has no 'Appear' clip; it appears in place.");
    }

    [Theory]
    [InlineData("\"SideStep\"", null)]
    [InlineData("\"Slide\"", "m_appearType")]
    [InlineData("3", "m_appearType")]
    public void A_spawn_names_its_entrance_by_name_and_the_loader_refuses_any_other(string a_value, string? a_refused)
    {
        // a_value is spliced in as raw JSON: the names bring their own quotes, while 3 arrives as
        // a bare number and is refused.
        var json = "{ \"m_stages\": [ { \"m_name\": \"STAGE1\", \"m_waves\": [ { \"m_enemies\": [ " +
                   "{ \"m_kind\": \"Thug\" }, { \"m_kind\": \"Thug\", \"m_appearType\": " + a_value + " } ] } ] } ] }";
        if (a_refused == null)
        {
            var enemies = GlobalParamLoader.Parse<StageDefinitionList>(json, "levels.json").m_stages[0].m_waves[0].m_enemies;
            Assert.Null(enemies[0].m_appearType); // none said: the kind's own
            Assert.Equal(Enemy.AppearType.SideStep, enemies[1].m_appearType);
            return;
        }
        var e = Assert.Throws<ParamAssetException>(() => GlobalParamLoader.Parse<StageDefinitionList>(json, "levels.json"));
        Assert.Contains("levels.json", e.Message);
        // The loader's path counts from 0, unlike the validator's wording, so the second enemy is
        // m_enemies[1] here.
        Assert.Contains("m_enemies[1]." + a_refused, e.Message);
    }

    /// <summary>
    /// Exact equality on a fresh definition, so changing the default position means changing this
    /// test too.
    /// </summary>
    [Fact]
    public void A_stage_without_an_authored_camera_puts_the_camera_at_the_default_place() =>
        Assert.Equal(new Vector3(0f, 10f, -52.86f), new StageDefinition().m_cameraPosition);
}
