/*
 * Builds controls once that then stay and react through their own components, unlike DevGui's
 * faces, which are shown anew each frame. Text, Button and Field each create a child of the given
 * parent, position it with Place and return the component the caller goes on working with. Button
 * and Field put a label on top of their own image; that label takes no raycasts, so the tap is
 * left to the control.
 */
using System.Numerics;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.Gui;

/// <summary>
/// The retained controls of the developer scenes (buttons, labels, text fields the player types
/// into), placed by pixel rectangles of the reference canvas from the top left.
/// </summary>
public static class DevWidgets
{
    public static readonly UiColor Face = UiColor.Hex("#3C4A5E");
    public static readonly UiColor FieldFace = UiColor.Hex("#F4EFE6");
    public static readonly UiColor Ink = UiColor.Hex("#1E2733");

    /// <summary>
    /// Flips Y to go from top-left rectangles to anchored positions: (240, 1000, 600, 860) lands at
    /// (240, -1000) with size 600 by 860. The returned transform lets callers chain the next step.
    /// </summary>
    public static RectTransform Place(RectTransform rect, in DevRect at) =>
        rect.Place(new Vector2(0f, 1f), new Vector2(at.X, -at.Y), new Vector2(at.Width, at.Height), new Vector2(0f, 1f));

    /// <summary>
    /// Colour is nullable because a default argument must be a compile-time constant; null gives
    /// white.
    /// </summary>
    public static Label Text(RectTransform parent, string name, in DevRect at, string text, float fontSize = 32f, UiColor? color = null)
    {
        Label label = Place(RectTransform.Create(name, parent), at).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? UiColor.White;
        label.Alignment = UiAlignment.UpperLeft;
        label.WordWrap = true;
        label.RichText = false;
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(RectTransform parent, string name, in DevRect at, string text, Action onClick, float fontSize = 34f)
    {
        RectTransform rect = Place(RectTransform.Create(name, parent), at);
        Image face = rect.SceneObject.AddComponent<Image>();
        face.Color = Face;
        face.CornerRadius = 18f;
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(onClick);
        Label label = RectTransform.Create("Text", rect).Stretch(10, 6, 10, 6).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = UiColor.White;
        label.Alignment = UiAlignment.MiddleCenter;
        label.WordWrap = true;
        // Markup in the caption is shown as typed.
        label.RichText = false;
        label.RaycastTarget = false;
        return button;
    }

    public static InputField Field(RectTransform parent, string name, in DevRect at, string text, CharacterValidation validation = CharacterValidation.None)
    {
        RectTransform rect = Place(RectTransform.Create(name, parent), at);
        Image face = rect.SceneObject.AddComponent<Image>();
        face.Color = FieldFace;
        face.CornerRadius = 12f;
        InputField field = rect.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = face;
        field.CharacterValidation = validation;
        Label label = RectTransform.Create("Text", rect).Stretch(16, 0, 16, 0).SceneObject.AddComponent<Label>();
        label.FontSize = 34f;
        label.Color = Ink;
        label.Alignment = UiAlignment.MiddleLeft;
        label.WordWrap = false;
        label.RichText = false;
        label.RaycastTarget = false;
        // The label is handed over before the text is set, so the field already has a place to
        // show it. The starting text raises no change notification.
        field.TextLabel = label;
        field.SetTextWithoutNotify(text);
        return field;
    }
}
