/*
 * Builds a round glyph button and a text field from scene objects under the given parent, and
 * returns the component the caller goes on to wire up. No click or input handler is attached here;
 * PackageGroupArt, for one, stores the returned buttons in its group's fields.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Shared;

/// <summary>Small pieces several reward and shop windows build alike.</summary>
public static class WindowParts
{
    /// <summary>A round button with one white glyph ("i", "?") centred on <paramref name="position"/>.</summary>
    public static Button RoundGlyphButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size, UiColor color, string glyph)
    {
        RectTransform rt = RectTransform.Create(name, parent).Place(anchor, position, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        Image face = rt.SceneObject.AddComponent<Image>();
        face.Color = color;
        // Half the side turns the square into a circle: size 70 gives radius 35, with a glyph of
        // about 43.
        face.CornerRadius = size / 2f;
        Label mark = UIStyle.Text(rt, "Mark", size * 0.62f, UiColor.White, bold: true);
        mark.Text = glyph;
        mark.RectTransform.Stretch();
        mark.Alignment = UiAlignment.MiddleCenter;
        Button b = rt.SceneObject.AddComponent<Button>();
        b.TargetGraphic = face;
        return b;
    }

    /// <summary>
    /// A one-line text field in a rounded frame with a localized hint while it is empty; what is typed
    /// is drawn as typed, never as markup.
    /// </summary>
    public static InputField TextField(RectTransform parent, Vector2 position, Vector2 size, string hintTerm, float fontSize, int characterLimit)
    {
        // Anchor and pivot are both top centre, so the position sets the field's top edge and a
        // taller field grows downwards.
        RectTransform box = RectTransform.Create("Field", parent).Place(new Vector2(0.5f, 1f), position, size, new Vector2(0.5f, 1f));
        Image rim = box.SceneObject.AddComponent<Image>();
        rim.Color = UiColor.Hex("#E6CFAF");
        rim.CornerRadius = 40f;
        // Inset by 5 on all sides, so the box's own image shows around it as the rim; the smaller
        // radius keeps the two curves close to parallel.
        Image face = RectTransform.Create("Face", box).Stretch(5, 5, 5, 5).SceneObject.AddComponent<Image>();
        face.Color = UiColor.White;
        face.CornerRadius = 36f;
        // Taps pass the face by and land on the rim image, which shares its object with the input
        // field.
        face.RaycastTarget = false;
        InputField field = box.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = rim;
        field.CharacterLimit = characterLimit;
        Label text = UIStyle.Text(box, "Text", fontSize, UIStyle.Ink, bold: true);
        text.RectTransform.Stretch(36, 0, 36, 0);
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        // With rich text on, a typed tag would change how the player's text looks instead of
        // appearing in it.
        text.RichText = false;
        text.RaycastTarget = false;
        field.TextLabel = text;
        // Shares the typed text's insets and alignment, so both sit in the same place; at font
        // size 40 the hint is 34.
        Label hint = UIStyle.Localized(box, "Hint", hintTerm, fontSize * 0.85f, UIStyle.Muted.WithAlpha(0.7f));
        hint.RectTransform.Stretch(36, 0, 36, 0);
        hint.Alignment = UiAlignment.MiddleCenter;
        hint.WordWrap = false;
        hint.RaycastTarget = false;
        field.Placeholder = hint;
        return field;
    }
}
