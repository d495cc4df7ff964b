namespace Throwdown.Game;

/// <summary>
/// The service that holds the parameter asset. Its template carries a reference to the asset; the first
/// access to <see cref="Param"/> creates the service from that template when no scene brought one.
/// </summary>
public sealed class Global : SingletonComponent<Global>
{
    /// <summary>Where the parameter asset lives among the loadable resources.</summary>
    public const string ResourceName = "System/GlobalParam";

    public GlobalParam m_globalParam = null!;

    public static GlobalParam Param => Instance.m_globalParam;

    /// <summary>The stage record with that object name, or none.</summary>
    public static GlobalParam.StageData? GetStageData(string a_name) => Param.FindStageData(a_name);

    /// <summary>The stage record of a stage id ("STAGE" + id), or none.</summary>
    public static GlobalParam.StageData? GetStageData(int a_stageId) =>
        Param.FindStageData(StageNumbering.StageName(a_stageId));

    /// <summary>The art of that name, or none.</summary>
    public static ArtsData.ArtsDataItem? GetArts([ContentKey(ContentKeyKind.Art)] string a_artsName) => Param.ArtsData.Find(a_artsName);

    /// <summary>The reaction of that name, or none.</summary>
    public static ArtsData.ArtsDataItem? GetReaction([ContentKey(ContentKeyKind.Reaction)] string a_artsName) => Param.ReactionData.Find(a_artsName);

    /// <summary>The skin with that id, or none.</summary>
    public static SkinData.SkinDataItem? GetSkin(int a_id) => Param.SkinData.Find(a_id);
}
