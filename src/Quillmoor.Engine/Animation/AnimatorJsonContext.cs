using System.Text.Json.Serialization;

namespace Quillmoor.Engine.Animation;

/// <summary>The animator controller's file description, made at build time so the first controller read builds none by reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(AnimatorControllerData))]
internal sealed partial class AnimatorJsonContext : JsonSerializerContext;
