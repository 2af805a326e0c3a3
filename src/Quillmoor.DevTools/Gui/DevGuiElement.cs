/*
 * Pairs a face image with a child text as one slot of DevGui's pool. DevGui calls Show on the
 * slots a frame uses, in drawing order, and Hide on the rest. A slot may be a button in one frame
 * and a label in the next, so Show writes the whole style again each time.
 */
using System.Numerics;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.Gui;

/// <summary>One pooled face and text the immediate-mode layer reuses from frame to frame.</summary>
internal sealed class DevGuiElement
{
    private DevGuiElement(RectTransform rect, Image face, Label text)
    {
        Rect = rect;
        Face = face;
        Text = text;
    }

    public RectTransform Rect { get; }

    public Image Face { get; }

    public Label Text { get; }

    public static DevGuiElement Create(RectTransform parent, int index)
    {
        RectTransform rect = RectTransform.Create("DevGui" + index, parent);
        Image face = rect.SceneObject.AddComponent<Image>();
        // DevGui tests the pointer against the rectangle itself, so neither face nor text needs to
        // take raycasts.
        face.RaycastTarget = false;
        Label text = RectTransform.Create("Text", rect).Stretch(8, 4, 8, 4).SceneObject.AddComponent<Label>();
        text.RaycastTarget = false;
        text.RichText = false;
        return new DevGuiElement(rect, face, text);
    }

    public void Show(in DevRect at, string text, DevGuiStyle style, bool pressed)
    {
        if (!Rect.SceneObject.ActiveSelf)
            Rect.SceneObject.SetActive(true);
        // DevRect counts Y downwards from the top edge, hence the sign change: Y = 40 is placed at
        // -40.
        Rect.Place(new Vector2(0f, 1f), new Vector2(at.X, -at.Y), new Vector2(at.Width, at.Height), new Vector2(0f, 1f));
        Face.Color = style.Background;
        Text.Text = text;
        Text.FontSize = style.FontSize;
        Text.Alignment = style.Alignment;
        Text.WordWrap = style.WordWrap;
        Text.Color = pressed ? style.PressedTextColor : style.TextColor;
    }

    public void Hide()
    {
        if (Rect.SceneObject.ActiveSelf)
            Rect.SceneObject.SetActive(false);
    }
}
