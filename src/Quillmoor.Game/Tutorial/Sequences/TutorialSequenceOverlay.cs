using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tutorial.Sequences;

/// <summary>
/// Builds a sequence's overlay in code on the 1080x1920 canvas: its own canvas above the screens, a
/// darkening background when asked, the text box and the button copies the routine lays over real buttons.
/// </summary>
public static class TutorialSequenceOverlay
{
    // above the screens' main frame, under the loading cover
    public const int SORT_ORDER = 50;
    public const float TEXT_BOX_Y = 640f;
    public static readonly UiColor CopyRing = UiColor.Hex("#FFD36B");
    public const string COPY_LABEL = "Text";

    /// <summary>An inactive root with the canvas and group; the caller adds its sequence, then activates it.</summary>
    public static RectTransform Root(string name)
    {
        RectTransform root = RectTransform.Create(name);
        // the canvas's own size before its first layout: the text box measures against it
        root.SizeDelta = new Vector2(1080f, 1920f);
        root.SceneObject.SetActive(false);
        SceneObject.KeepAcrossLoads(root.SceneObject);
        Canvas canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        root.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        root.SceneObject.AddComponent<UiRaycaster>();
        root.SceneObject.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>The full-screen image whose alpha darkens the island behind the overlay; it takes no taps.</summary>
    public static Image Background(RectTransform root)
    {
        Image bg = UIStyle.Fill(root, "BlackBackground", UIStyle.Dim.WithAlpha(1f));
        bg.Color = bg.Color.WithAlpha(0f);
        bg.RaycastTarget = false;
        return bg;
    }

    /// <summary>The text box and its label, in the upper middle of the screen.</summary>
    public static (Image Box, Label Text) TextBox(RectTransform root)
    {
        RectTransform rt = RectTransform.Create("TutorialTextBox", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0, TEXT_BOX_Y), new Vector2(900, 200));
        Image box = rt.SceneObject.AddComponent<Image>();
        box.Color = UIStyle.Card;
        box.CornerRadius = 40;
        box.RaycastTarget = false;
        Label text = UIStyle.Text(rt, "TutorialText", 46, UIStyle.Ink, bold: true);
        text.RectTransform.Stretch();
        text.Alignment = UiAlignment.MiddleCenter;
        text.RaycastTarget = false;
        return (box, text);
    }

    /// <summary>
    /// A copy of a real button: a glowing ring of the button's size that takes the tap in its place; with a
    /// label, it carries the real button's words (see <see cref="TutorialSequence.MirrorLabel"/>), which the dark background hides;
    /// a large copy (a card) glows less, so that it marks the card rather than covering it.
    /// </summary>
    public static Button Copy(RectTransform root, string name, Vector2 size, bool withLabel = false, float glow = 1f)
    {
        RectTransform rt = RectTransform.Create(name, root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Image face = rt.SceneObject.AddComponent<Image>();
        face.Color = CopyRing.WithAlpha(0.35f * glow);
        face.CornerRadius = MathF.Min(size.X, size.Y) / 2f;
        Image rim = RectTransform.Create("Rim", rt).Stretch(-10, -10, -10, -10).SceneObject.AddComponent<Image>();
        rim.Color = CopyRing.WithAlpha(0.55f * glow);
        rim.CornerRadius = MathF.Min(size.X, size.Y) / 2f + 10f;
        rim.RaycastTarget = false;
        Button button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        if (withLabel)
        {
            Label words = UIStyle.Text(rt, COPY_LABEL, 48, UIStyle.Ink, bold: true);
            words.RectTransform.Stretch();
            words.Alignment = UiAlignment.MiddleCenter;
            words.RaycastTarget = false;
        }
        return button;
    }
}
