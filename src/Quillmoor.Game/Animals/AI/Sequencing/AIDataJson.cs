/*
 * Holds the JSON options with which AnimalAISequenceCatalog turns each state element into its
 * class, together with the converter those options use for number ranges kept in a Vector2.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quillmoor.Game.Animals.AI.Sequencing;

/// <summary>How the AI's data files are read: public fields by name, enums by member name (flags joined by commas), ranges as [min, max].</summary>
public static class AIDataJson
{
    /// <summary>
    /// Resolvers are asked in order, so the generated context has to stand first: the reflection
    /// resolver can describe nearly any class and would leave the context unused.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(), new RangeConverter() },
        TypeInfoResolver = JsonTypeInfoResolver.Combine(AIDataJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    private sealed class RangeConverter : JsonConverter<Vector2>
    {
        /// <summary>
        /// Has to stop on the closing bracket, where the serializer expects a converter to end. [2,
        /// 5] gives X = 2 and Y = 5; a third number fails the end check.
        /// </summary>
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray)
                throw new JsonException("a range is written [min, max]");
            reader.Read();
            float min = reader.GetSingle();
            reader.Read();
            float max = reader.GetSingle();
            reader.Read();
            if (reader.TokenType != JsonTokenType.EndArray)
                throw new JsonException("a range is written [min, max]");
            return new Vector2(min, max);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteEndArray();
        }
    }
}
