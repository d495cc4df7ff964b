using System.Globalization;

namespace Throwdown.Game;

/// <summary>
/// Where the game finds its loadable content. Everything that is not part of a scene is loaded by these
/// paths through the world's resource registry.
/// </summary>
public static class ResourcePaths
{
    /// <summary>The object-template registry.</summary>
    public const string Prefabs = "Prefabs";
    /// <summary>The parameter asset.</summary>
    public const string GlobalParam = "System/GlobalParam";
    /// <summary>The template of the <see cref="Throwdown.Game.Global"/> service.</summary>
    public const string GlobalTemplate = "System/Global";
    public const string StagePrefix = "Stage/";
    public const string TestStageCommon = "Stage/STAGE_TEST_COMMON";
    public const string BackGroundPrefix = "BackGround";
    public const string PlayerCharaPrefix = "PlayerChara_";
    public const string NamePlate = "NamePlate";
    public const string EffectOnMemoryPrefix = "Effect/OnMemory/";
    public const string EffectTimelinePrefix = "Effect/Timeline/";
    public const string SoundNode = "System/SoundNode";
    public const string BgmOnMemoryPrefix = "Sound/BGM/OnMemory/";
    public const string SeOnMemoryPrefix = "Sound/SE/OnMemory/";

    /// <summary>"Stage/STAGE" + id: the stage template the battle loads.</summary>
    public static string Stage(int a_stageId) => StagePrefix + StageNumbering.StageName(a_stageId);

    /// <summary>The trial-battle stage of a skin: its own test stage, or the common one.</summary>
    public static string TestStage(SkinData.SkinDataItem? a_skin) =>
        a_skin == null || string.IsNullOrEmpty(a_skin.m_testStageName)
            ? TestStageCommon
            : StagePrefix + a_skin.m_testStageName;

    /// <summary>"BackGround" + the background id in decimal.</summary>
    public static string BackGround(GameDefine.StageID a_stageId) =>
        BackGroundPrefix + ((int)a_stageId).ToString(CultureInfo.InvariantCulture);

    /// <summary>"PlayerChara_" + skin id: the fighter template of a skin.</summary>
    public static string PlayerChara(int a_skinId) =>
        PlayerCharaPrefix + a_skinId.ToString(CultureInfo.InvariantCulture);

    public static string EffectOnMemory(string a_resourceName) => EffectOnMemoryPrefix + a_resourceName;
    public static string EffectTimeline(string a_timelineName) => EffectTimelinePrefix + a_timelineName;
    public static string BgmOnMemory(string a_resourceName) => BgmOnMemoryPrefix + a_resourceName;
    public static string SeOnMemory(string a_resourceName) => SeOnMemoryPrefix + a_resourceName;
}
