/*
 * Builds the confirm box's elements in code and fills them with text. The constructor stacks
 * header, text and button row in a vertical group whose fitter sets the card's height, while
 * shadow, face and close cross are kept out of that stacking. The controller attaches its
 * listeners to the two exposed buttons and calls Fill whenever its properties are set.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.ConfirmBox;

/// <summary>The element tree of a confirm box: a card with a header, a text, a confirm button and a close cross.</summary>
public sealed class ConfirmBoxView
{
    public const float CARD_WIDTH = 900f;

    public ConfirmBoxView(RectTransform root, bool withBackdrop)
    {
        if (withBackdrop)
        {
            Image dim = UIStyle.Fill(root, "Dim", UIStyle.Dim.WithAlpha(0.55f));
            // Catches taps beside the card so they don't reach what lies under the box.
            dim.RaycastTarget = true;
        }
        // The height of 760 is only a starting value; the fitter below replaces it with the height
        // of the contents.
        Card = UIStyle.CardAt(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CARD_WIDTH, 760f), 64f);
        var group = Card.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(70, 70, 96, 80);
        group.Spacing = 44;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        Card.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // CardAt supplies these two children by name. Without IgnoreLayout the group would stack
        // them as rows above the header. Renaming either there makes Find fail here.
        Card.Transform.Find("Shadow")!.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        Card.Transform.Find("Face")!.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        HeaderText = UIStyle.Text(Card, "Header", 62, UIStyle.Ink, bold: true);
        HeaderText.Alignment = UiAlignment.MiddleCenter;
        ContentText = UIStyle.Text(Card, "Content", 46, UIStyle.Muted);
        ContentText.Alignment = UiAlignment.MiddleCenter;
        ContentText.LineSpacing = 1.1f;

        RectTransform buttonRow = RectTransform.Create("Buttons", Card);
        // The row has no layout of its own to measure the pill button, so its height is given: 150
        // for a button 140 tall.
        buttonRow.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 150;
        ConfirmButton = UIStyle.PillButton(buttonRow, "Confirm", new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(520, 140), UIStyle.Green, UIStyle.GreenDark, "Common/Confirm", 56);

        CloseButton = UIStyle.CloseButton(Card, new Vector2(1f, 1f), new Vector2(-20, -20), 104f);
        // Keeps the cross in the card's corner instead of becoming the last row.
        CloseButton.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
    }

    public RectTransform Card { get; }

    public Label HeaderText { get; }

    public Label ContentText { get; }

    public Button ConfirmButton { get; }

    public Button CloseButton { get; }

    /// <summary>An empty text hides its label; the close cross shows only when asked for.</summary>
    public void Fill(string? header, string? content, bool showCloseButton, bool contentWrapping)
    {
        // Wrapping is forced for longer texts whatever the caller asks: 24 characters still follow
        // the flag, 25 wrap. A null text counts as length 0.
        ContentText.WordWrap = contentWrapping || (content?.Length ?? 0) > 24;
        HeaderText.SceneObject.SetActive(!string.IsNullOrEmpty(header));
        HeaderText.Text = header ?? string.Empty;
        ContentText.SceneObject.SetActive(!string.IsNullOrEmpty(content));
        ContentText.Text = content ?? string.Empty;
        CloseButton.SceneObject.SetActive(showCloseButton);
    }
}
