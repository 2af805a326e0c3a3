/*
 * Keeps the HUD entries found below one layout object and toggles them singly or together. Collect
 * fills the list and hands the group to each entry through Initialize, so toggling and layout have
 * no effect before it. From then on the LayoutGroup component is enabled only during UpdateLayout.
 * UpdateWidgets lets subscribed entries check themselves again once the game is initialized.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>A layout group of HUD entries, shown or hidden together; laid out only when asked.</summary>
public sealed class UIWidgetGroup : Component
{
    private LayoutGroup? layoutGroup;
    private readonly List<UIWidget> widgets = new();

    public event Action? OnUpdateWidgetEvent;

    public IReadOnlyList<UIWidget> Widgets => widgets;

    /// <summary>Finds the layout group and the active widgets below; the builder calls it once the entries exist.</summary>
    public void Collect()
    {
        layoutGroup = GetComponent<LayoutGroup>();
        if (layoutGroup == null)
            Debug.LogError("LayoutGroup not found!", "UI");
        else
            layoutGroup.Enabled = false;
        widgets.Clear();
        Gather(Transform);
        foreach (UIWidget w in widgets)
            w.Initialize(this);
    }

    private void Gather(Transform t)
    {
        // An inactive object is skipped with its whole subtree, so an entry must be active when
        // Collect runs to belong to the group.
        if (!t.SceneObject.ActiveSelf)
            return;
        t.SceneObject.GetComponents(widgets);
        foreach (Transform child in t.Children)
            Gather(child);
    }

    /// <summary>
    /// Only the first match is toggled. True means one was found, not that it is now visible, and
    /// the layout is left to the caller.
    /// </summary>
    public bool ToggleWidget(bool toggle, Predicate<UIWidget> match)
    {
        foreach (UIWidget w in widgets)
        {
            if (!match(w))
                continue;
            w.Toggle(toggle);
            return true;
        }
        return false;
    }

    public void ToggleWidgets(bool toggle)
    {
        foreach (UIWidget w in widgets)
            w.Toggle(toggle);
        if (toggle)
            UpdateLayout();
    }

    public void UpdateLayout()
    {
        if (layoutGroup == null)
            return;
        layoutGroup.Enabled = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransformOf());
        layoutGroup.Enabled = false;
    }

    public void UpdateWidgets()
    {
        if (GameManager.IsInitialized)
            OnUpdateWidgetEvent?.Invoke();
    }

    protected override void OnDestroy() => widgets.Clear();

    private RectTransform RectTransformOf() => GetComponent<RectTransform>()!;
}
