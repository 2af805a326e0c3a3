using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The clips a behaviour player has for one behaviour letter: animation clips or timeline assets.</summary>
public sealed class SpecificBehaviourAnimationInfos
{
    public SpecificBehaviourType type = SpecificBehaviourType.NONE;

    public object[] clips = Array.Empty<object>();
}
