/*
 * Pairs a head button with a list that is shown or hidden by its active flag, which is also the
 * only record of being open. BuildSorting creates the whole view in code and wires the head to
 * Toggle and the rows to Select. The chosen option is not stored: it shows in the head's caption
 * and goes out through ButtonSelectedEvent, so a listener has to remember it.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// A dropdown: its head shows the chosen option's caption; a tap opens the option list below it,
/// and choosing an option closes the list, takes its caption and raises <see cref="ButtonSelectedEvent"/>.
/// </summary>
public class UIDropdown : Component
{
    public Button? headButton;
    public LocalizedLabel? headLabel;
    public SceneObject? listObj;
    /// <summary>
    /// In display order. The first entry is the default that ResetSelection returns to, matching
    /// the caption the head is built with.
    /// </summary>
    public readonly List<UIDropdownButton> buttons = new();

    public event Action<UIDropdownButton>? ButtonSelectedEvent;

    public bool IsOpen => listObj?.ActiveSelf ?? false;

    public void Toggle()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        listObj?.SetActive(!IsOpen);
    }

    public void Select(UIDropdownButton button)
    {
        // The list is closed and the caption changed before the event, so handlers see the
        // dropdown settled. Choosing the option already shown raises the event again.
        listObj?.SetActive(false);
        if (headLabel != null)
            headLabel.Term = button.term;
        ButtonSelectedEvent?.Invoke(button);
    }

    /// <summary>Back to the first option without raising the event (a window reopening).</summary>
    public void ResetSelection()
    {
        // Listeners hear nothing of this, so a caller that also wants the default order has to
        // apply it itself. With no options the caption stays as it was.
        listObj?.SetActive(false);
        if (headLabel != null && buttons.Count > 0)
            headLabel.Term = buttons[0].term;
    }

    /// <summary>A sorting dropdown with one option per sort type, the first chosen.</summary>
    public static UIDropdown BuildSorting(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, params (SortType Sort, string Term)[] options)
    {
        RectTransform root = RectTransform.Create(name, parent).Place(anchor, position, size);
        UIDropdown dropdown = root.SceneObject.AddComponent<UIDropdown>();
        Image face = root.SceneObject.AddComponent<Image>();
        face.Color = UiColor.White;
        face.CornerRadius = size.Y / 2f;
        dropdown.headButton = root.SceneObject.AddComponent<Button>();
        dropdown.headButton.TargetGraphic = face;
        dropdown.headButton.OnClick.AddListener(dropdown.Toggle);
        Label head = UIStyle.Localized(root, "Label", options.Length > 0 ? options[0].Term : string.Empty, size.Y * 0.5f, UIStyle.Ink, bold: true);
        head.RectTransform.Stretch(30, 0, 70, 0);
        head.Alignment = UiAlignment.MiddleLeft;
        head.WordWrap = false;
        dropdown.headLabel = head.SceneObject.GetComponent<LocalizedLabel>();
        Label caret = UIStyle.Text(root, "Caret", size.Y * 0.5f, UIStyle.OrangeDark, bold: true);
        caret.Text = "v";
        caret.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-38, 0), new Vector2(50, size.Y));
        caret.Alignment = UiAlignment.MiddleCenter;

        // The extra 20 is a margin of 10 above the first row and 10 below the last: three options
        // of height 80 give 260, with rows starting at -10, -90 and -170.
        RectTransform list = RectTransform.Create("List", root).Place(new Vector2(0.5f, 0f), new Vector2(0, -8), new Vector2(size.X, size.Y * options.Length + 20), new Vector2(0.5f, 1f));
        Image listFace = list.SceneObject.AddComponent<Image>();
        listFace.Color = UiColor.White;
        listFace.CornerRadius = 30;
        dropdown.listObj = list.SceneObject;
        for (int i = 0; i < options.Length; i++)
        {
            RectTransform row = RectTransform.Create("Option_" + options[i].Sort, list).Place(new Vector2(0.5f, 1f), new Vector2(0, -10 - size.Y * i), new Vector2(size.X - 20, size.Y), new Vector2(0.5f, 1f));
            Image rowFace = row.SceneObject.AddComponent<Image>();
            rowFace.Color = i % 2 == 0 ? UIStyle.CardInset : UiColor.White;
            rowFace.CornerRadius = 22;
            Label caption = UIStyle.Localized(row, "Label", options[i].Term, size.Y * 0.45f, UIStyle.Ink, bold: true);
            caption.RectTransform.Stretch(24, 0, 10, 0);
            caption.Alignment = UiAlignment.MiddleLeft;
            caption.WordWrap = false;
            UIDropdownButton_Sorting option = row.SceneObject.AddComponent<UIDropdownButton_Sorting>();
            option.sortType = options[i].Sort;
            option.term = options[i].Term;
            Button b = row.SceneObject.AddComponent<Button>();
            b.TargetGraphic = rowFace;
            // option is declared inside the loop, so each listener captures its own row; a
            // variable declared outside would make every row select the last option.
            b.OnClick.AddListener(() => dropdown.Select(option));
            dropdown.buttons.Add(option);
        }
        // Built closed, so the first tap on the head opens it.
        list.SceneObject.SetActive(false);
        return dropdown;
    }
}

/// <summary>An option of a dropdown.</summary>
public class UIDropdownButton : Component
{
    /// <summary>
    /// A localisation term, not display text: it is assigned to the Term of the head's label.
    /// </summary>
    public string term = string.Empty;
}

/// <summary>A dropdown option that names a sort order.</summary>
public sealed class UIDropdownButton_Sorting : UIDropdownButton
{
    /// <summary>
    /// The selection event passes the base type, so a listener must cast to this class to read the
    /// sort.
    /// </summary>
    public SortType sortType = SortType.NONE;
}
