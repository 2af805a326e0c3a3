/*
 * Opens and closes dialogs that live outside the frames' layers. Toggle finds the template by id;
 * to open, it instantiates the template under the overlay frame, records the controller and calls
 * Show, and to close, it calls Hide and drops the record. The dictionary is the only account of
 * what is open, and it also refuses a second instance of the same id. The controller destroys its
 * own object once its fade-out ends, so nothing is destroyed here.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.UI.Framework;

/// <summary>
/// The independent windows of <see cref="UIManager"/>: windows outside the frames' layers (the confirm box among
/// them), made from their templates on the overlay frame when shown and let go when hidden, one of each at a time.
/// </summary>
internal sealed class IndependentWindows
{
    private readonly UIManager _owner;
    private readonly Dictionary<string, IndependentWindowController> independentWindowDict = new();

    internal IndependentWindows(UIManager owner) => _owner = owner;

    public bool IsOpen(string windowId) => independentWindowDict.ContainsKey(windowId);

    /// <summary>
    /// Only forgets the entries; windows still on screen are neither hidden nor destroyed.
    /// </summary>
    public void Clear() => independentWindowDict.Clear();

    public void Toggle(string? windowId, bool toggle, IndependentWindowProperties? properties)
    {
        try
        {
            if (string.IsNullOrEmpty(windowId))
                return;
            // Looked up for closing as well, so an unknown id logs an error whichever way it is
            // toggled.
            ScreenTemplate? template = TemplateOf(windowId);
            if (template == null)
            {
                Debug.LogError("Prefab(" + windowId + ") not found!");
                return;
            }
            if (toggle)
            {
                UIFrame? uiFrame_Overlay = _owner.GetUIFrame_Overlay();
                // A repeated open is ignored, and its properties with it; the window already
                // showing keeps its own.
                if (independentWindowDict.ContainsKey(windowId) || uiFrame_Overlay == null)
                    return;
                SceneObject instance = template.Instantiate();
                instance.Transform.SetParent(uiFrame_Overlay.Transform, worldPositionStays: false);
                // As last sibling the dialog draws over what the overlay frame already holds.
                instance.Transform.SetAsLastSibling();
                RectTransform? rt = instance.GetComponent<RectTransform>();
                if (rt != null)
                    rt.AnchoredPosition = System.Numerics.Vector2.Zero;
                instance.Transform.LocalScale = System.Numerics.Vector3.One;
                IndependentWindowController? controller = instance.GetComponent<IndependentWindowController>();
                if (controller == null)
                    return;
                // Recorded before Show, whose OnStart can run other code at once: a nested Toggle
                // for the same id then finds it open and makes no second one.
                independentWindowDict[windowId] = controller;
                controller.Show(properties);
                return;
            }
            if (independentWindowDict.TryGetValue(windowId, out IndependentWindowController? open))
            {
                // A window whose object is already gone cannot fade out, so only its entry is
                // dropped.
                if (!open.IsDestroyed)
                    open.Hide(properties);
                // Runs as soon as Hide returns, not when the fade ends, so IsOpen is already false
                // while the window fades out.
                independentWindowDict.Remove(windowId);
            }
        }
        catch (Exception ex)
        {
            // Errors in building, showing or hiding, including those from actions run at once, are
            // reported here and do not reach the caller.
            CloudServiceManager.LogCrashReportException(ex);
        }
    }

    private ScreenTemplate? TemplateOf(string windowId)
    {
        foreach (ScreenTemplate template in _owner.independentWindowTemplates)
        {
            // Both must match, so a template of another kind under the same name is passed over;
            // the first match wins.
            if (template.Name == windowId && template.Kind == ScreenKind.IndependentWindow)
                return template;
        }
        return null;
    }
}
