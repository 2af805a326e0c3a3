/*
 * Builds a root object with canvas, scaler and raycaster, then an optional backdrop. DevGui is
 * added last, so the RectTransform and CanvasScaler it looks up in OnCreate are already on the
 * root.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.Gui;

/// <summary>The screen canvas of a developer scene: scaled to the window, takes taps, carries the immediate-mode layer.</summary>
public static class DevCanvas
{
    public static DevGui Create(string name, UiColor background)
    {
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        UiFonts.RequireDefault();
        RectTransform root = RectTransform.Create(name);
        root.SceneObject.AddComponent<Canvas>();
        root.SceneObject.AddComponent<CanvasScaler>();
        root.SceneObject.AddComponent<UiRaycaster>();
        // A fully clear colour gets no image at all, which leaves the scene behind the canvas in
        // view.
        if (background.A > 0f)
        {
            Image fill = RectTransform.Create("Background", root).Stretch().SceneObject.AddComponent<Image>();
            fill.Color = background;
            fill.RaycastTarget = false;
        }
        return root.SceneObject.AddComponent<DevGui>();
    }
}
