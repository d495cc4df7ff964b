using Kind = Throwdown.Game.CreditRoll.LineKind;

namespace Throwdown.Game;

/// <summary>The ending's roll, in the player's language: the fighters, rivals and bosses met, who made the game and with what.</summary>
public static class EndingCredits
{
    /// <summary>What the game is made with, as the roll names it.</summary>
    public static readonly string[] LibraryKeys =
        { "CREDITS_LIB_RAYLIB_CS", "CREDITS_LIB_RAYLIB", "CREDITS_LIB_JITTER", "CREDITS_LIB_DOTNET" };

    public static List<(string Text, Kind Kind)> Lines()
    {
        var lines = new List<(string, Kind)>();
        Section(lines, "CREDITS_FIGHTERS", EndingRoster.FighterNameKeys());
        Section(lines, "CREDITS_RIVALS", EndingRoster.RivalNameKeys());
        Section(lines, "CREDITS_BOSSES", EndingRoster.BossNameKeys());
        lines.Add((Localize.GetText("CREDITS_TEAM"), Kind.Heading));
        lines.Add((Localize.GetText("CREDITS_TEAM_NAME"), Kind.Name));
        lines.Add((Localize.GetText("CREDITS_TEAM_ROLES"), Kind.Name));
        lines.Add(("", Kind.Gap));
        Section(lines, "CREDITS_MADE_WITH", LibraryKeys);
        lines.Add((Localize.GetText("CREDITS_YOU"), Kind.Heading));
        lines.Add((Localize.GetText("THANKS_FOR_PLAYING"), Kind.Name));
        return lines;
    }

    /// <summary>A heading and its names, then a gap; nothing at all when there are no names.</summary>
    private static void Section(List<(string, Kind)> a_lines, [ContentKey(ContentKeyKind.Word)] string a_heading, IReadOnlyList<string> a_nameKeys)
    {
        if (a_nameKeys.Count == 0) return;
        a_lines.Add((Localize.GetText(a_heading), Kind.Heading));
        foreach (var key in a_nameKeys) a_lines.Add((Localize.GetText(key), Kind.Name));
        a_lines.Add(("", Kind.Gap));
    }
}
