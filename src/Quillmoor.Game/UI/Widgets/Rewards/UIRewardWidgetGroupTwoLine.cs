/*
 * Spreads a list of rewards over two rows and keeps one UIRewardWidget per entry in each. Build
 * makes the rows and a hidden template; UpdateWidgetData then runs a fill: it sorts the entries by
 * row, matches each row's widget count by cloning the template, shows and places the rows, and
 * writes the content last. Widgets are not remembered between these steps: they are gathered again
 * from a row's children into one shared list, which serves one row at a time.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.UI.Widgets.Rewards;

/// <summary>
/// Rewards on two lines: those with a picture on the first, text-only ones on the second; a single
/// line is centred. Lines keep their widgets while the count stays the same.
/// </summary>
public sealed class UIRewardWidgetGroupTwoLine : Component
{
    public const string SEPARATOR = ",";

    public RectTransform? firstLineRt;
    public RectTransform? secondLineRt;
    public SceneObject? rewardWidgetPrefab;

    private readonly List<RewardWidgetData> _first = new();
    private readonly List<RewardWidgetData> _second = new();
    /// <summary>
    /// Scratch list for a single row, refilled by Widgets before use. Once GenerateWidgets has
    /// replaced a row's widgets it still holds the destroyed ones, until the next refill.
    /// </summary>
    private readonly List<UIRewardWidget> _found = new();

    /// <summary>Whether both lines showed after the last fill.</summary>
    public bool BothLinesActive { get; private set; }

    public void UpdateWidgetData(IReadOnlyList<RewardWidgetData>? widgetData, Action<bool>? lineActivatedCallback)
    {
        // Nothing to show leaves the previous fill on screen, and the callback is not called.
        if (widgetData == null || widgetData.Count == 0)
            return;
        _first.Clear();
        _second.Clear();
        for (int i = 0; i < widgetData.Count; i++)
            (string.IsNullOrEmpty(widgetData[i].image) ? _second : _first).Add(widgetData[i]);
        GenerateWidgets(_first.Count, firstLineRt);
        GenerateWidgets(_second.Count, secondLineRt);
        ArrangeWidgetLines(lineActivatedCallback);
        UpdateWidgetsByLine(_first, firstLineRt);
        UpdateWidgetsByLine(_second, secondLineRt);
    }

    private void GenerateWidgets(int count, RectTransform? line)
    {
        if (line == null)
            return;
        Widgets(line);
        // Widgets are reused only on an exact match: going from three entries to two destroys all
        // three and clones two.
        if (_found.Count != count)
        {
            // Destroyed at once, so the child scan in UpdateWidgetsByLine finds just the new
            // clones.
            for (int i = 0; i < _found.Count; i++)
                SceneObject.DestroyImmediate(_found[i].SceneObject);
            for (int i = 0; i < count && rewardWidgetPrefab != null; i++)
            {
                SceneObject copy = SceneObject.Instantiate(rewardWidgetPrefab, line.Transform);
                copy.Transform.LocalPosition = Vector3.Zero;
                copy.Transform.LocalScale = Vector3.One;
                // The template is inactive, so its clone has to be switched on.
                copy.SetActive(true);
            }
        }
        LayoutGroup? group = line.SceneObject.GetComponent<LayoutGroup>();
        if (group != null)
            HelperManager.UpdateLayoutImmediate(group);
    }

    private void ArrangeWidgetLines(Action<bool>? callback)
    {
        bool first = _first.Count > 0, second = _second.Count > 0;
        firstLineRt?.SceneObject.SetActive(first);
        secondLineRt?.SceneObject.SetActive(second);
        // A row on its own moves by half its height to the group's middle: in a 200-high group the
        // upper row spans 100 to 200, and -50 brings it to 50 to 150. Equal flags mean both rows
        // are filled, since an empty list returns earlier; both then keep their anchored places.
        SetLineY(firstLineRt, first == second ? 0f : first ? -HeightOf(firstLineRt) / 2f : 0f);
        SetLineY(secondLineRt, first == second ? 0f : second ? HeightOf(secondLineRt) / 2f : 0f);
        BothLinesActive = first && second;
        callback?.Invoke(BothLinesActive);
    }

    // before its first layout a line's height follows from its anchors in the group
    private static float HeightOf(RectTransform? line)
    {
        if (line == null)
            return 0f;
        if (line.Height > 0f)
            return line.Height;
        RectTransform? group = line.Parent;
        float groupHeight = group == null ? 0f : group.Height > 0f ? group.Height : group.SizeDelta.Y;
        // The anchored share of the group plus the size offset: anchors 0.5 to 1 in a 200-high
        // group with a zero SizeDelta give 100.
        return (line.AnchorMax.Y - line.AnchorMin.Y) * groupHeight + line.SizeDelta.Y;
    }

    private static void SetLineY(RectTransform? line, float y)
    {
        if (line != null)
            line.AnchoredPosition = new Vector2(line.AnchoredPosition.X, y);
    }

    private void UpdateWidgetsByLine(List<RewardWidgetData> entries, RectTransform? line)
    {
        if (line == null)
            return;
        Widgets(line);
        // Stops at the shorter of the two, as a missing template leaves fewer widgets than
        // entries.
        for (int i = 0; i < _found.Count && i < entries.Count; i++)
        {
            UIRewardWidget widget = _found[i];
            if (!widget.IsInitialized)
                widget.Initialize();
            RewardWidgetData entry = entries[i];
            // The separator goes on a copy, so the caller's entry keeps its text; "x5", "x2" and
            // "x1" become "x5,", "x2," and "x1".
            if (i < entries.Count - 1)
                entry = entry with { descText = entry.descText + SEPARATOR };
            widget.UpdateWidgetWithImageResizing(entry, true);
            // Must follow the fill, because the width is added up from the icon size and text just
            // set.
            widget.UpdateLayoutElementPreferredSize(true, false);
        }
    }

    private void Widgets(RectTransform line)
    {
        _found.Clear();
        for (int i = 0; i < line.Transform.ChildCount; i++)
        {
            UIRewardWidget? w = line.Transform.GetChild(i).SceneObject.GetComponent<UIRewardWidget>();
            if (w != null)
                _found.Add(w);
        }
    }

    /// <summary>Two lines in the group's rectangle, each laying its widgets out side by side, and a hidden template.</summary>
    public static UIRewardWidgetGroupTwoLine Build(RectTransform group, UiAlignment alignment = UiAlignment.MiddleCenter)
    {
        var g = group.SceneObject.AddComponent<UIRewardWidgetGroupTwoLine>();
        g.firstLineRt = Line(group, "FirstLine", new Vector2(0f, 0.5f), Vector2.One, alignment);
        g.secondLineRt = Line(group, "SecondLine", Vector2.Zero, new Vector2(1f, 0.5f), alignment);
        // Parented to the group and not to a row, so Widgets does not count the template as an
        // entry.
        UIRewardWidget template = UIRewardWidget.Create(group, "RewardWidget");
        template.SceneObject.SetActive(false);
        g.rewardWidgetPrefab = template.SceneObject;
        return g;
    }

    private static RectTransform Line(RectTransform group, string name, Vector2 min, Vector2 max, UiAlignment alignment)
    {
        RectTransform line = RectTransform.Create(name, group);
        line.AnchorMin = min;
        line.AnchorMax = max;
        line.SizeDelta = Vector2.Zero;
        line.AnchoredPosition = Vector2.Zero;
        var layout = line.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildAlignment = alignment;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return line;
    }
}
