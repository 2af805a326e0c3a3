using Quillmoor.Game.Core;

namespace Quillmoor.Game.World;

/// <summary>A landmark's current look, for its staged objects: newly reached (animated) or a refresh.</summary>
public sealed class UpdateLandmarkObjectEventArgs : CustomEventArgs
{
    public UpdateLandmarkObjectEventArgs(LandmarkType eventLandmarkType, ShowOrder eventShowOrder, bool newlyAdded)
    {
        EventLandmarkType = eventLandmarkType;
        EventShowOrder = eventShowOrder;
        NewlyAdded = newlyAdded;
    }

    public LandmarkType EventLandmarkType { get; }

    public ShowOrder EventShowOrder { get; }

    public bool NewlyAdded { get; }
}
