/*
 * Draws progress by moving the fill's right anchor, with the layout set once by Initialize, either
 * called by the owner or run by OnStart if nobody has. Initialize also empties the bar and its
 * text, so an owner that reports progress before the first frame must call it first.
 * UpdateProgress then changes only the anchor, the visibility and the text, and relies on the
 * offsets laid down there.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>A horizontal bar: the fill covers its share of the area plus a minimum width.</summary>
public sealed class UIProgressbar : Component
{
    public RectTransform? fillArea;
    public RectTransform? fill;
    public Label? progressText;
    public float fillMinWidth = 10f;

    private bool _initialized;

    // the parts are wired after the bar is added: it lays itself out before its first frame
    protected override void OnStart()
    {
        if (!_initialized)
            Initialize();
    }

    public void Initialize()
    {
        if (fillArea != null)
        {
            fillArea.Pivot = new Vector2(0.5f, 0.5f);
            fillArea.AnchorMin = Vector2.Zero;
            fillArea.AnchorMax = Vector2.One;
            fillArea.AnchoredPosition = Vector2.Zero;
            // The area gives up fillMinWidth and the fill adds it back, so a full fill spans the
            // bar exactly. With the fill parented to the area, a 210 wide bar and a minimum of 10
            // give an area of 200, and progress 0.5 draws 200 * 0.5 + 10 = 110.
            fillArea.SizeDelta = new Vector2(-fillMinWidth, 0f);
        }
        if (fill != null)
        {
            fill.Pivot = new Vector2(0.5f, 0.5f);
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = new Vector2(0f, 1f);
            fill.AnchoredPosition = Vector2.Zero;
            fill.SizeDelta = new Vector2(fillMinWidth, 0f);
        }
        if (progressText != null)
            progressText.Text = string.Empty;
        _initialized = true;
    }

    /// <summary>Insets the text from the bar's ends (a negative padding counts as none).</summary>
    public void SetTextRectPadding(float left, float right)
    {
        if (progressText == null)
            return;
        left = MathF.Max(0f, left);
        right = MathF.Max(0f, right);
        RectTransform rt = progressText.RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = new Vector2(-(left + right), 0f);
        // Shifts the centre by half the difference: left 20 and right 10 narrow the text by 30 and
        // move it 5 to the right.
        rt.AnchoredPosition = new Vector2((left - right) / 2f, 0f);
    }

    public void UpdateProgress(float progress, string? progressString)
    {
        progress = Math.Clamp(progress, 0f, 1f);
        // At zero the minimum width would still show as a stub, so the whole area is hidden.
        fillArea?.SceneObject.SetActive(progress > 0f);
        if (fill != null)
            fill.AnchorMax = new Vector2(progress, 1f);
        if (progressText != null)
            progressText.Text = progressString ?? string.Empty;
    }

    public void SetColor(UiColor fillAreaCol, UiColor fillCol, UiColor textCol)
    {
        Image? area = fillArea?.SceneObject.GetComponent<Image>();
        if (area != null)
            area.Color = fillAreaCol;
        Image? f = fill?.SceneObject.GetComponent<Image>();
        if (f != null)
            f.Color = fillCol;
        if (progressText != null)
            progressText.Color = textCol;
    }
}
