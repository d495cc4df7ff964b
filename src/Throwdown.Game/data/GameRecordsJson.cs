using System.Text.Json;
using System.Text.Json.Serialization;

namespace Throwdown.Game;

/// <summary>
/// How every record the game reads from its JSON files is read and written, generated at build time so the
/// game needs no run-time code generation to load them. The settings are the parameter files' strict rules:
/// fields by name, no member a record lacks, no duplicate key, no null where a value belongs, comments allowed,
/// enums by name only (each record enum carries <see cref="StrictEnumJson{T}"/>).
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    AllowDuplicateProperties = false,
    ReadCommentHandling = JsonCommentHandling.Skip,
    WriteIndented = true,
    Converters = new[] { typeof(Vector3JsonConverter) })]
[JsonSerializable(typeof(GlobalParam))]
[JsonSerializable(typeof(ArtsData))]
[JsonSerializable(typeof(SkinData))]
[JsonSerializable(typeof(EnemyProgramData))]
[JsonSerializable(typeof(PopupSettings))]
[JsonSerializable(typeof(LocalizeParam))]
[JsonSerializable(typeof(StageDefinitionList))]
[JsonSerializable(typeof(EffectParam))]
[JsonSerializable(typeof(SoundParam))]
public sealed partial class GameRecordsJson : JsonSerializerContext
{
    /// <summary>The same records read by other rules (the effect list's lax ones, say), still through the generated code.</summary>
    public static JsonSerializerOptions With(Action<JsonSerializerOptions> a_change)
    {
        var options = new JsonSerializerOptions(Default.Options) { TypeInfoResolver = Default };
        a_change(options);
        options.MakeReadOnly();
        return options;
    }
}

/// <summary>An enum read and written by its member's name only; a number in its place is an error.</summary>
public sealed class StrictEnumJson<T> : JsonStringEnumConverter<T> where T : struct, Enum
{
    public StrictEnumJson() : base(namingPolicy: null, allowIntegerValues: false) { }
}
