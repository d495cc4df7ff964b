/*
 * Checks the bonus bout's tuning rules without starting the bout. Settings that matter to a test
 * are written straight onto the scene, and the tests then read the interpolated difficulty values,
 * the haze strength and the next lane object.
 */
namespace Throwdown.Game.Tests.Suiken;

public class SuikenDifficultyTests
{
    // Settings of the table: level max 10; enemy 0.5→0.9, move 0.4→0.1, idle 0.3→0.0, speed 1→2.
    [Theory]
    [InlineData(0, 0f, 0.5f, 0.4f, 0.3f, 1f)]
    [InlineData(5, 0.5f, 0.7f, 0.25f, 0.15f, 1.5f)]
    [InlineData(10, 1f, 0.9f, 0.1f, 0f, 2f)]
    [InlineData(25, 2.5f, 0.9f, 0.1f, 0f, 2f)] // past the top level everything stays at Max
    public void Every_difficulty_value_runs_from_min_to_max_with_the_power_rate(int power, float rate, float enemy, float move, float idle, float speed)
    {
        using var b = new SuikenBout();
        var sc = b.Scene;
        sc.m_levelMax = 10;
        sc.m_enemySpawnRateMin = 0.5f; sc.m_enemySpawnRateMax = 0.9f;
        sc.m_objectMoveTimeMin = 0.4f; sc.m_objectMoveTimeMax = 0.1f;
        sc.m_objectIdleTimeMin = 0.3f; sc.m_objectIdleTimeMax = 0f;
        sc.m_playerSpeedMin = 1f; sc.m_playerSpeedMax = 2f;
        // Power 5 of 10 gives a rate of 0.5 and an enemy rate of 0.5 + (0.9 - 0.5) * 0.5 = 0.7;
        // power 25 gives 2.5, unclamped, while the values derived from it stop at Max.
        sc.SetPowerLevel(power);
        Assert.Equal(rate, sc.GetMaxPowerRate(), 4);
        Assert.Equal(enemy, sc.GetEnemySpawnRate(), 4);
        Assert.Equal(move, sc.GetObjectMoveTime(), 4);
        Assert.Equal(idle, sc.GetObjectIdleTime(), 4);
        Assert.Equal(speed, sc.GetPlayerSpeed(), 4);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.5f + 0.325f * (0.14112f + 1f) * 0.5f)] // sin(3)
    [InlineData(2f, 0.5f, 2f + 1f * (0.80378f + 1f) * 0.5f)]       // sin(13.5)
    public void The_haze_has_a_base_of_the_power_rate_and_a_pulse_that_grows_with_it(float p, float t, float alpha)
    {
        // For p = 0.5 and t = 0 this is 0.5 + 0.325 * 1.14112 / 2, about 0.685; at p = 0 there is
        // no pulse either.
        Assert.Equal(alpha, SuikenUI.HazeAlpha(p, t), 3);
    }

    [Fact]
    public void With_no_enemy_on_either_lane_the_next_object_is_an_enemy_and_drinks_come_as_two_chuhi_then_a_raochu()
    {
        using var b = new SuikenBout();
        var sc = b.Scene;
        sc.m_itemDropRate = 1f;
        sc.m_raoChuDropFreq = 3;
        Assert.Equal(Rail.ObjectType.Enemy, sc.NextObject());

        // An enemy placed by hand lifts the rule that forces one, so the drop rate of 1 decides
        // and gives a drink on each call.
        b.Rails.LeftRail.SlotAt(2).m_objectType = Rail.ObjectType.Enemy;
        var drinks = new Rail.ObjectType[6];
        for (int i = 0; i < drinks.Length; i++) drinks[i] = sc.NextObject();
        Assert.Equal(new[] { Rail.ObjectType.ChuHi, Rail.ObjectType.ChuHi, Rail.ObjectType.RaoChu,
            Rail.ObjectType.ChuHi, Rail.ObjectType.ChuHi, Rail.ObjectType.RaoChu }, drinks);

        sc.m_itemDropRate = 0f;
        // The power is still 0, so the Min value is the enemy rate in force.
        sc.m_enemySpawnRateMin = 0f;
        Assert.Equal(Rail.ObjectType.Blank, sc.NextObject());
        sc.m_enemySpawnRateMin = 1f;
        Assert.Equal(Rail.ObjectType.Enemy, sc.NextObject());
    }
}
