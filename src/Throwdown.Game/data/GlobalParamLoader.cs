using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Throwdown.Game;

/// <summary>
/// Reads the parameter asset from the JSON files embedded in the game assembly. Fields are matched by name;
/// a field a file leaves out keeps its record default; a field no record has, a duplicate key, an enum
/// written as a number or a null where a value belongs is an error that names the file.
/// </summary>
public static class GlobalParamLoader
{
    /// <summary>Counts, stages, double-tap window and reward tables.</summary>
    public const string GlobalFile = "common/params/global.json";
    /// <summary>The fighter's arts.</summary>
    public const string ArtsFile = "common/params/arts.json";
    /// <summary>Hit reactions, one per art of the same name plus the enemies' blows.</summary>
    public const string ReactionsFile = "common/params/reactions.json";
    public const string SkinsFile = "common/params/skins.json";

    /// <summary>The records' rules, with the generated readers (see <see cref="GameRecordsJson"/>).</summary>
    public static JsonSerializerOptions Options => GameRecordsJson.Default.Options;

    private static JsonTypeInfo<T> Record<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    /// <summary>The asset as authored in the game's embedded files.</summary>
    public static GlobalParam Load() => Load(ReadEmbedded);

    /// <summary>The asset from files supplied by <paramref name="a_readFile"/> (given the file names above).</summary>
    public static GlobalParam Load(Func<string, string> a_readFile)
    {
        var param = Parse<GlobalParam>(a_readFile(GlobalFile), GlobalFile);
        // The catalogues have files of their own; the main file must not carry stale copies of them.
        if (param.ArtsData.m_artsDataList.Count > 0 || param.ReactionData.m_artsDataList.Count > 0 ||
            param.SkinData.m_skinDataList.Count > 0)
            throw new ParamAssetException(GlobalFile,
                $"arts, reactions and skins belong in {ArtsFile}, {ReactionsFile} and {SkinsFile}.");
        param.ArtsData = Parse<ArtsData>(a_readFile(ArtsFile), ArtsFile);
        param.ReactionData = Parse<ArtsData>(a_readFile(ReactionsFile), ReactionsFile);
        param.SkinData = Parse<SkinData>(a_readFile(SkinsFile), SkinsFile);
        return param;
    }

    /// <summary>One record of type T from a file's text.</summary>
    public static T Parse<T>(string a_json, string a_fileName) where T : class
    {
        T? value;
        try
        {
            value = JsonSerializer.Deserialize(a_json, Record<T>());
        }
        catch (JsonException e)
        {
            // Faults found by the record rules name the member but not where it is; add the place.
            var message = e.Message;
            if (e.Path != null && !message.Contains("Path:", StringComparison.Ordinal))
                message += $" Path: {e.Path} | LineNumber: {e.LineNumber} | BytePositionInLine: {e.BytePositionInLine}.";
            throw new ParamAssetException(a_fileName, message, e);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or FormatException)
        {
            throw new ParamAssetException(a_fileName, e.Message, e);
        }
        return value ?? throw new ParamAssetException(a_fileName, $"holds null where a {typeof(T).Name} record belongs.");
    }

    /// <summary>The text of a content file embedded in the game assembly.</summary>
    public static string ReadEmbedded(string a_fileName)
    {
        using var stream = typeof(GlobalParamLoader).Assembly.GetManifestResourceStream(a_fileName)
                           ?? throw new ParamAssetException(a_fileName, "is not among the game's embedded content.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>A file's text for a record, in the format the loader reads (for tools and tests).</summary>
    public static string Write<T>(T a_value) => JsonSerializer.Serialize(a_value, Record<T>());
}
