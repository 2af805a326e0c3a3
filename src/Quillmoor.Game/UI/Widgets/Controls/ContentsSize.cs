/*
 * Adds up the sizes of the listed children and sets the container's own length along each chosen
 * axis. The list starts as a copy of m_Contents, taken once by whichever call comes first, and
 * SetContentsArray appends to it. Nothing here watches the children, so SetContentSize must be
 * called after one is shown, hidden or resized.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Controls;

/// <summary>
/// Makes a container as long as its listed children that are showing, plus a space after each;
/// a grid counts one child per row.
/// </summary>
public sealed class ContentsSize : Component
{
    public RectTransform?[] m_Contents = Array.Empty<RectTransform?>();
    public float space;
    public bool useScale;
    public bool Horizontal;
    public bool Vertical = true;
    public bool m_isGrid;
    public int m_GridCount = 5;

    private readonly List<RectTransform?> m_ContentList = new();
    private bool m_Initialized;
    private RectTransform? thisRectTransform;

    public int Count => m_ContentList.Count;

    protected override void OnCreate() => Initialize();

    /// <summary>Adds further children to the list (none is ever taken off).</summary>
    public void SetContentsArray(RectTransform?[] contents)
    {
        Initialize();
        m_ContentList.AddRange(contents);
    }

    public void SetContentSize()
    {
        Initialize();
        if (thisRectTransform == null)
            return;
        float width = 0f, height = 0f;
        // At least 1, because a grid count of 0 would make the remainder below divide by zero.
        int perRow = Math.Max(1, m_GridCount);
        for (int i = 0; i < m_ContentList.Count; i++)
        {
            RectTransform? entry = m_ContentList[i];
            if (entry == null || entry.IsDestroyed || !entry.SceneObject.ActiveSelf)
                continue;
            // With 5 per row and 7 children showing, only indexes 0 and 5 add height, which gives
            // two rows.
            if (Vertical && (!m_isGrid || i % perRow == 0))
                height += entry.Height * (useScale ? entry.Transform.LocalScale.Y : 1f) + space;
            if (Horizontal)
                width += entry.Width * (useScale ? entry.Transform.LocalScale.X : 1f) + space;
        }
        if (Horizontal)
            thisRectTransform.SetSizeWithCurrentAnchors(0, width);
        if (Vertical)
            thisRectTransform.SetSizeWithCurrentAnchors(1, height);
    }

    /// <summary>
    /// Runs from each entry point, so m_Contents comes first in the list even if children are added
    /// before OnCreate.
    /// </summary>
    private void Initialize()
    {
        if (m_Initialized)
            return;
        m_Initialized = true;
        m_ContentList.AddRange(m_Contents);
        thisRectTransform = GetComponent<RectTransform>();
    }
}
