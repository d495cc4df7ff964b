using System.Text.Json;
using System.Text.Json.Serialization;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Registers the sound service with a world: the sound list, the node and service templates, and every
/// clip of the library under "Sound/BGM/OnMemory/" and "Sound/SE/OnMemory/". A theme is synthesized when it
/// is first played; the effects, short and many, all at once (side by side) when the first is loaded.
/// </summary>
public static class SoundContent
{
    public const string ManagerPath = "System/SoundManager";
    public const string ParamPath = "System/SoundParam";
    public const string ParamFile = "common/sound/sound_param.json";
    /// <summary>Every effect clip of the library, by name.</summary>
    public const string EffectsPath = "Sound/SE/All";

    public static void Register(World world)
    {
        world.Resources.Register(ParamPath, _ => LoadParam());
        world.Resources.Register(SoundManager.SoundNodePath, BuildSoundNode);
        world.Resources.Register(ManagerPath, BuildManager);
        foreach (var name in SoundLibrary.MusicNames)
        {
            string n = name;
            world.Resources.Register(SoundManager.BgmPathPrefix + n, _ => SoundLibrary.Music(n));
        }
        foreach (var name in SoundLibrary.EffectNames)
        {
            string n = name;
            world.Resources.Register(SoundManager.SePathPrefix + n, w => w.Resources.Load<Dictionary<string, AudioClip>>(EffectsPath)![n]);
        }
        // Every effect, made together (side by side) the first time one is loaded, or ahead by the host.
        world.Resources.RegisterPure(EffectsPath, static () => SoundLibrary.MakeEffects(SoundLibrary.EffectNames.ToArray()));
    }

    private static SceneObject BuildSoundNode(World world)
    {
        var root = world.CreateTemplate("SoundNode");
        var source = root.AddComponent<AudioSource>();
        root.AddComponent<SoundNode>().m_audioSource = source;
        return root;
    }

    private static SceneObject BuildManager(World world)
    {
        var root = world.CreateTemplate("SoundManager");
        var param = world.Resources.Load<SoundParam>(ParamPath);
        // Shared, not copied, by every clone: the list is read-only data.
        root.AddComponent<SoundManager>().m_soundParam = param;
        return root;
    }


    // ---- the sound list ------------------------------------------------------------------------------

    /// <summary>The authored sound list; a duplicate key within a list is an authoring error (the later entry wins).</summary>
    public static SoundParam LoadParam() => ParseParam(ReadEmbedded(ParamFile));

    public static SoundParam ParseParam(string a_json)
    {
        var param = JsonSerializer.Deserialize(a_json, GameRecordsJson.Default.SoundParam)
                    ?? throw new JsonException(ParamFile + " holds null.");
        ReportDuplicates(param.m_bgmList, "BGM");
        ReportDuplicates(param.m_seList, "SE");
        return param;
    }

    private static void ReportDuplicates(List<SoundParamItem> a_list, string a_kind)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in a_list)
            if (!seen.Add(item.m_resourceName))
                Log.Error($"{ParamFile}: {a_kind} のキーが重複しています: {item.m_resourceName}");
    }

    private static string ReadEmbedded(string a_name)
    {
        using var stream = typeof(SoundContent).Assembly.GetManifestResourceStream(a_name)
                           ?? throw new FileNotFoundException(a_name + " is not among the game's embedded content.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
