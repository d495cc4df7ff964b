/*
 * Lines up one fighter per skin on a small arena stage and compares them. Start builds that scene
 * and Fighter picks one skin out of it by object name. The tests then check that certain skins
 * replace a shared throw art with their own, and that the skins differ in looks, build and pose
 * and have a trial stage that loads.
 */
using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game.Tests.Combat;

namespace Throwdown.Game.Tests.Fighter;

public class SkinTests
{
    private const string Lineup = "SkinLineup";

    /// <summary>Every skin's fighter standing in a row on the arena floor.</summary>
    private static HeadlessSession Start()
    {
        var s = GameSessions.Start(new TestableGame(Lineup).Scene(Lineup, w =>
        {
            w.CreateObject("Controller").AddComponent<CombatArena.ArenaScene>();
            CombatArena.BuildStage(w);
            // Fighters stand 0.5 apart starting at x = -2, so nine skins end at x = 2.
            for (int id = 0; id < SkinLooks.Count; id++)
                w.Instantiate(w.Resources.Load<SceneObject>(ResourcePaths.PlayerChara(id))!, new Vector3(-2f + id * 0.5f, 0f, 0f), Quaternion.Identity);
        }));
        s.Step();
        return s;
    }

    /// <summary>
    /// The "(" ends the match at the full resource name, so a longer name with the same beginning
    /// isn't taken. Single throws unless exactly one fighter fits.
    /// </summary>
    private static Player Fighter(HeadlessSession s, int a_id) =>
        s.World.FindObjectsOfType<Player>().Single(p => p.SceneObject.Name.StartsWith(ResourcePaths.PlayerChara(a_id) + "("));

    [Theory]
    [InlineData(2, Player.ArtsDirect.Down, "ARTS_GORO_SUMO_SLAM")]
    [InlineData(3, Player.ArtsDirect.Front, "ARTS_MIKA_WHEEL_THROW")]
    [InlineData(5, Player.ArtsDirect.Back, "ARTS_HAYATE_FLASH_THROW")]
    [InlineData(6, Player.ArtsDirect.Up, "ARTS_ONI_SKY_TOSS")]
    public void Some_skins_throw_an_art_of_their_own_with_its_own_clip_and_reaction(int a_id, Player.ArtsDirect a_direct, string a_art)
    {
        using var s = Start();
        var arts = Fighter(s, a_id).ArtsDict[a_direct];
        Assert.Equal(a_art, arts.m_artsDataItem.m_artsName);
        Assert.NotNull(arts.m_throwInAnim);
        Assert.NotNull(arts.m_reactionDataItem);
        // The others keep the shared art of that direction.
        Assert.NotEqual(a_art, Fighter(s, 0).ArtsDict[a_direct].m_artsDataItem.m_artsName);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_nine_skins_look_and_stand_differently_and_each_has_a_trial_stage_that_loads()
    {
        using var s = Start();
        // The count is fixed here, so adding or removing a skin means changing this number too.
        Assert.Equal(9, SkinLooks.Count);
        var looks = Enumerable.Range(0, SkinLooks.Count).Select(SkinLooks.Of).ToList();
        // Two skins may share a cloth, a hair style or a wear, but not all three at once.
        Assert.Equal(looks.Count, looks.Select(l => (l.Cloth, l.HairStyle, l.Wear)).Distinct().Count());
        Assert.True(looks.Select(l => l.Build).Distinct().Count() >= 4);
        Assert.True(looks.Select(l => l.Pose).Distinct().Count() >= 3);

        // Torsos of different builds are drawn at different widths.
        float Width(int id) => Fighter(s, id).Transform.Find("Torso")!.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Rect.Width;
        Assert.True(Width(2) > Width(0) && Width(0) > Width(3));

        // A trial stage needs three things: a name in the skin data, an entry in the stage data
        // under that name, and a resource that loads.
        foreach (var skin in Global.Param.SkinData.m_skinDataList)
        {
            Assert.NotEqual("", skin.m_testStageName);
            Assert.NotNull(Global.GetStageData(skin.m_testStageName));
            Assert.NotNull(s.World.Resources.Load<SceneObject>(ResourcePaths.TestStage(skin)));
        }
        Assert.Empty(s.Errors);
    }
}
