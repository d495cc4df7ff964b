using System.Reflection;
using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Tools;

/// <summary>
/// The other way round from the reference checks: what is authored and never used. A key of a table that no
/// field, event, code literal or table names; a component type that no template or scene holds and no code adds;
/// a stage option that every stage leaves at its default. What is kept on purpose is listed, with its reason, in
/// <see cref="KeptUnused"/>.
/// </summary>
public static class UnusedContent
{
    private static readonly ContentKeyKind[] s_tableKinds =
    {
        ContentKeyKind.SoundEffect, ContentKeyKind.Music, ContentKeyKind.Effect, ContentKeyKind.Word,
        ContentKeyKind.Art, ContentKeyKind.Reaction,
    };

    public static void Check(ContentCatalogue catalogue, IReadOnlyList<Assembly> codeAssemblies,
        IReadOnlyList<StageDefinition> stages, KeptUnused kept, LintReport report)
    {
        foreach (var kind in s_tableKinds)
        {
            if (catalogue.KeysOf(kind) is not { } keys) continue;
            var sorted = keys.ToList();
            sorted.Sort(StringComparer.Ordinal);
            foreach (var key in sorted)
                if (!catalogue.IsNamed(kind, key) && !kept.Keeps(ContentCatalogue.KindWord(kind), key))
                    report.Add($"{ContentCatalogue.TableName(kind)} '{key}'", "nothing names it");
        }
        foreach (var type in ComponentTypes(codeAssemblies))
            if (!catalogue.Placed.Contains(type) && !kept.Keeps("component", type.Name))
                report.Add($"component {type.Name}", "no template or scene places it");
        foreach (var option in UnsetOptions(stages))
            if (!kept.Keeps("stage option", option))
                report.Add($"stage option {option}", "no stage sets it");
    }

    /// <summary>Every concrete component class of the game's code.</summary>
    private static List<Type> ComponentTypes(IReadOnlyList<Assembly> assemblies)
    {
        var types = new List<Type>();
        foreach (var assembly in assemblies)
            foreach (var t in assembly.GetTypes())
                if (t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters && typeof(Component).IsAssignableFrom(t)) types.Add(t);
        types.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return types;
    }

    /// <summary>
    /// The fields of a stage, a wave and a spawn that every stage leaves as a fresh record has them
    /// ("m_isFixedCharaId", "spawn m_life").
    /// </summary>
    public static List<string> UnsetOptions(IReadOnlyList<StageDefinition> stages)
    {
        var unset = new List<string>();
        var waves = stages.SelectMany(s => s.m_waves).ToList();
        var spawns = waves.SelectMany(w => w.m_enemies).ToList();
        Unset(stages, "", unset, nameof(StageDefinition.m_name), nameof(StageDefinition.m_waves));
        Unset(waves, "wave ", unset, nameof(WaveDefinition.m_enemies));
        Unset(spawns, "spawn ", unset);
        return unset;
    }

    private static void Unset<T>(IReadOnlyList<T> records, string prefix, List<string> unset, params string[] skip) where T : new()
    {
        var fresh = new T();
        foreach (var field in typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (Array.IndexOf(skip, field.Name) >= 0) continue;
            var d = field.GetValue(fresh);
            if (!records.Any(r => !SameValue(field.GetValue(r), d))) unset.Add(prefix + field.Name);
        }
    }

    private static bool SameValue(object? a, object? b) => (a, b) switch
    {
        (System.Collections.IList x, System.Collections.IList y) => x.Count == 0 && y.Count == 0,
        _ => Equals(a, b),
    };
}
