using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Tools;

/// <summary>
/// Every key the game's tables define, found by the type of the loaded resources rather than by a list of
/// paths, so a new table is seen as soon as it is registered.
/// </summary>
public sealed class ContentCatalogue
{
    public HashSet<string> SoundEffects { get; } = new(StringComparer.Ordinal);
    public HashSet<string> Music { get; } = new(StringComparer.Ordinal);
    public HashSet<string> Effects { get; } = new(StringComparer.Ordinal);
    public HashSet<string> Words { get; } = new(StringComparer.Ordinal);
    public HashSet<string> Arts { get; } = new(StringComparer.Ordinal);
    public HashSet<string> Reactions { get; } = new(StringComparer.Ordinal);
    /// <summary>Every key something names (a field, an event, a code literal, a table), by kind.</summary>
    public Dictionary<ContentKeyKind, HashSet<string>> Named { get; } = new();
    /// <summary>Every component type some template or scene holds, or some code adds.</summary>
    public HashSet<Type> Placed { get; } = new();
    /// <summary>Every registered resource path; none until the registry is walked.</summary>
    public HashSet<string>? Resources { get; set; }

    /// <summary>
    /// Null until Take meets such a table. KeysOf relies on this to tell a table that was not
    /// loaded from one that is empty.
    /// </summary>
    public SoundParam? SoundList { get; private set; }
    public EffectParam? EffectList { get; private set; }
    public LocalizeParam? WordTable { get; private set; }
    public GlobalParam? Params { get; private set; }

    /// <summary>
    /// Resources of other types are ignored. A second table of the same type adds its names to the
    /// same set, while the table property keeps the last one taken.
    /// </summary>
    public void Take(object resource)
    {
        switch (resource)
        {
            case SoundParam s:
                SoundList = s;
                foreach (var i in s.m_seList) SoundEffects.Add(i.m_resourceName);
                foreach (var i in s.m_bgmList) Music.Add(i.m_resourceName);
                break;
            case EffectParam e:
                EffectList = e;
                foreach (var i in e.m_effectList) Effects.Add(i.m_resourceName);
                break;
            case LocalizeParam l:
                WordTable = l;
                foreach (var i in l.m_wordList) Words.Add(i.m_keyName);
                break;
            case GlobalParam g:
                Params = g;
                foreach (var a in g.ArtsData.m_artsDataList) Arts.Add(a.m_artsName);
                foreach (var r in g.ReactionData.m_artsDataList) Reactions.Add(r.m_artsName);
                break;
        }
    }

    /// <summary>
    /// Null means there is nothing to check against, as for animator triggers; an empty set means
    /// that any key of that kind is reported.
    /// </summary>
    public HashSet<string>? KeysOf(ContentKeyKind kind) => kind switch
    {
        ContentKeyKind.SoundEffect => SoundList != null ? SoundEffects : null,
        ContentKeyKind.Music => SoundList != null ? Music : null,
        ContentKeyKind.Effect => EffectList != null ? Effects : null,
        ContentKeyKind.Word => WordTable != null ? Words : null,
        ContentKeyKind.Art => Params != null ? Arts : null,
        ContentKeyKind.Reaction => Params != null ? Reactions : null,
        ContentKeyKind.Resource => Resources,
        _ => null,
    };

    public static string TableName(ContentKeyKind kind) => kind switch
    {
        ContentKeyKind.SoundEffect => "sound effect list",
        ContentKeyKind.Music => "music list",
        ContentKeyKind.Effect => "effect list",
        ContentKeyKind.Word => "word table",
        ContentKeyKind.Art => "arts",
        ContentKeyKind.Reaction => "reactions",
        ContentKeyKind.Resource => "resource registry",
        _ => "animator",
    };

    /// <summary>Checks one key; a missing table (a fixture without it) checks nothing.</summary>
    public void Check(LintReport report, string where, ContentKeyKind kind, string key)
    {
        if (string.IsNullOrEmpty(key)) return;
        report.Keys++;
        MarkNamed(kind, key);
        if (kind == ContentKeyKind.AnimatorTrigger) return;
        var keys = KeysOf(kind);
        if (keys != null && !keys.Contains(key))
            report.Add(where, $"{KindWord(kind)} '{key}' is not in the {TableName(kind)}");
    }

    /// <summary>Notes that something names <paramref name="key"/>, without checking it.</summary>
    public void MarkNamed(ContentKeyKind kind, string key)
    {
        // Scenes are checked side by side on several threads.
        lock (Named)
        {
            if (!Named.TryGetValue(kind, out var set)) Named[kind] = set = new HashSet<string>(StringComparer.Ordinal);
            set.Add(key);
        }
    }

    public void MarkPlaced(Type component)
    {
        lock (Placed) Placed.Add(component);
    }

    /// <summary>A string written in the code: it names whatever key it spells, and a sound or effect by its resource path.</summary>
    public void MarkLiteral(string literal)
    {
        lock (_literals)
        {
            _literals.Add(literal);
            foreach (var prefix in s_keyedFolders)
                if (literal.Length > prefix.Length && literal.StartsWith(prefix, StringComparison.Ordinal)) _literals.Add(literal[prefix.Length..]);
        }
    }

    private readonly HashSet<string> _literals = new(StringComparer.Ordinal);
    private static readonly string[] s_keyedFolders = { SoundManager.SePathPrefix, SoundManager.BgmPathPrefix, EffectManager.TemplateFolder };

    public bool IsNamed(ContentKeyKind kind, string key) =>
        (Named.TryGetValue(kind, out var set) && set.Contains(key)) || _literals.Contains(key);

    public static string KindWord(ContentKeyKind kind) => kind switch
    {
        ContentKeyKind.SoundEffect => "sound",
        ContentKeyKind.Music => "music",
        ContentKeyKind.Effect => "effect",
        ContentKeyKind.Word => "word key",
        ContentKeyKind.Art => "art",
        ContentKeyKind.Reaction => "reaction",
        ContentKeyKind.Resource => "resource",
        _ => "key",
    };
}
