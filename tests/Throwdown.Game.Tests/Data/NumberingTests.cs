/*
 * Tests pure rules that need no session: ids and counts go in, numbers, names and paths come out.
 * Stage ids run through zero, with tutorials at 0 and below and regular stages from 1, and both
 * the name and the resource path are built from the raw id. The skin tests cover reading an id
 * back from an object name and deciding whether a skin can be used.
 */
namespace Throwdown.Game.Tests.Data;

/// <summary>Stage numbering, resource paths built from ids, and the skin rules.</summary>
public sealed class NumberingTests
{
    /// <summary>
    /// A tutorial is shown as its id plus the tutorial count, so with three of them -2 becomes 1
    /// and 0 becomes 3. A regular stage shows its own id. The name keeps the raw id, minus sign
    /// included.
    /// </summary>
    [Theory]
    [InlineData(-2, true, 1, "STAGE-2")]
    [InlineData(-1, true, 2, "STAGE-1")]
    [InlineData(0, true, 3, "STAGE0")]
    [InlineData(1, false, 1, "STAGE1")]
    [InlineData(40, false, 40, "STAGE40")]
    public void Stage_ids_with_three_tutorials(int a_id, bool a_isTutorial, int a_shown, string a_name)
    {
        Assert.Equal(a_isTutorial, StageNumbering.IsTutorial(a_id));
        Assert.Equal(a_shown, StageNumbering.DisplayNumber(a_id, 3));
        Assert.Equal(a_name, StageNumbering.StageName(a_id));
        Assert.Equal("Stage/" + a_name, ResourcePaths.Stage(a_id));
    }

    [Fact]
    public void The_id_range_follows_the_counts()
    {
        var p = new GlobalParam { m_tutorialCount = 3, m_stageCount = 40 };
        // The first id is 1 minus the tutorial count, 1 - 3 = -2, and the last is the stage count.
        // Both ends are valid; -3 and 41 lie just outside.
        Assert.Equal((-2, 40), (StageNumbering.FirstStageId(p), StageNumbering.LastStageId(p)));
        Assert.False(StageNumbering.IsValidStageId(-3, p));
        Assert.True(StageNumbering.IsValidStageId(-2, p));
        Assert.False(StageNumbering.IsValidStageId(41, p));
        Assert.Equal(0, StageNumbering.FirstStageId(new GlobalParam { m_tutorialCount = 1 }));
    }

    /// <summary>
    /// The digits after the underscore are the id, and any number of (Clone) endings is ignored. A
    /// name without digits there gives null rather than 0, because 0 is a real skin id.
    /// </summary>
    [Theory]
    [InlineData("PlayerChara_3(Clone)", 3)]
    [InlineData("PlayerChara_12", 12)]
    [InlineData("PlayerChara_0(Clone)(Clone)", 0)]
    [InlineData("PlayerChara", null)]
    [InlineData("PlayerChara_(Clone)", null)]
    [InlineData("PlayerChara_x", null)]
    public void Skin_id_from_the_fighter_object_name(string a_objectName, int? a_expected)
    {
        Assert.Equal(a_expected, SkinData.SkinIdFromObjectName(a_objectName));
    }

    /// <summary>
    /// The flag matters only for BuyWithGameMoney: Free is available without it, and Locked stays
    /// unavailable even with it.
    /// </summary>
    [Theory]
    [InlineData(SkinData.ReleaseMethod.Free, false, true)]
    [InlineData(SkinData.ReleaseMethod.BuyWithGameMoney, false, false)]
    [InlineData(SkinData.ReleaseMethod.BuyWithGameMoney, true, true)]
    [InlineData(SkinData.ReleaseMethod.Locked, false, false)]
    [InlineData(SkinData.ReleaseMethod.Locked, true, false)]
    public void Availability_by_release_method_and_flag(SkinData.ReleaseMethod a_method, bool a_flag, bool a_available)
    {
        Assert.Equal(a_available, new SkinData.SkinDataItem { m_releaseMethod = a_method }.IsAvailable(a_flag));
    }

    [Fact]
    public void Background_and_fighter_paths_use_decimal_ids()
    {
        // The background path uses the numeric value of the enum member, 5 for Wharf, so
        // renumbering StageID would change which resource is loaded.
        Assert.Equal("BackGround5", ResourcePaths.BackGround(GameDefine.StageID.Wharf));
        Assert.Equal("PlayerChara_12", ResourcePaths.PlayerChara(12));
        // An item with no test stage name set falls back to the common test stage.
        Assert.Equal("Stage/STAGE_TEST_COMMON", ResourcePaths.TestStage(new SkinData.SkinDataItem()));
        Assert.Equal("Stage/STAGE_TEST_OWN", ResourcePaths.TestStage(new SkinData.SkinDataItem { m_testStageName = "STAGE_TEST_OWN" }));
    }
}
