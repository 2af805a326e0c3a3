using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>Which on-demand sequence plays a special sequence.</summary>
public static class SpecialSequenceIndex
{
    /// <summary>100 for A; any other type is logged and gives -1, which the sequencer answers with its default sequence.</summary>
    public static int ConvertSpecialSequenceToOnDemandSequenceType(SpecialSequenceType type)
    {
        if (type == SpecialSequenceType.A)
            return (int)OnDemandSequenceType.SPECIAL_SEQUENCE_A;
        Debug.LogError($"Invalid type({type})!");
        return -1;
    }
}
