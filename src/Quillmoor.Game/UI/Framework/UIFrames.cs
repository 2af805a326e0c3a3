using System.Numerics;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Framework;

/// <summary>The frames screens live in: the main frame and, above the loading screen, the overlay.</summary>
public static class UIFrames
{
    public const int MAIN_SORT_ORDER = 10;
    // Above the loading screen (100): the confirm box is also the start-up failure dialog.
    public const int OVERLAY_SORT_ORDER = 200;

    /// <summary>
    /// A frame: a 1080x1920 canvas with the panel layer (its priority parents in drawing order)
    /// below the window layer, whose para-layer holds the popups over the dark background.
    /// </summary>
    public static UIFrame Build(string name, int sortOrder)
    {
        RectTransform root = RectTransform.Create(name);
        Canvas canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        root.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        root.SceneObject.AddComponent<UiRaycaster>();

        RectTransform panels = RectTransform.Create("PanelLayer", root).Stretch();
        PanelUILayer panelLayer = panels.SceneObject.AddComponent<PanelUILayer>();
        var entries = new List<PanelPriorityLayerListEntry>();
        foreach (PanelPriority priority in new[] { PanelPriority.None, PanelPriority.Prioritary, PanelPriority.Tutorial, PanelPriority.Blocker })
            entries.Add(new PanelPriorityLayerListEntry(priority, RectTransform.Create(priority + "Para", panels).Stretch().Transform));

        RectTransform windows = RectTransform.Create("WindowLayer", root).Stretch();
        WindowUILayer windowLayer = windows.SceneObject.AddComponent<WindowUILayer>();
        RectTransform para = RectTransform.Create("PriorityWindowLayer", windows).Stretch();
        Image dark = RectTransform.Create("DarkenBG", para).Stretch().SceneObject.AddComponent<Image>();
        dark.Color = UIStyle.Dim.WithAlpha(0f);
        dark.SceneObject.SetActive(false);
        WindowParaLayer paraLayer = para.SceneObject.AddComponent<WindowParaLayer>();
        paraLayer.darkenBgObject = dark;
        paraLayer.m_FadeEndValue = 0.6f;
        paraLayer.m_FadeDuration = 0.25f;
        windowLayer.priorityParaLayer = paraLayer;

        // Toasts draw above every window.
        entries.Add(new PanelPriorityLayerListEntry(PanelPriority.Alert, RectTransform.Create("AlertPara", root).Stretch().Transform));
        panelLayer.priorityLayers = new PanelPriorityLayerList(entries);

        return root.SceneObject.AddComponent<UIFrame>();
    }
}
