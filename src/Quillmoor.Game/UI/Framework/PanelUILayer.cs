/*
 * Shows, hides and places a frame's panels, working on the controllers registered in the base
 * layer. Showing and hiding are handed to the panel itself, while placing looks up its priority in
 * priorityLayers. The queries read each controller's visibility and transition state at the time
 * of the call, so this class keeps no list of open panels.
 */
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.UI.Framework;

/// <summary>The panels of one frame: any number visible at once, each placed under its priority's parent.</summary>
public class PanelUILayer : AUILayer<IPanelController>
{
    /// <summary>
    /// Starts empty, so until a filled list is assigned panels go under this layer's own transform.
    /// </summary>
    public PanelPriorityLayerList priorityLayers = new(new List<PanelPriorityLayerListEntry>());

    public IReadOnlyDictionary<string, IPanelController> RegisteredPanels => registeredScreens;

    public override void ShowScreen(IPanelController screen) => screen.Show(null);

    public override void ShowScreen<TProps>(IPanelController screen, TProps? properties) where TProps : class => screen.Show(properties);

    public override void HideScreen(IPanelController screen, bool forceHide)
    {
        if (forceHide)
            screen.ForceHide(false);
        else
            screen.Hide(true);
    }

    public override void ReparentScreen(IUIScreenController controller, Transform screenTransform)
    {
        if (controller is IPanelController panel)
            ReparentToParaLayer(panel.Priority, screenTransform);
        else
            base.ReparentScreen(controller, screenTransform);
    }

    public void ReparentToParaLayer(PanelPriority priority, Transform screenTransform)
    {
        Transform parent = priorityLayers.ParaLayerLookup.TryGetValue(priority, out Transform? found) ? found : Transform;
        screenTransform.SetParent(parent, worldPositionStays: false);
    }

    /// <summary>
    /// A panel still moving in already counts, even before IsVisible is set; an unknown id gives
    /// false.
    /// </summary>
    public bool IsPanelVisible(string panelId) =>
        registeredScreens.TryGetValue(panelId, out IPanelController? panel) && (panel.IsVisible || panel.GetTransitionState == TransitionState.IN);

    /// <summary>
    /// Stricter than IsPanelVisible: a panel that is moving in or out is not open yet, or no
    /// longer.
    /// </summary>
    public bool IsPanelOpen(string panelId) =>
        registeredScreens.TryGetValue(panelId, out IPanelController? panel) && panel.IsVisible && panel.GetTransitionState == TransitionState.NONE;

    public List<IUIScreenController> GetVisiblePanels()
    {
        var list = new List<IUIScreenController>();
        foreach (IPanelController panel in registeredScreens.Values)
        {
            // The same test as IsPanelVisible, but tutorial panels are left out of the result.
            if ((panel.IsVisible || panel.GetTransitionState == TransitionState.IN) && panel.Priority != PanelPriority.Tutorial)
                list.Add(panel);
        }
        return list;
    }
}
