using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Core.Utils;

/// <summary>
/// A scroll view that hands a drag it cannot scroll (a sideways swipe on a vertical list inside a
/// horizontal pager) to every drag handler of its ancestors, whatever kind they are.
/// </summary>
public class ScrollRect : Quillmoor.Engine.UI.ScrollView
{
    public bool routeToParent;

    private bool _dragListFilled;
    private bool _endDragListFilled;
    private bool _beginDragListFilled;

    public ScrollRect()
    {
        // This view does its own routing, to any ancestor handler rather than the nearest scroll view.
        ForwardDragsToParent = false;
    }

    public List<IDragHandler> ParentDragList { get; } = new();

    public List<IEndDragHandler> ParentEndDragList { get; } = new();

    public List<IBeginDragHandler> ParentBeginDrag { get; } = new();

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        for (Transform? t = Transform.Parent; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IInitializePotentialDragHandler handler)
                    handler.OnInitializePotentialDrag(eventData);
            }
        }
        base.OnInitializePotentialDrag(eventData);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        float dx = MathF.Abs(eventData.Delta.X), dy = MathF.Abs(eventData.Delta.Y);
        bool mainlyHorizontal = dx > dy, mainlyVertical = dx < dy;
        if ((Horizontal || !mainlyHorizontal) && (Vertical || !mainlyVertical))
        {
            routeToParent = false;
            base.OnBeginDrag(eventData);
            return;
        }
        routeToParent = true;
        Fill(ParentBeginDrag, ref _beginDragListFilled);
        foreach (IBeginDragHandler handler in ParentBeginDrag)
            handler.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (!routeToParent)
        {
            base.OnDrag(eventData);
            return;
        }
        Fill(ParentDragList, ref _dragListFilled);
        foreach (IDragHandler handler in ParentDragList)
            handler.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (routeToParent)
        {
            Fill(ParentEndDragList, ref _endDragListFilled);
            foreach (IEndDragHandler handler in ParentEndDragList)
                handler.OnEndDrag(eventData);
        }
        else
        {
            base.OnEndDrag(eventData);
        }
        routeToParent = false;
    }

    // The ancestors are walked once; the list then serves for the life of the component.
    private void Fill<T>(List<T> list, ref bool filled) where T : class
    {
        if (filled)
            return;
        filled = true;
        for (Transform? t = Transform.Parent; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler)
                    list.Add(handler);
            }
        }
    }
}
