/*
 * Tests how the game's ScrollRect shares drags with the objects above it. The constructor builds a
 * canvas with a pager, a vertical list inside it and tall content, all run by a headless host.
 * Each test hangs a DragRecorder on the pager, drags through the simulated input and compares the
 * recorder's counts with the content's movement. A drag across the list's axis should reach the
 * pager, while one along it should scroll the list.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Tests.Core;

using ScrollRect = Quillmoor.Game.Core.Utils.ScrollRect;

public sealed class RoutingScrollRectTests
{
    private readonly HeadlessHost _host;
    private readonly RectTransform _pager;
    /// <summary>
    /// The alias above makes this the ScrollRect of Core.Utils, the one that exposes routeToParent
    /// and ParentBeginDrag.
    /// </summary>
    private readonly ScrollRect _list;
    private readonly RectTransform _content;

    /// <summary>Stands for a pager: counts the drag events it is handed.</summary>
    private sealed class DragRecorder : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Potential, Begin, Drag, End;

        public void OnInitializePotentialDrag(PointerEventData eventData) => Potential++;

        public void OnBeginDrag(PointerEventData eventData) => Begin++;

        public void OnDrag(PointerEventData eventData) => Drag++;

        public void OnEndDrag(PointerEventData eventData) => End++;
    }

    /// <summary>
    /// The engine runtime is restarted before the host and scene are made, so each test gets its
    /// own. The final step runs a frame over the finished tree before any input arrives.
    /// </summary>
    public RoutingScrollRectTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        RectTransform canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<CanvasScaler>();
        canvas.SceneObject.AddComponent<UiRaycaster>();
        _pager = RectTransform.Create("pager", canvas).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 800));
        RectTransform list = RectTransform.Create("list", _pager).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 600));
        list.SceneObject.AddComponent<Image>();
        list.SceneObject.AddComponent<RectMask>();
        // The content is 2000 high in a 600 high list, which leaves 1400 to scroll; with shorter
        // content the along-axis test would have nothing to move.
        _content = RectTransform.Create("content", list).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600, 2000), new Vector2(0.5f, 1f));
        _content.SceneObject.AddComponent<Image>();
        _list = list.SceneObject.AddComponent<ScrollRect>();
        _list.Content = _content;
        // Leaving just the vertical axis on is what makes a sideways drag one for the ancestors.
        _list.Horizontal = false;
        _list.Vertical = true;
        _host.Step();
    }

    /// <summary>
    /// Turns an offset into a screen point: At(-200, 0) is (340, 960). The tests stay within 200 of
    /// this origin, inside the list's half size of 300.
    /// </summary>
    private static Vector2 At(float x, float y) => new(540 + x, 960 + y);

    /// <summary>
    /// Splits the drag into 8 moves, then runs 12 more frames so that the asserts see the state
    /// after release.
    /// </summary>
    private void DragAndSettle(Vector2 from, Vector2 to)
    {
        _host.Input.Drag(from, to, steps: 8);
        _host.Step(12);
    }

    [Fact]
    public void A_sideways_drag_on_a_vertical_list_goes_to_the_ancestors_and_does_not_scroll()
    {
        // Must be added before the first sideways drag, because the list keeps the handlers it
        // finds then.
        DragRecorder pager = _pager.SceneObject.AddComponent<DragRecorder>();
        Vector2 before = _content.AnchoredPosition;

        DragAndSettle(At(-200, 0), At(200, 0));

        Assert.Equal((1, 1, 1), (pager.Potential, pager.Begin, pager.End));
        // The number of drag events depends on how the movement is split into steps, so only their
        // presence is checked.
        Assert.True(pager.Drag > 0);
        Assert.Equal(before, _content.AnchoredPosition);
        // Routing has to be switched off again at the end, or the next drag would start with the
        // old decision.
        Assert.False(_list.routeToParent);
        Assert.Single(_list.ParentBeginDrag);
    }

    [Fact]
    public void An_along_drag_scrolls_the_list_and_only_warns_the_ancestors()
    {
        DragRecorder pager = _pager.SceneObject.AddComponent<DragRecorder>();
        Vector2 before = _content.AnchoredPosition;

        DragAndSettle(At(0, -200), At(0, 200));

        // The potential-drag event comes with the press, before a direction is known, so the pager
        // gets it even when the list keeps the drag.
        Assert.Equal((1, 0, 0, 0), (pager.Potential, pager.Begin, pager.Drag, pager.End));
        Assert.NotEqual(before.Y, _content.AnchoredPosition.Y);
        // Ancestors are gathered only when a drag is routed, so the list is still empty after an
        // along-axis one.
        Assert.Empty(_list.ParentBeginDrag);
    }

    [Fact]
    public void The_ancestor_handlers_are_gathered_once()
    {
        DragRecorder first = _pager.SceneObject.AddComponent<DragRecorder>();
        DragAndSettle(At(-200, 0), At(200, 0));
        // Added after the first routed drag on purpose, to show that a handler arriving late is
        // left out of the kept lists.
        DragRecorder late = _pager.SceneObject.AddComponent<DragRecorder>();

        DragAndSettle(At(-200, 0), At(200, 0));

        Assert.Equal((2, 2, 2), (first.Potential, first.Begin, first.End));
        // The potential-drag walk runs each time; the begin, drag and end lists were kept from the first drag.
        Assert.Equal((1, 0, 0, 0), (late.Potential, late.Begin, late.Drag, late.End));
    }
}
