using System.Text.Json.Serialization;
using Quillmoor.Game.Animals.Species.Bat;
using Quillmoor.Game.Animals.Species.Otter;
using Quillmoor.Game.Animals.Species.RabbitFox;

namespace Quillmoor.Game.Animals.AI.Sequencing;

/// <summary>
/// Build-time descriptions of the classes the AI's files are read into: the species' settings are read while
/// the isle loads, and describing them by reflection made that the slowest read of the loading frames.
/// <see cref="AIDataJson.Options"/> still decide what is read; a class missing here reads through reflection.
/// </summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(AnimalAIData_Air))]
[JsonSerializable(typeof(AnimalAIData_Ground))]
[JsonSerializable(typeof(AnimalAIData_Ground_Swimmable))]
[JsonSerializable(typeof(AnimalAIData_Ground_SpecialJumpable))]
[JsonSerializable(typeof(SeaOtterSettings))]
[JsonSerializable(typeof(BrownBatTimelines.FileData))]
internal sealed partial class AIDataJsonContext : JsonSerializerContext;
