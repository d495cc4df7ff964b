/*
 * Picks one font file path per script, or null when nothing usable turns up. Each search runs from
 * most to least specific: a fontconfig match whose family is checked, then the fixed paths in
 * array order, then a looser fontconfig query. Tool output goes through Split and Loadable, so a
 * returned path has an accepted extension and existed when checked. Callers can pass their own
 * query in place of running the tools.
 */
using System.Diagnostics;

namespace Throwdown.Desktop;

/// <summary>
/// Finds the system's font files: a Latin face (DejaVu Sans) and a Japanese one (IPA Gothic), through
/// fontconfig first and then the paths Debian installs them at. Only single-face .ttf/.otf files qualify:
/// the font loader cannot read collections (.ttc).
/// </summary>
public static class FontLocator
{
    public static readonly string[] KnownLatinPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    public static readonly string[] KnownJapanesePaths =
    [
        "/usr/share/fonts/opentype/ipafont-gothic/ipag.ttf",
        "/usr/share/fonts/truetype/fonts-japanese-gothic.ttf",
        "/usr/share/fonts/OTF/ipag.ttf",
        "/usr/share/fonts/ipa-gothic/ipag.ttf",
    ];

    /// <summary>Asks fontconfig for a pattern; returns "family|file" lines, or nothing if it is missing.</summary>
    public delegate IReadOnlyList<string> FontQuery(string tool, params string[] args);

    /// <summary>
    /// The closing sans-serif query passes null for the family, so whatever loadable face
    /// fontconfig prefers is accepted.
    /// </summary>
    public static string? FindLatin(FontQuery? query = null) =>
        Match(query ?? RunTool, "DejaVu Sans", "DejaVu") ?? FirstExisting(KnownLatinPaths) ?? Match(query ?? RunTool, "sans-serif", null);

    public static string? FindJapanese(FontQuery? query = null)
    {
        query ??= RunTool;
        return Match(query, "IPAGothic", "IPA") ?? FirstExisting(KnownJapanesePaths) ?? AnyJapanese(query);
    }

    /// <summary>
    /// fc-match answers with its nearest substitute when the pattern is not installed, so the
    /// family check is what rejects an unrelated font and lets the search go on.
    /// </summary>
    private static string? Match(FontQuery query, string pattern, string? familyMustContain)
    {
        foreach (var line in query("fc-match", "-f", "%{family}|%{file}\n", pattern))
        {
            var (family, file) = Split(line);
            if (familyMustContain != null && !family.Contains(familyMustContain, StringComparison.OrdinalIgnoreCase)) continue;
            if (Loadable(file)) return file;
        }
        return null;
    }

    private static string? AnyJapanese(FontQuery query)
    {
        var files = new List<string>();
        foreach (var line in query("fc-list", ":lang=ja", "-f", "%{family}|%{file}\n"))
        {
            var (_, file) = Split(line);
            if (Loadable(file)) files.Add(file);
        }
        // Ordinal order makes the choice independent of the order in which fc-list prints.
        files.Sort(StringComparer.Ordinal);
        return files.Count > 0 ? files[0] : null;
    }

    private static (string Family, string File) Split(string line)
    {
        // Splits at the last bar: "IPAGothic|/a/ipag.ttf" gives "IPAGothic" and "/a/ipag.ttf". A
        // line without a bar counts as a path with an empty family, which fails any family check.
        int bar = line.LastIndexOf('|');
        return bar < 0 ? ("", line.Trim()) : (line[..bar], line[(bar + 1)..].Trim());
    }

    private static bool Loadable(string file) =>
        (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(file);

    private static string? FirstExisting(string[] paths)
    {
        foreach (var p in paths)
            if (File.Exists(p)) return p;
        return null;
    }

    private static IReadOnlyList<string> RunTool(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(psi);
            if (process == null) return [];
            // Reading starts before the wait, since a child blocked on a full output pipe would
            // never exit.
            var output = process.StandardOutput.ReadToEndAsync();
            // A tool still running after three seconds is killed and treated as having found
            // nothing.
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return [];
            }
            return output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return []; // no fontconfig on this machine: the known paths still apply
        }
    }
}
