/*
 * Measures a label's preferred size and sets the marker's anchors and position from it. The
 * label's alignment chooses the anchor and the base point, then the marker type moves the marker
 * to the middle or an end of the text. This happens on enable and whenever Apply is called, so
 * after the text changes while the marker is showing, Apply has to be called again. Alignments
 * other than the three middle ones leave the marker where it is.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Components;

/// <summary>
/// Places a marker against a text by the text's rendered size and alignment, so it follows a word
/// of any length (and the other language's length).
/// </summary>
public sealed class UIModifyPositionByTextSize : Component
{
    private RectTransform? rt;
    private RectTransform? textRt;

    public Label? m_Text;

    /// <summary>Added for centred text only.</summary>
    public Vector2 m_Offset;

    public ModifiedPositionType m_ModifiedPositionType = ModifiedPositionType.UPPER_CENTER;

    protected override void OnEnable() => Apply();

    protected override void OnDestroy()
    {
        rt = null;
        textRt = null;
    }

    public void Apply()
    {
        rt ??= GetComponent<RectTransform>();
        // Stays null while no label is set, so a later call tries again; once found, the rectangle
        // is kept until destruction.
        textRt ??= m_Text?.RectTransform;
        if (rt == null || textRt == null || m_Text == null)
            return;
        float w = m_Text.PreferredWidth, h = m_Text.PreferredHeight;
        float sx = textRt.SizeDelta.X;
        switch (m_Text.Alignment)
        {
            case UiAlignment.MiddleLeft:
                Place(new Vector2(0f, 0.5f), w / 2f - sx, h / 2f, w);
                break;
            case UiAlignment.MiddleRight:
                Place(new Vector2(1f, 0.5f), sx - w / 2f, h / 2f, w);
                break;
            case UiAlignment.MiddleCenter:
                rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
                float mx = 0f, my = 0f;
                if (m_ModifiedPositionType is ModifiedPositionType.UPPER_CENTER or ModifiedPositionType.UPPER_LEFT or ModifiedPositionType.UPPER_RIGHT)
                {
                    mx = m_ModifiedPositionType == ModifiedPositionType.UPPER_RIGHT ? w / 2f
                        : m_ModifiedPositionType == ModifiedPositionType.UPPER_LEFT ? -w / 2f : 0f;
                    my = h / 2f;
                }
                // The text's box caps the right and top: a word 120 wide in a box 100 wide gives
                // 60 for UPPER_RIGHT, cut to 50 before the offset is added.
                rt.AnchoredPosition = new Vector2(MathF.Min(mx, textRt.Width / 2f) + m_Offset.X, MathF.Min(my, textRt.Height / 2f) + m_Offset.Y);
                break;
        }
    }

    /// <summary>
    /// Takes x as the text's middle and moves half the text width from it to reach an end.
    /// </summary>
    private void Place(Vector2 anchor, float x, float y, float w)
    {
        rt!.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = m_ModifiedPositionType switch
        {
            ModifiedPositionType.UPPER_RIGHT => new Vector2(x + w / 2f, y),
            ModifiedPositionType.UPPER_LEFT => new Vector2(x - w / 2f, y),
            _ => new Vector2(x, y),
        };
    }
}
