/*
 * Routes a pointer event to the components of a scene object that implement the matching handler
 * interface. GetHandler climbs from an object through its parents with Has as its test, Execute
 * calls the handlers on one object, and ExecuteHierarchy joins the two. The static delegates at
 * the end are the calls to pass in: each fixes T and forwards to one interface method.
 */
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>Finds the handler of an event on an object or its parents and calls it.</summary>
public static class UiEvents
{
    /// <summary>The nearest object, from <paramref name="obj"/> up, with an enabled component implementing <typeparamref name="T"/>.</summary>
    public static SceneObject? GetHandler<T>(SceneObject? obj) where T : class
    {
        // The climb starts at the object itself; a null object gives a null transform, so the loop
        // is skipped and null comes back.
        for (Transform? t = obj?.Transform; t != null; t = t.Parent)
        {
            if (Has<T>(t.SceneObject))
                return t.SceneObject;
        }
        return null;
    }

    public static bool Has<T>(SceneObject obj) where T : class
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    /// <summary>Calls <paramref name="call"/> on every enabled <typeparamref name="T"/> of <paramref name="obj"/>; false when it has none.</summary>
    public static bool Execute<T>(SceneObject? obj, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        // ExecuteHierarchy relies on this check: with no handler found it passes null, and nothing
        // is called.
        if (obj == null || obj.IsDestroyed)
            return false;
        bool any = false;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Enabled state is tested just before each call, not gathered up front, so an earlier
            // handler can affect whether a later one runs.
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                // True means a handler was found and called. An exception from it is not caught
                // here, so it ends the loop and reaches the caller.
                any = true;
                call(handler, data);
                if (i >= components.Count)
                    break;
            }
        }
        return any;
    }

    /// <summary>Sends the event to the nearest handler from <paramref name="obj"/> up; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? obj, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        SceneObject? target = GetHandler<T>(obj);
        Execute(target, data, call);
        return target;
    }

    /// <summary>
    /// T is inferred from the delegate: passing Enter makes the search look for
    /// IPointerEnterHandler. Static lambdas capture nothing, so sending an event needs no new
    /// delegate.
    /// </summary>
    internal static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, d) => h.OnPointerEnter(d);
    internal static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, d) => h.OnPointerExit(d);
    internal static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, d) => h.OnPointerDown(d);
    internal static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, d) => h.OnPointerUp(d);
    internal static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, d) => h.OnPointerClick(d);
    internal static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    internal static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    internal static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    internal static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
    internal static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, d) => h.OnScroll(d);
}
