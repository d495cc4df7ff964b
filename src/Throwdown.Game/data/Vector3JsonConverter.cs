using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Throwdown.Game;

/// <summary>
/// 3-vectors in parameter files are written {"x": 1, "y": 2, "z": 0}. A missing axis is 0; any other key is
/// an error, so a typo does not silently become zero.
/// </summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("A 3-vector is written as an object {\"x\":…, \"y\":…, \"z\":…}.");
        var v = Vector3.Zero;
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject) return v;
            var axis = reader.GetString();
            reader.Read();
            switch (axis)
            {
                case "x": v.X = reader.GetSingle(); break;
                case "y": v.Y = reader.GetSingle(); break;
                case "z": v.Z = reader.GetSingle(); break;
                default: throw new JsonException($"A 3-vector has no axis '{axis}' (only x, y and z).");
            }
        }
        throw new JsonException("A 3-vector object is not closed.");
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}
