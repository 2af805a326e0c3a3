using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.UI.Widgets.Navigator;

/// <summary>
/// Sits on a scrolling list's content and, when asked by <see cref="MoveUINavigatorSignal"/> with its
/// window and list name, brings an entry into view: a glide through the pager when it snaps, else an
/// immediate jump clamped to the list's ends.
/// </summary>
public sealed class UINavigator : Component
{
    public string context = string.Empty;
    public string navigatorName = string.Empty;

    private RectTransform? content;
    private ScrollView? scrollRect;
    private ScrollSnapping? scrollSnapping;
    private HorizontalOrVerticalLayoutGroup? layoutGroup;
    private readonly List<UINavigatorUnit> navigatorUnits = new();
    private readonly List<UINavigatorUnit> _active = new();
    private Action<UINavigatorPayload?>? _onMove;

    protected override void OnCreate()
    {
        content = GetComponent<RectTransform>();
        Bind();
        _onMove = OnMoveUINavigator;
        MoveUINavigatorSignal.AddListener(_onMove);
    }

    /// <summary>Finds the scroll view above and its pager; lists built in code call it once their view is in place.</summary>
    public void Bind()
    {
        scrollRect = Transform.Parent?.SceneObject.GetComponentInParent<ScrollView>();
        scrollSnapping = scrollRect?.SceneObject.GetComponent<ScrollSnapping>();
        layoutGroup = GetComponent<HorizontalOrVerticalLayoutGroup>();
    }

    /// <summary>Makes a list's content answer to a window's list name; its rows become units with <see cref="UINavigatorUnit.Mark"/>.</summary>
    public static UINavigator Attach(RectTransform listContent, string context, string navigatorName)
    {
        UINavigator navigator = listContent.SceneObject.AddComponent<UINavigator>();
        navigator.context = context;
        navigator.navigatorName = navigatorName;
        return navigator;
    }

    protected override void OnDestroy()
    {
        if (_onMove != null)
            MoveUINavigatorSignal.RemoveListener(_onMove);
    }

    public void OnMoveUINavigator(UINavigatorPayload? payload)
    {
        if (payload == null || string.IsNullOrEmpty(payload.navigatorName)
            || !string.Equals(payload.context, context, StringComparison.Ordinal)
            || !string.Equals(payload.navigatorName, navigatorName, StringComparison.Ordinal))
            return;
        navigatorUnits.Clear();
        foreach (Transform child in Transform.Children)
        {
            UINavigatorUnit? unit = child.SceneObject.GetComponent<UINavigatorUnit>();
            if (unit != null)
                navigatorUnits.Add(unit);
        }
        if (string.IsNullOrEmpty(payload.targetUnitId))
            NavigateTo(payload.targetIdx, payload.useSnapping, navigatorUnits);
        else
            NavigateTo(payload.targetUnitId, payload.useSnapping, navigatorUnits);
    }

    public void NavigateTo(string targetUnitId, bool useSnapping, List<UINavigatorUnit> navUnits)
    {
        int index = 0;
        foreach (UINavigatorUnit unit in navUnits)
        {
            if (!unit.SceneObject.ActiveInHierarchy)
                continue;
            if (string.Equals(unit.Id, targetUnitId, StringComparison.Ordinal))
            {
                NavigateTo(index, useSnapping, navUnits);
                return;
            }
            index++;
        }
    }

    public void NavigateTo(int targetIdx, bool useSnapping, List<UINavigatorUnit> navUnits)
    {
        if (useSnapping)
        {
            NavigateToUnit(targetIdx, scrollSnapping);
            return;
        }
        if (scrollRect == null)
            return;
        scrollRect.StopMovement();
        bool isHorizontal;
        if (scrollRect.Horizontal)
            isHorizontal = true;
        else if (scrollRect.Vertical)
            isHorizontal = false;
        else
            return;
        NavigateToUnit(targetIdx, navUnits, isHorizontal);
    }

    public static void NavigateToUnit(int targetIdx, ScrollSnapping? snapping)
    {
        if (snapping == null)
        {
            Debug.LogError("ScrollSnapping is null!", "UI");
            return;
        }
        snapping.MoveToPanel(targetIdx);
    }

    /// <summary>Jumps at once so that the entry starts the view, never past either end; the pager is pointed at it afterwards.</summary>
    public void NavigateToUnit(int targetIdx, List<UINavigatorUnit>? navUnits, bool isHorizontal)
    {
        if (navUnits == null)
        {
            Debug.LogError("UINavigatorUnit array is null!", "UI");
            return;
        }
        if (scrollSnapping != null)
            scrollSnapping.Enabled = false;
        // a list opened in this frame has not been laid out yet: its entries have no sizes
        if (content != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        _active.Clear();
        foreach (UINavigatorUnit unit in navUnits)
        {
            if (unit.SceneObject.ActiveInHierarchy)
                _active.Add(unit);
        }
        int n = _active.Count;
        int target = n == 0 ? 0 : Math.Clamp(targetIdx, 0, n - 1);
        float spacing = layoutGroup switch
        {
            HorizontalLayoutGroup h when isHorizontal => h.Spacing,
            VerticalLayoutGroup v when !isHorizontal => v.Spacing,
            _ => 0f,
        };
        float total = 0f, offset = 0f;
        for (int i = 0; i < n; i++)
        {
            float size = spacing + (isHorizontal ? _active[i].Width : _active[i].Height);
            total += size;
            if (i < target)
                offset += size;
        }
        RectTransform? view = scrollRect?.Viewport ?? scrollRect?.SceneObject.GetComponent<RectTransform>();
        float viewSize = view == null ? 0f : isHorizontal ? view.Rect.Width : view.Rect.Height;
        float limit = MathF.Max(0f, total - spacing - viewSize);
        float applied = Math.Clamp(offset, 0f, limit);
        if (content != null)
        {
            Vector2 pos = content.AnchoredPosition;
            content.AnchoredPosition = isHorizontal ? new Vector2(-applied, pos.Y) : new Vector2(pos.X, applied);
        }
        if (scrollSnapping != null)
        {
            scrollSnapping.SetTargetPanel(target);
            scrollSnapping.Enabled = true;
        }
    }
}
