using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Tools.Tests;

/// <summary>
/// The real game with one broken reference of every kind added on top: each is a template, record or table
/// entry whose name the lint line must carry.
/// </summary>
internal static class BrokenContent
{
    public static void Install(World world)
    {
        new ThrowdownGame().Install(world);

        Template(world, "Test/SoundKey", o => o.AddComponent<SEPlay>().m_seName = "NO_SUCH_SE");
        Template(world, "Test/WordKey", o => o.AddComponent<LocalizeText>().m_keyName = "NO_SUCH_WORD");
        Template(world, "Test/EventMethod", o => Animate(o, new AnimationClip("MOT_Missing").Event(0.1f, "OnNoSuchMethod")));
        Template(world, "Test/EventSound", o =>
        {
            o.AddComponent<CharaBase>();
            Animate(o, new AnimationClip("MOT_Shout").Event(0.1f, nameof(CharaBase.OnAnimPlaySE), "NO_SUCH_EVENT_SE"));
        });
        Template(world, "Test/CurvePath", o => Animate(o, new AnimationClip("MOT_Arm", length: 1f)
            .RotationZ("Body/NoArm", KeyInterpolation.Linear, (0f, 0f), (1f, 10f))));
        Template(world, "Test/CurveComponent", o => Animate(o, new AnimationClip("MOT_Fade", length: 1f)
            .SpriteAlpha("Body", KeyInterpolation.Linear, (0f, 1f), (1f, 0f))));
        Template(world, "Test/Timeline", o => o.AddComponent<TimelinePlayer>().Timeline =
            new TimelineAsset("TL_Broken", 1f).Activate("NoChild", 0f, 0.5f));
        Template(world, "Test/Trigger", o =>
        {
            Animate(o, new AnimationClip("MOT_Idle"));
            o.AddComponent<PlayerSuiken>().m_artsList.Add(new PlayerSuiken.Arts { m_name = "jab", m_triggerName = "NoSuchTrigger" });
        });
        Template(world, "Test/ResourcePath", o => o.AddComponent<NamesAResource>().m_template = "Enemy/NoSuchEnemy");
        Template(world, "Test/ButtonHandler", o =>
        {
            var button = o.AddComponent<Button>();
            UIButtonEvents.Add(button, o.AddComponent<SEPlay>(), "OnNoSuchClick");
        });
        Template(world, "BackGround42", o => { });
        Template(world, "Test/EnumValue", o => o.AddComponent<HoldsAnEnum>().m_kind = (GameDefine.StageID)99);
        Template(world, "Test/OptionalEnum", o => o.AddComponent<HoldsAnEnum>().m_optional = (GameDefine.StageID)98);
        // A level whose first enemy waits a time that is no time: the stage's builder says so as it builds it.
        var level = GlobalParamLoader.Parse<StageDefinition>(GlobalParamLoader.Write(StageContent.Find("STAGE7")!), "STAGE7");
        level.m_waves[0].m_enemies[0].m_activateTime = -1f;
        world.Resources.Register(StageContent.StagePath(level.m_name), w => StageContent.Build(w, level));
        Template(world, "PlayerChara_42", o => { });
        Template(world, "Stage/STAGE99", o => { });
        world.Scenes.Register("BrokenScene", _ => throw new InvalidOperationException("the scene builder fails"));

        var words = LocalizeContent.LoadParam();
        words.m_wordList.Add(new LocalizeParamItem { m_keyName = "HALF_WORD", m_ENG = "Half", m_JPN = "" });
        world.Resources.Register(LocalizeContent.ParamPath, _ => words);

        var sounds = SoundContent.LoadParam();
        sounds.m_seList.Add(new SoundParamItem { m_resourceName = "SE_WITHOUT_CLIP" });
        // Authored, with its clip, and played by nothing.
        sounds.m_seList.Add(new SoundParamItem { m_resourceName = UnusedSound });
        world.Resources.Add(SoundManager.SePathPrefix + UnusedSound, AudioClip.Mono(UnusedSound, new float[441]));
        world.Resources.Register(SoundContent.ParamPath, _ => sounds);

        var param = GlobalParamLoader.Load();
        var front = param.ArtsData.Find("ARTS_FRONT_THROW")!;
        front.m_thrownEffectLanded = "NO_SUCH_EFFECT";
        front.m_throwInAnimName = "Anim/Player/MOT_Throw_Front_In";
        param.ArtsData.Find("ARTS_BACK_THROW")!.m_throwInAnimName = "Anim/Player/NoSuchClip";
        param.FindStageData("STAGE4")!.m_firstBonusTextKey = "NO_SUCH_BONUS_WORD";
        param.FindStageData("STAGE6")!.m_isChangeBGM = true;
        param.FindStageData("STAGE6")!.m_BGMName = "BGM_NOWHERE";
        param.m_doubleTapGraceTime = 0f;
        // A reaction no attack, art or code names.
        param.ReactionData.m_artsDataList.Add(new ArtsData.ArtsDataItem { m_artsName = UnusedReaction });
        // One level more than there are stage templates, and a skin whose trial stage is nowhere.
        param.m_stageCount++;
        param.m_stageData.Add(new GlobalParam.StageData { m_name = StageNumbering.StageName(param.m_stageCount), m_money = 1 });
        param.SkinData.m_skinDataList[1].m_testStageName = "STAGE_TEST_NOWHERE";
        world.Resources.Register(ResourcePaths.GlobalParam, _ => param);
        // The front throw's clip calls a method no fighter has.
        world.Resources.Add("Anim/Player/MOT_Throw_Front_In", new AnimationClip("MOT_Throw_Front_In").Event(0.2f, "OnNoFighterMethod"));
    }

