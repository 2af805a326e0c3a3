/*
 * Holds the serializer options for the old record, with a converter that stores each big number as
 * an object of exponent and mantissa. SaveDataFile reads big numbers as texts instead, so the two
 * sets of options cannot be swapped.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Quillmoor.Game.Core.Numbers;

namespace Quillmoor.Game.Save;

/// <summary>The JSON form of the old record: public fields in order, big numbers as their two fields.</summary>
internal static class SaveDataJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new BigNumberFieldsConverter() },
        TypeInfoResolver = SaveDataJsonContext.Resolver,
    };

    /// <summary>{"m_Exponent": e, "m_Mantissa": m}, the way the record has always stored a big number.</summary>
    private sealed class BigNumberFieldsConverter : JsonConverter<BigNumber>
    {
        /// <summary>
        /// Accepts the two fields in either order; a field that is absent counts as zero.
        /// </summary>
        public override BigNumber Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException("a big number is an object");
            int exponent = 0;
            double mantissa = 0d;
            // Each pass starts on a property name and ends on the last token of its value. Skip
            // passes over a whole nested value, so an inner closing brace cannot end the loop
            // early.
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                string? name = reader.GetString();
                reader.Read();
                if (name == "m_Exponent")
                    exponent = reader.GetInt32();
                else if (name == "m_Mantissa")
                    mantissa = reader.GetDouble();
                else
                    reader.Skip();
            }
            // The constructor takes the mantissa first, the reverse of the written order.
            return new BigNumber(mantissa, exponent);
        }

        public override void Write(Utf8JsonWriter writer, BigNumber value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("m_Exponent", value.Exponent);
            writer.WriteNumber("m_Mantissa", value.Mantissa);
            writer.WriteEndObject();
        }
    }
}
