/*
 * Walks up from the test binaries' folder to the nearest Directory.Build.props and takes the text
 * of its ThrowdownVersion element with a regex. A missing file or element throws, so a version
 * check cannot go on with nothing to compare against.
 */
using System.Text.RegularExpressions;

namespace Throwdown.Game.Tests.Popups;

/// <summary>The version written in the repository's build settings, to hold what the game shows against it.</summary>
internal static partial class BuildVersion
{
    public static string Declared()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Directory.Build.props"))) dir = dir.Parent;
        if (dir == null) throw new DirectoryNotFoundException("Directory.Build.props above the tests");
        var props = File.ReadAllText(Path.Combine(dir.FullName, "Directory.Build.props"));
        return VersionElement().Match(props) is { Success: true } m ? m.Groups[1].Value : throw new InvalidDataException("no <ThrowdownVersion>");
    }

    [GeneratedRegex("<ThrowdownVersion>([^<]+)</ThrowdownVersion>")]
    private static partial Regex VersionElement();
}