    // Spelled at run time: a literal in this code would name them, and they are to be named by nothing.
    public static readonly string UnusedSound = string.Join("_", "UNUSED", "SOUND");
    public static readonly string UnusedReaction = string.Join("_", "UNUSED", "REACTION");

    /// <summary>Never run: the lint reads the literal out of the compiled code.</summary>
    internal static void PlaysAMissingSound() => SoundManager.PlaySE("NO_SUCH_CODE_SE");

    internal static string AsksForAMissingWord(bool a_which) => Localize.GetText(a_which ? "HELP_THROW_FRONT" : "NO_SUCH_CODE_WORD");

    /// <summary>
    /// The build step runs when the resource is loaded, not when it is registered. Each root has
    /// its Body child by then, so curve paths starting with Body resolve that far.
    /// </summary>
    private static void Template(World world, string path, Action<SceneObject> build) =>
        world.Resources.Register(path, w =>
        {
            var root = w.CreateTemplate(path);
            w.CreateObject("Body", root.Transform);
            build(root);
            return root;
        });

    /// <summary>A component type no template, scene or code ever places.</summary>
    internal sealed class NeverPlaced : Component
    {
    }

    internal sealed class HoldsAnEnum : Component
    {
        public GameDefine.StageID m_kind;
        /// <summary>Left unset, a choice of the kind's own; set, it must be one of the enum's.</summary>
        public GameDefine.StageID? m_optional;
    }

    /// <summary>A component that names another template by its path, as a stage names its enemies.</summary>
    internal sealed class NamesAResource : Component
    {
        /// <summary>
        /// The attribute marks the plain string as a resource path; by its type alone it could not
        /// be told from other text.
        /// </summary>
        [ContentKey(ContentKeyKind.Resource)] public string m_template = "";
    }

    /// <summary>
    /// The clip becomes the single state Main of a fresh controller, which is how the animation's
    /// events and curves are reached from the template.
    /// </summary>
    private static void Animate(SceneObject o, AnimationClip clip)
    {
        var controller = new AnimatorControllerBuilder(clip.Name + "Controller").Trigger("Jab").State("Main", clip).Build();
        o.AddComponent<Animator>().Controller = controller;
    }
}
