/*
 * Gives a HUD entry its two-step set-up: OnCreate caches the transform and calls OnAwake, and
 * later the owning group calls Initialize, which stores the group before OnGroupSet, so subclasses
 * can rely on parentWidgetGroup there.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>A HUD entry inside a widget group.</summary>
public class UIWidget : Component
{
    public UIWidgetType widgetType = UIWidgetType.NONE;
    protected Transform? tr;
    protected UIWidgetGroup? parentWidgetGroup;

    public UIWidgetType WidgetType => widgetType;

    protected override void OnCreate()
    {
        tr = Transform;
        OnAwake();
    }

    protected virtual void OnAwake()
    {
    }

    public void Initialize(UIWidgetGroup? widgetGroup)
    {
        if (widgetGroup == null)
        {
            Debug.LogError("Transferred widgetGroup is null!", "UI");
            // An earlier group, if there was one, stays set and OnGroupSet does not run.
            return;
        }
        parentWidgetGroup = widgetGroup;
        OnGroupSet();
    }

    /// <summary>Runs once the group that found the widget is known.</summary>
    protected virtual void OnGroupSet()
    {
    }

    public virtual void Toggle(bool toggle) => SceneObject.SetActive(toggle);
}
