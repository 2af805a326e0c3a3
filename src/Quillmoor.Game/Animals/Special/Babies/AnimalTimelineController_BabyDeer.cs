using Quillmoor.Game.Animals.Special.Package;

namespace Quillmoor.Game.Animals.Special.Babies;

/// <summary>The baby deer's own controller: the base timeline animal unchanged (the deer comes as an attendance baby).</summary>
public sealed class AnimalTimelineController_BabyDeer : AnimalTimelineController
{
}
