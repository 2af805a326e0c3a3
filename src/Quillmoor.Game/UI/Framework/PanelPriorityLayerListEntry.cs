/*
 * Pairs one panel priority with the transform its panels are parented under; both are fixed at
 * construction.
 */
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.UI.Framework;

public sealed class PanelPriorityLayerListEntry
{
    public PanelPriorityLayerListEntry(PanelPriority priority, Transform targetParent)
    {
        Priority = priority;
        TargetParent = targetParent;
    }

    public PanelPriority Priority { get; }

    public Transform TargetParent { get; }
}
