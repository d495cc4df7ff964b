/*
 * Turns the embedded JSON effect list into an EffectParam, throwing if the resource is missing or
 * yields null, so a caller never receives null.
 */
using System.Text.Json;

namespace Throwdown.Game;

/// <summary>Reads the effect list from the JSON that travels inside the game's assembly.</summary>
public static class EffectParamLoader
{
    /// <summary>
    /// This must match the resource's name in the assembly manifest exactly, including case.
    /// </summary>
    public const string FileName = "presentation/effects/content/effect_list.json";

    /// <summary>
    /// EffectParam and its items expose public fields, which System.Text.Json skips by default;
    /// without IncludeFields the list would come back empty. Comments and trailing commas are
    /// accepted because the list is edited by hand.
    /// </summary>
    private static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static EffectParam Load()
    {
        using var stream = typeof(EffectParamLoader).Assembly.GetManifestResourceStream(FileName)
                           ?? throw new InvalidOperationException($"The effect list '{FileName}' is not embedded.");
        // Null results from a JSON literal null; malformed text raises a JsonException instead.
        return JsonSerializer.Deserialize<EffectParam>(stream, s_options)
               ?? throw new InvalidOperationException($"The effect list '{FileName}' is empty.");
    }
}
