using System.Text.Json.Serialization;
using Quillmoor.Game.Backend.Legacy;

namespace Quillmoor.Game.Backend;

/// <summary>
/// Build-time descriptions of the backend's own files (service and legacy crypto settings, the flat term
/// and link tables), with the serializer's default options: most are read
/// during the start, where describing them by reflection costs more than the reads.
/// </summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(ServiceSettings))]
[JsonSerializable(typeof(LegacyCryptoSettings))]
[JsonSerializable(typeof(Dictionary<string, string>), TypeInfoPropertyName = "Texts")]
internal sealed partial class BackendJsonContext : JsonSerializerContext;
