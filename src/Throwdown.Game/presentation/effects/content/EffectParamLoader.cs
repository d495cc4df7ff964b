using System.Text.Json;

namespace Throwdown.Game;

/// <summary>Reads the effect list from the JSON that travels inside the game's assembly.</summary>
public static class EffectParamLoader
{
    /// <summary>
    /// This must match the resource's name in the assembly manifest exactly, including case.
    /// </summary>
    public const string FileName = "presentation/effects/content/effect_list.json";

    // The effect list is read leniently: trailing commas, and members no record has are passed over.
    private static readonly JsonSerializerOptions s_options = GameRecordsJson.With(o =>
    {
        o.AllowTrailingCommas = true;
        o.UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Skip;
        o.RespectNullableAnnotations = false;
        o.AllowDuplicateProperties = true;
    });

    public static EffectParam Load()
    {
        using var stream = typeof(EffectParamLoader).Assembly.GetManifestResourceStream(FileName)
                           ?? throw new InvalidOperationException($"The effect list '{FileName}' is not embedded.");
        return JsonSerializer.Deserialize(stream, (System.Text.Json.Serialization.Metadata.JsonTypeInfo<EffectParam>)s_options.GetTypeInfo(typeof(EffectParam)))
               ?? throw new InvalidOperationException($"The effect list '{FileName}' is empty.");
    }
}
