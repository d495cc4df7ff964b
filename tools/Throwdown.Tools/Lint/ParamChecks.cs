using System.Globalization;
using System.Text.RegularExpressions;
using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Tools;

/// <summary>
/// The parameter table against the registry: the validator's own checks, the clips and timelines the arts
/// name (with their events checked on the fighters that play them), a template for every skin and stage
/// record and a record for every template, trial stages, and families of per-skin resources (portraits).
/// </summary>
public static partial class ParamChecks
{
    public static void Check(World world, ContentCatalogue catalogue, TemplateChecks templates, LintReport report)
    {
        if (catalogue.Params is not { } p) return;
        foreach (var problem in GlobalParamValidator.Problems(p)) report.Add("parameter table", problem);
        KeyedFields.Check(p, "parameter table", catalogue, report);
        // The fighter strikes with the reaction of an art's own name (its thrown body, its timeline).
        foreach (var art in p.ArtsData.m_artsDataList) catalogue.MarkNamed(ContentKeyKind.Reaction, art.m_artsName);

        var paths = new HashSet<string>(world.Resources.Paths, StringComparer.Ordinal);
        var fighters = new List<(string path, SceneObject template)>();
        var others = new List<(string path, SceneObject template)>();
        foreach (var path in paths)
        {
            if (world.Resources.Load(path) is not SceneObject t || t.GetComponentInChildren<CharaBase>(true) is not { } chara) continue;
            (chara is Player ? fighters : others).Add((path, t));
        }
        CheckArts(world, p, paths, fighters, others, templates, report);
        CheckSkins(p, paths, report);
        CheckStages(p, paths, report);
        CheckBackgrounds(paths, report);
    }

