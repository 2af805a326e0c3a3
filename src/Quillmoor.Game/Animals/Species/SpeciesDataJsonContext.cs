using System.Text.Json.Serialization;
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// Build-time descriptions of the species' own files (props, their placements, behaviour clips), read while
/// the isle loads. Each reader's options still decide what is read (fields, names, enums); a class missing
/// here reads through reflection.
/// </summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(Dictionary<SpecificBehaviourType, List<AnimationClipData>>))]
[JsonSerializable(typeof(DuckProps.Settings))]
[JsonSerializable(typeof(GorillaPropSettings))]
[JsonSerializable(typeof(GorillaPropSettings.Spot), TypeInfoPropertyName = "GorillaSpot")]
[JsonSerializable(typeof(PlaySpeciesProps.PropsData))]
[JsonSerializable(typeof(TurtlePropSettings))]
[JsonSerializable(typeof(TurtlePropSettings.Spot), TypeInfoPropertyName = "TurtleSpot")]
internal sealed partial class SpeciesDataJsonContext : JsonSerializerContext;
