/*
 * Boots a real battle instead of the fighter's arena, because the shadow is compared with that of
 * an enemy standing in the same scene.
 */
using Throwdown.Engine;
using Throwdown.Game.Tests.Battle;

namespace Throwdown.Game.Tests.Fighter;

/// <summary>The fighter casts the same round shadow as every enemy: under its feet on the floor, fading as it is lifted.</summary>
public class FighterShadowTests
{
    /// <summary>
    /// A shadow is found by the transform it follows. Single throws when a character has no shadow
    /// or more than one, so each lookup is also a check.
    /// </summary>
    private static Marukage ShadowOf(HeadlessSession s, CharaBase a_chara) =>
        s.World.FindObjectsOfType<Marukage>().Single(m => m.m_targetParent == a_chara.Transform);

    [Fact]
    public void The_fighter_has_a_shadow_under_its_feet_as_wide_as_an_enemys()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(2));
        BattleSession.PressStart(s);
        s.Step(5);
        var fighter = BattleSession.Scene.Player!;
        var shadow = ShadowOf(s, fighter);
        var enemy = BattleSession.Standing().First();
        var enemyShadow = ShadowOf(s, enemy);

        var at = shadow.Transform.Position;
        Assert.Equal(fighter.Transform.Position.X, at.X, 2);
        Assert.Equal(fighter.Transform.Position.Z, at.Z, 2);
        Assert.Equal(Marukage.FloorHeight, at.Y, 3);
        float width = shadow.Transform.LocalScale.X;
        Assert.True(width > 0.2f, "a shadow of some width: " + width);
        // The bounds are loose, as the two bodies differ: beside an enemy shadow 1 wide, anything
        // between 0.3 and 2.5 passes.
        Assert.True(width < enemyShadow.Transform.LocalScale.X * 2.5f && width > enemyShadow.Transform.LocalScale.X * 0.3f,
            "about an enemy's: " + width + " vs " + enemyShadow.Transform.LocalScale.X);
        Assert.Equal(1f, shadow.Presence(0f));
    }
}
