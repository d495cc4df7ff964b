using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>
/// Level 1 replaced by a small stage of the test's own, played from its ready screen as any level: what a behaviour
/// needs and nothing more (a second clear, so no first-clear bonus stands in the way).
/// </summary>
internal static class FixtureStage
{
    /// <summary>One wave on the ring.</summary>
    public static HeadlessSession Boot(params SpawnDefinition[] a_spawns) =>
        Boot(GameDefine.StageID.Ring, new WaveDefinition { m_enemies = a_spawns.ToList() });

    public static HeadlessSession Boot(GameDefine.StageID a_background, params WaveDefinition[] a_waves)
    {
        var definition = new StageDefinition
        {
            m_name = StageNumbering.StageName(1),
            m_backGroundType = Stage.BackGroundTypeDefine.LoadId,
            m_backGroundId = a_background,
            m_ropes = a_background == GameDefine.StageID.Ring,
            m_starTimes = { 10f, 20f, 30f },
            m_waves = a_waves.ToList(),
        };
        var game = BattleSession.Game().Also(w => w.Resources.Register(StageContent.StagePath(definition.m_name), world => StageContent.Build(world, definition)));
        var s = new HeadlessSession(game, 1, store: BattleSession.SaveAt(1, a_clearId: 1));
        BattleSession.WaitReady(s);
        Assert.Empty(StageDataValidator.DefinitionProblems(definition, s.World));
        return s;
    }
}
