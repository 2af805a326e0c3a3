using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Animals.Species;

/// <summary>A cat has claimed a duck (<see cref="IsToggle"/> true: the other cats stop searching) or its bullying has started (false: every cat searches again from zero).</summary>
public sealed class ToggleCatSpecialSequenceEventArgs : CustomEventArgs
{
    public ToggleCatSpecialSequenceEventArgs(AnimalAI? cat, bool isToggle)
    {
        Cat = cat;
        IsToggle = isToggle;
    }

    public AnimalAI? Cat { get; }

    public bool IsToggle { get; }
}