    /// <summary>A background template for every background id, and an id for every background template.</summary>
    private static void CheckBackgrounds(HashSet<string> paths, LintReport report)
    {
        // Collects the path of each id, present or not, so that the second loop can spot templates
        // that no id leads to.
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var id in Enum.GetValues<GameDefine.StageID>())
        {
            var path = ResourcePaths.BackGround(id);
            named.Add(path);
            if (!paths.Contains(path)) report.Add($"background {id}", $"no template '{path}'");
        }
        foreach (var path in paths)
            if (BackgroundPath().IsMatch(path) && !named.Contains(path))
                report.Add($"template {path}", "names no background id of GameDefine.StageID");
    }

    /// <summary>
    /// Matches a whole path with an optionally negative number: 'BackGround3' and 'BackGround-1'
    /// match, while 'BackGround3_b' does not and so is not held to the rule that an id must name
    /// it.
    /// </summary>
    [GeneratedRegex(@"^BackGround-?\d+$")]
    private static partial Regex BackgroundPath();

    private static void CheckArts(World world, GlobalParam p, HashSet<string> paths,
        List<(string path, SceneObject template)> fighters, List<(string path, SceneObject template)> others,
        TemplateChecks templates, LintReport report)
    {
        foreach (var art in p.ArtsData.m_artsDataList)
        {
            var at = $"art {art.m_artsName}";
            // The thrown body and the art's timeline strike with the reaction of the art's name.
            if ((art.m_isThrownAttack || !string.IsNullOrEmpty(art.m_timelineName)) && p.ReactionData.Find(art.m_artsName) == null)
                report.Add(at, "strikes with its thrown body or timeline, yet has no reaction of the same name to strike with");
            // Clip has already reported a missing or wrongly typed resource, and an art may leave
            // the name empty; in either case null comes back and the template loops are skipped.
            var throwClip = Clip(world, paths, art.m_throwInAnimName, at + " m_throwInAnimName", report);
            var thrownClip = Clip(world, paths, art.m_thrownInAnimName, at + " m_thrownInAnimName", report);
            // The throw-in clip is tried on each fighter template that has an animator. The
            // template's path is part of the location, so a clip that fits one fighter and not
            // another gives a line for just the one it fails on.
            if (throwClip != null)
                foreach (var (path, t) in fighters)
                    if (AnimatorObject(t) is { } o) templates.CheckClip(throwClip, o, $"{at} on template {path}");
            // The thrown side plays on the characters that are not Player, so this clip is tried
            // on those templates instead.
            if (thrownClip != null)
                foreach (var (path, t) in others)
                    if (AnimatorObject(t) is { } o) templates.CheckClip(thrownClip, o, $"{at} on template {path}");
            if (!string.IsNullOrEmpty(art.m_timelineName))
            {
                // The path is looked up before it is loaded, so a timeline that is not registered
                // gets one line and is never passed to Load.
                var timeline = ResourcePaths.EffectTimeline(art.m_timelineName);
                if (!paths.Contains(timeline)) report.Add(at, $"timeline '{timeline}' is not a resource");
                else if (world.Resources.Load(timeline) is not SceneObject) report.Add(at, $"timeline '{timeline}' is not an object template");
            }
        }
    }

    /// <summary>
    /// Returns the clip only if the path is registered and loads as an AnimationClip. An empty path
    /// is allowed and gives null without a report; the other two failures are reported and give
    /// null too.
    /// </summary>
    private static AnimationClip? Clip(World world, HashSet<string> paths, string path, string where, LintReport report)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (!paths.Contains(path))
        {
            report.Add(where, $"clip '{path}' is not a resource");
            return null;
        }
        if (world.Resources.Load(path) is AnimationClip clip) return clip;
        report.Add(where, $"'{path}' is not an animation clip");
        return null;
    }

    /// <summary>
    /// Curve paths are relative to the object that holds the animator, which may lie below the
    /// template's root, so that object is the receiver and not the template itself.
    /// </summary>
    private static SceneObject? AnimatorObject(SceneObject template) =>
        template.GetComponentInChildren<Animator>(includeInactive: true)?.SceneObject;

    private static void CheckSkins(GlobalParam p, HashSet<string> paths, LintReport report)
    {
        // Holds the ids of disabled skins as well: their templates are required like the others,
        // and a template of theirs counts as named. Only the family check below looks at
        // m_enabled.
        var ids = new HashSet<int>();
        foreach (var skin in p.SkinData.m_skinDataList)
        {
            ids.Add(skin.m_id);
            var template = ResourcePaths.PlayerChara(skin.m_id);
            if (!paths.Contains(template)) report.Add($"skin {skin.m_id}", $"no fighter template '{template}'");
            if (!string.IsNullOrEmpty(skin.m_testStageName) && !paths.Contains(ResourcePaths.TestStage(skin)))
                report.Add($"skin {skin.m_id}", $"trial stage '{ResourcePaths.TestStage(skin)}' is not a resource");
        }
        // What follows the prefix must be a whole number that is a known skin id. A suffix that
        // does not parse is reported just like an unknown id.
        foreach (var path in paths)
            if (path.StartsWith(ResourcePaths.PlayerCharaPrefix, StringComparison.Ordinal) &&
                (!int.TryParse(path.AsSpan(ResourcePaths.PlayerCharaPrefix.Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) || !ids.Contains(id)))
                report.Add($"template {path}", "no skin record names it");

        // Families of per-skin resources ("…_<skin id>", a portrait per skin): one for every enabled skin.
        var families = new Dictionary<string, HashSet<int>>(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            // Group 1 is the family's prefix and group 2 the id. A run of digits too large for an
            // int fails to parse and the path is left out.
            var m = PerSkinPath().Match(path);
            if (!m.Success || !int.TryParse(m.Groups[2].Value, CultureInfo.InvariantCulture, out var id)) continue;
            if (!families.TryGetValue(m.Groups[1].Value, out var set)) families[m.Groups[1].Value] = set = new();
            set.Add(id);
        }
        foreach (var (prefix, members) in families)
        {
            // Trial stages are named by the skin records themselves (checked above), a shared one included.
            if (prefix.StartsWith(ResourcePaths.StagePrefix, StringComparison.Ordinal)) continue;
            // A guess at what is a per-skin family: at least two members, all of them skin ids.
            // With skins 1, 2 and 3, members {1, 2} form a family and skin 3 is reported if
            // enabled; {1} is too small, and {1, 9} is numbered by something else.
            if (members.Count < 2 || !members.IsSubsetOf(ids)) continue;
            foreach (var skin in p.SkinData.m_skinDataList)
                if (skin.m_enabled && !members.Contains(skin.m_id))
                    report.Add($"skin {skin.m_id}", $"no '{prefix}{skin.m_id}' although other skins have theirs");
        }
    }

    /// <summary>
    /// The first group is greedy, so the split falls at the last underscore: 'Icon_2_12' gives the
    /// prefix 'Icon_2_' and the id 12.
    /// </summary>
    [GeneratedRegex(@"^(.*_)(\d+)$")]
    private static partial Regex PerSkinPath();

    /// <summary>A template for every stage record and a record for every stage template; trial stages aside.</summary>
    private static void CheckStages(GlobalParam p, HashSet<string> paths, LintReport report)
    {
        var stageTemplates = new List<string>();
        foreach (var path in paths)
            if (path.StartsWith(ResourcePaths.StagePrefix, StringComparison.Ordinal)) stageTemplates.Add(path);
        // The stage templates come with the battle; until one is registered there is nothing to match.
        if (stageTemplates.Count == 0) return;

        // Paths that need no stage record: the common trial stage and the one each skin leads to.
        // The loop over the templates below skips them.
        var trialStages = new HashSet<string>(StringComparer.Ordinal) { ResourcePaths.TestStageCommon };
        foreach (var skin in p.SkinData.m_skinDataList) trialStages.Add(ResourcePaths.TestStage(skin));
        if (!paths.Contains(ResourcePaths.TestStageCommon)) report.Add("trial battle", $"the common trial stage '{ResourcePaths.TestStageCommon}' is not a resource");

        foreach (var s in p.m_stageData)
            if (!paths.Contains(ResourcePaths.StagePrefix + s.m_name)) report.Add($"stage {s.m_name}", $"no stage template '{ResourcePaths.StagePrefix}{s.m_name}'");
        // Cutting the prefix off the path gives the stage name that FindStageData looks up, the
        // reverse of how the loop above builds a path from a record.
        foreach (var path in stageTemplates)
            if (!trialStages.Contains(path) && p.FindStageData(path[ResourcePaths.StagePrefix.Length..]) == null)
                report.Add($"template {path}", "no stage record names it");
    }
}
