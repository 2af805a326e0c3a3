/*
 * Turns a list of priority and parent pairs into a dictionary that PanelUILayer reads when it
 * places a panel.
 */
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.UI.Framework;

/// <summary>Which parent serves which panel priority; the lookup is built on first use.</summary>
public sealed class PanelPriorityLayerList
{
    public readonly List<PanelPriorityLayerListEntry> paraLayers;
    private Dictionary<PanelPriority, Transform>? lookup;

    public PanelPriorityLayerList(List<PanelPriorityLayerListEntry> entries) => paraLayers = entries;

    public Dictionary<PanelPriority, Transform> ParaLayerLookup
    {
        get
        {
            // An empty lookup counts as unbuilt, so it is tried again on the next read; once it
            // holds an entry, later changes to paraLayers are not picked up.
            if (lookup == null || lookup.Count == 0)
            {
                lookup = new Dictionary<PanelPriority, Transform>();
                // When two entries share a priority the later one wins, where Add would throw.
                foreach (PanelPriorityLayerListEntry entry in paraLayers)
                    lookup[entry.Priority] = entry.TargetParent;
            }
            return lookup;
        }
    }
}
