namespace Throwdown.Game;

/// <summary>
/// The shop's side of the trial battle: whether the next battle is a trial and with which skin. The battle scene
/// owns the flag; the shop reads and sets it only through here.
/// </summary>
internal static class TestBattleLink
{
    // Kept across scene loads; one per thread so parallel test worlds never meet.
    [ThreadStatic] private static bool s_isTestBattle;
    [ThreadStatic] private static int s_testBattleCharaId;

    public static bool IsTestBattle => s_isTestBattle;
    public static int TestBattleCharaId => s_testBattleCharaId;

    public static void SetEnableTestBattle(bool a_isEnabled, int a_charaId)
    {
        s_isTestBattle = a_isEnabled;
        s_testBattleCharaId = a_charaId;
    }
}
