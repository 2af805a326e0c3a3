using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Save;

/// <summary>
/// The record's description, made at build time so the first read of a record builds none by reflection.
/// The stored text is the same: names, order and number forms come from the record's fields and the
/// readers' options, as before.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(SaveData))]
[StaticCache("the JSON type resolver")]
internal sealed partial class SaveDataJsonContext : JsonSerializerContext
{
    /// <summary>The build-time descriptions, then reflection for any type they leave out.</summary>
    public static IJsonTypeInfoResolver Resolver => s_Resolver ??= JsonTypeInfoResolver.Combine(Default, new DefaultJsonTypeInfoResolver());

    // made on first use: the generated part's own statics may not be set yet while this file's initialisers run
    private static IJsonTypeInfoResolver? s_Resolver;
}
