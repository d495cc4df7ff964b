using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Tools;

/// <summary>
/// Loads everything a game registers (every resource path, every scene) and checks that every reference in
/// it resolves. Nothing is listed by hand: a new template, table or scene is checked as soon as the game
/// registers it.
/// </summary>
public static class ContentLint
{
    /// <summary>Frames (a second) each scene runs after it is built: its set-up finishes and it builds what it builds.</summary>
    public const int SceneFrames = 60;

    public static LintReport Run(IGame game) => Run(game.Install, KeptUnused.Load());

    /// <summary>Lints what <paramref name="install"/> registers, and the keys written into the code of <paramref name="codeAssemblies"/> (the game's own by default).</summary>
    public static LintReport Run(Action<World> install, params System.Reflection.Assembly[] codeAssemblies) =>
        Run(install, KeptUnused.None, codeAssemblies);

    /// <summary>
    /// As above, and what is authored but never used, less what <paramref name="kept"/> keeps on purpose.
    /// </summary>
    public static LintReport Run(Action<World> install, KeptUnused kept, params System.Reflection.Assembly[] codeAssemblies)
    {
        var report = new LintReport();
        var catalogue = new ContentCatalogue();
        var world = NewWorld(install, report, "install");
        var loaded = LoadEverything(world, catalogue, report);
        catalogue.Resources = new HashSet<string>(world.Resources.Paths, StringComparer.Ordinal);

        var templates = new TemplateChecks(catalogue, report);
        foreach (var (path, resource) in loaded)
        {
            switch (resource)
            {
                case SceneObject template:
                    templates.CheckTree(template, $"template {path}");
                    break;
                case Prefabs prefabs:
                    for (int i = 0; i < prefabs._prefabs.Length; i++)
                        if (prefabs._prefabs[i] == null) report.Add($"resource '{path}'", $"entry {i} is none (its template did not load)");
                    break;
            }
        }
        TableChecks.Check(world, catalogue, report);
        if (codeAssemblies.Length == 0) codeAssemblies = new[] { typeof(ContentKeyAttribute).Assembly };
        foreach (var assembly in codeAssemblies) CodeKeys.Check(assembly, catalogue, report);
        ParamChecks.Check(world, catalogue, templates, report);
        var sceneNames = world.Scenes.Names.ToList();
        world.Shutdown();

        // Scenes are checked side by side, each in a world of its own on its own thread; their lines are
        // reported in the order the scenes were registered, so the output is the same from run to run.
        var sceneReports = new LintReport[sceneNames.Count];
        Parallel.For(0, sceneNames.Count, i =>
        {
            sceneReports[i] = new LintReport();
            CheckScene(install, sceneNames[i], new TemplateChecks(catalogue, sceneReports[i]), sceneReports[i]);
        });
        foreach (var r in sceneReports) report.Absorb(r);

        UnusedContent.Check(catalogue, codeAssemblies, StageContent.Definitions(), kept, report);
        UnusedPrograms.Check(catalogue, catalogue.Resources, StageContent.Definitions(), kept, report);
        kept.Report(report);
        return report;
    }

    private static World NewWorld(Action<World> install, LintReport report, string where)
    {
        var world = new World(new MemoryKeyValueStore(), new RecordingDevice()) { RethrowExceptions = true };
        try
        {
            install(world);
        }
        catch (Exception e)
        {
            report.Add(where, $"threw {e.GetType().Name}: {e.Message}");
        }
        TakeErrors(world, report, where);
        return world;
    }

    private static List<(string path, object resource)> LoadEverything(World world, ContentCatalogue catalogue, LintReport report)
    {
        var loaded = new List<(string, object)>();
        var paths = world.Resources.Paths.ToList();
        paths.Sort(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            object? resource = null;
            try
            {
                resource = world.Resources.Load(path);
            }
            catch (Exception e)
            {
                report.Add($"resource '{path}'", $"loading threw {e.GetType().Name}: {e.Message}");
            }
            TakeErrors(world, report, $"resource '{path}'");
            report.Resources++;
            if (resource == null) continue;
            catalogue.Take(resource);
            loaded.Add((path, resource));
        }
        return loaded;
    }

    /// <summary>Builds one scene in a world of its own, runs a few frames and checks every object in it.</summary>
    private static void CheckScene(Action<World> install, string scene, TemplateChecks templates, LintReport report)
    {
        var where = $"scene {scene}";
        var world = NewWorld(install, report, where);
        report.Scenes++;
        try
        {
            world.Start(scene);
            for (int i = 0; i < SceneFrames; i++) world.Tick(1f / 60f);
        }
        catch (Exception e)
        {
            report.Add(where, $"threw {e.GetType().Name}: {e.Message}");
        }
        TakeErrors(world, report, where);
        foreach (var root in world.RootObjects.ToList())
            if (root.IsAlive) templates.CheckTree(root, $"{where} {root.Name}");
        world.Shutdown();
    }

    private static void TakeErrors(World world, LintReport report, string where)
    {
        foreach (var line in world.Log.Lines)
            if (line.Level != LogLevel.Info) report.Add(where, $"logged {(line.Level == LogLevel.Error ? "an error" : "a warning")}: {line.Text}");
        world.Log.Clear();
    }
}
