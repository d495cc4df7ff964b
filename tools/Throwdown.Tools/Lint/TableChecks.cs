using System.Reflection;
using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Tools;

/// <summary>The tables themselves: the sound list against its clips, the effect list against its templates,
/// the word table's two languages, the key constants the code asks for by name, the service registry.</summary>
public static class TableChecks
{
    public static void Check(World world, ContentCatalogue catalogue, LintReport report)
    {
        var paths = new HashSet<string>(world.Resources.Paths, StringComparer.Ordinal);
        if (catalogue.SoundList is { } sounds)
        {
            CheckList(sounds.m_seList, i => i.m_resourceName, "sound list SE", SoundManager.SePathPrefix, paths, report);
            CheckList(sounds.m_bgmList, i => i.m_resourceName, "sound list BGM", SoundManager.BgmPathPrefix, paths, report);
        }
        if (catalogue.EffectList is { } effects)
        {
            CheckList(effects.m_effectList, i => i.m_resourceName, "effect list", EffectManager.TemplateFolder, paths, report);
            foreach (var e in effects.m_effectList)
                if (e.m_cacheCount < 1) report.Add($"effect list '{e.m_resourceName}'", $"m_cacheCount is {e.m_cacheCount}; the pool could never show it");
        }
        if (catalogue.WordTable is { } words)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var w in words.m_wordList)
            {
                var at = $"word table '{w.m_keyName}'";
                if (string.IsNullOrEmpty(w.m_keyName)) report.Add("word table", "an entry has no m_keyName");
                else if (!seen.Add(w.m_keyName)) report.Add(at, "a second entry of this key is never read");
                if (string.IsNullOrWhiteSpace(w.m_ENG)) report.Add(at, "no English text (m_ENG)");
                if (string.IsNullOrWhiteSpace(w.m_JPN)) report.Add(at, "no Japanese text (m_JPN)");
            }
        }
        CheckConstants(typeof(EffectKeys), ContentKeyKind.Effect, catalogue, report);
        CheckConstants(typeof(LocalizeKeys), ContentKeyKind.Word, catalogue, report);
    }

    /// <summary>Every listed key has its resource, every resource under the folder is listed, no key twice.</summary>
    private static void CheckList<T>(List<T> list, Func<T, string> key, string what, string folder, HashSet<string> paths, LintReport report)
    {
        var listed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in list)
        {
            var k = key(item);
            if (!listed.Add(k)) report.Add($"{what} '{k}'", "listed twice");
            if (!paths.Contains(folder + k)) report.Add($"{what} '{k}'", $"no resource at '{folder}{k}'");
        }
        foreach (var p in paths)
            if (p.StartsWith(folder, StringComparison.Ordinal) && !listed.Contains(p[folder.Length..]))
                report.Add($"resource '{p}'", $"is not in the {what}, so nothing can play it");
    }

    /// <summary>The key constants of a class the code asks for by name (all public const strings).</summary>
    private static void CheckConstants(Type holder, ContentKeyKind kind, ContentCatalogue catalogue, LintReport report)
    {
        foreach (var f in holder.GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.IsLiteral && f.FieldType == typeof(string))
                catalogue.Check(report, $"{holder.Name}.{f.Name}", kind, (string)f.GetRawConstantValue()!);
    }
}
