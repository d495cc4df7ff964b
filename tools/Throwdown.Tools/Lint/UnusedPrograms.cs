/*
 * Reports enemy programs, program commands, effect timelines and enemy templates that nothing
 * uses. Check first gathers the timeline names from the arts and the embedded program files,
 * judging the programs and their commands on the way, then gathers the templates the stages spawn,
 * and last holds the resource paths against both sets. That order matters, because a timeline can
 * be judged only after all the programs have been read. Strings collects the names a program
 * mentions by reflection over its records.
 */
using System.Collections;
using System.Reflection;
using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Tools;

/// <summary>
/// The unused-content check for what is named by path or by name inside records: enemy program files no enemy
/// runs, commands of a program that nothing in it names, timelines that no art or program plays, and object
/// templates nothing loads.
/// </summary>
public static class UnusedPrograms
{
    public static void Check(ContentCatalogue catalogue, IReadOnlyCollection<string> resourcePaths, IReadOnlyList<StageDefinition> stages,
        KeptUnused kept, LintReport report)
    {
        var timelines = new HashSet<string>(StringComparer.Ordinal);
        if (catalogue.Params is { } p)
            foreach (var art in p.ArtsData.m_artsDataList) timelines.Add(art.m_timelineName);

        // A program file is matched by name alone: to an EnemyKind member or to a boss's
        // ProgramName.
        var run = new HashSet<string>(Enum.GetNames<EnemyKind>(), StringComparer.Ordinal);
        foreach (var boss in BossRoster.All) run.Add(boss.ProgramName);
        var files = typeof(EnemyPrograms).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(EnemyPrograms.FolderPath, StringComparison.Ordinal) && n.EndsWith(".json", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = file[EnemyPrograms.FolderPath.Length..^".json".Length];
            if (!run.Contains(name) && !kept.Keeps("program", name)) report.Add($"program {name}", "no enemy kind or boss runs it");
            EnemyProgramData data;
            try
            {
                // Parsed even when no enemy runs it, so its commands are checked and its timelines
                // count as played. A file that fails to parse adds no timeline names.
                data = GlobalParamLoader.Parse<EnemyProgramData>(GlobalParamLoader.ReadEmbedded(file), file);
            }
            catch (ParamAssetException)
            {
                continue; // told where the enemy loads it
            }
            foreach (var t in data.m_timelineData) timelines.Add(t.m_timelineName);
            // A fresh set for each program: a command named in another program does not count
            // here.
            var named = new HashSet<string>(StringComparer.Ordinal);
            // Passes the phases, not the whole command, because its own m_commandName would
            // otherwise make each command count as named.
            foreach (var command in data.m_commandData) Strings(command.m_phaseData, named);
            Strings(data.m_commandProgram, named);
            Strings(data.m_idlePhaseData, named);
            foreach (var command in data.m_commandData)
                if (!named.Contains(command.m_commandName) && !kept.Keeps("command", $"{name}.{command.m_commandName}"))
                    report.Add($"program {name} command '{command.m_commandName}'", "no phase or command cycle names it");
        }

        var spawned = new HashSet<string>(StringComparer.Ordinal);
        foreach (var stage in stages)
            foreach (var wave in stage.m_waves)
                foreach (var spawn in wave.m_enemies) spawned.Add(StageContent.EnemyPath(spawn));

        // Sorted so that the report's order does not depend on the order the paths came in.
        var paths = resourcePaths.ToList();
        paths.Sort(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            if (path.StartsWith(ResourcePaths.EffectTimelinePrefix, StringComparison.Ordinal))
            {
                var timeline = path[ResourcePaths.EffectTimelinePrefix.Length..];
                // A timeline may also be named by its full path as a resource, so the catalogue is
                // asked as well.
                if (!timelines.Contains(timeline) && !catalogue.IsNamed(ContentKeyKind.Resource, path) && !kept.Keeps("timeline", timeline))
                    report.Add($"timeline {timeline}", "no art or enemy program plays it");
                continue;
            }
            if (path.StartsWith(StageContent.EnemyPathPrefix, StringComparison.Ordinal))
            {
                if (!spawned.Contains(path) && !catalogue.IsNamed(ContentKeyKind.Resource, path) && !kept.Keeps("template", path))
                    report.Add($"template {path}", "no stage spawns it");
            }
        }
    }

    /// <summary>Every string held anywhere in a record, a list or an array of them.</summary>
    private static void Strings(object? value, HashSet<string> into, int depth = 0)
    {
        switch (value)
        {
            case null:
                return;
            // Must stand before the IEnumerable case: a string is also a sequence of characters
            // and would be taken apart instead of added.
            case string s:
                into.Add(s);
                return;
            case IEnumerable list:
                foreach (var item in list) Strings(item, into, depth + 1);
                return;
        }
        var type = value.GetType();
        // Only records from the game's own assembly are opened. The depth limit ends the walk when
        // records refer back to each other: at depth 8 the fields are still read, at 9 no longer.
        if (depth > 8 || type.IsPrimitive || type.IsEnum || type.Assembly != typeof(EnemyPrograms).Assembly) return;
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (!typeof(Component).IsAssignableFrom(f.FieldType)) Strings(f.GetValue(value), into, depth + 1);
    }
}
