/*
 * Builds the popup's whole widget tree once, in the constructor, and exposes the parts for a
 * controller to fill, colour and switch on or off. The full-screen close button is made first, and
 * the caption's own graphics do not catch taps, so these reach that button. After construction
 * ShowWidgets does the remaining work: it spaces the reward chips, fills their texts and passes
 * each image to DrawIcon. Chips, icon slots and remembered images share one index.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Rewards;

namespace Quillmoor.Game.UI.Windows.NamePopup;

/// <summary>
/// The name popup's caption over the world: a large outlined title, a second line, a soft panel with up
/// to three reward chips or a benefit line, a camera button, and a close prompt at the foot of a
/// full-screen close button.
/// </summary>
public sealed class NamePopupView
{
    public const int REWARD_WIDGET_MAX_COUNT = 3;

    private static readonly UiColor Outline = UiColor.Hex("#3B2A1E");

    private readonly RectTransform[] _iconSlots = new RectTransform[REWARD_WIDGET_MAX_COUNT];
    /// <summary>
    /// The image last drawn in each slot, null before the first draw.
    /// </summary>
    private readonly string?[] _drawnIcons = new string?[REWARD_WIDGET_MAX_COUNT];

    public NamePopupView(RectTransform root)
    {
        RectTransform screen = RectTransform.Create("CloseButton_Screen", root).Stretch();
        Image catcher = screen.SceneObject.AddComponent<Image>();
        // Dims the world only slightly, while the image gives the button a screen-sized area to
        // hit.
        catcher.Color = new UiColor(0f, 0f, 0f, 0.12f);
        CloseButton = screen.SceneObject.AddComponent<Button>();
        CloseButton.TargetGraphic = catcher;
        CloseText = UIStyle.Localized(screen, "CloseText", "Common/Confirm", 40, UiColor.White, bold: true);
        CloseText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 420), new Vector2(900, 70));
        CloseText.OutlineColor = Outline;
        CloseText.OutlineWidth = 3f;
        CloseText.Alignment = UiAlignment.MiddleCenter;

        RectTransform caption = RectTransform.Create("Caption", root).Place(new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(1000, 420));
        MainText = CaptionLine(caption, "MainText", 65, -70, 120, 5f);
        SubText = CaptionLine(caption, "SubText", 40, -160, 64, 4f);

        // below the second line, never over it
        RewardPanel = RectTransform.Create("RewardPanel", caption).Place(new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(860, 150));
        Image panel = RewardPanel.SceneObject.AddComponent<Image>();
        panel.Color = new UiColor(1f, 0.98f, 0.93f, 0.92f);
        panel.CornerRadius = 40f;
        // The panel lies over part of the close button, so it must not catch taps itself.
        panel.RaycastTarget = false;
        RewardDescText = UIStyle.Text(RewardPanel, "RewardDesc", 40, UIStyle.Ink, bold: true);
        RewardDescText.RectTransform.Stretch(30, 10, 30, 10);
        RewardDescText.RaycastTarget = false;
        RewardDescText.Alignment = UiAlignment.MiddleCenter;
        // Fills nearly the same area as RewardDescText, so only one of the two should be active at
        // a time.
        RewardWidgetsParent = RectTransform.Create("RewardWidgets", RewardPanel).Stretch(20, 10, 20, 10);
        for (int i = 0; i < REWARD_WIDGET_MAX_COUNT; i++)
        {
            RewardWidgets.Add(Chip(RewardWidgetsParent, i));
            // Relies on Chip creating the icon slot before the text, which makes the slot child 0.
            // Swapping them there would hand DrawIcon the label's transform, whose children it
            // destroys.
            _iconSlots[i] = (RectTransform)RewardWidgets[i].Root.Transform.Children[0].SceneObject.GetComponent<RectTransform>()!;
        }

        CameraModeBtn = UIStyle.PillButton(root, "CameraModeBtn", new Vector2(0.5f, 0f), new Vector2(0, 560), new Vector2(420, 120),
            UiColor.Hex("#6CC3A0"), UiColor.Hex("#4C9A7D"), "Window/NamePopup/Camera", 44);
        CameraModeBtn.SceneObject.AddComponent<UI_NamePopupCameraButton>();
    }

    public Button CloseButton { get; }

    public Label CloseText { get; }

    public Label MainText { get; }

    public Label SubText { get; }

    public RectTransform RewardPanel { get; }

    public Label RewardDescText { get; }

    public RectTransform RewardWidgetsParent { get; }

    /// <summary>
    /// Filled by the constructor with three chips; ShowWidgets hides the unused ones and adds none.
    /// </summary>
    public List<(RectTransform Root, Label Text)> RewardWidgets { get; } = new();

    public Button CameraModeBtn { get; }

    /// <summary>Shows the first <paramref name="count"/> chips with their entries, evenly across the panel.</summary>
    public void ShowWidgets(IReadOnlyList<RewardWidgetData> entries, int count)
    {
        // Three entries give 266.7 each, centred at -266.7, 0 and 266.7; two give 400, centred at
        // -200 and 200. A count of 0 would divide by zero without the Max, and then the loop just
        // hides every chip. The list must hold at least count entries.
        float width = 800f / Math.Max(1, count);
        for (int i = 0; i < RewardWidgets.Count; i++)
        {
            (RectTransform chip, Label text) = RewardWidgets[i];
            bool shown = i < count;
            chip.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            // The chip is 20 narrower than its share, which leaves the gap between neighbours:
            // with two entries, 380 wide in 400.
            chip.Place(new Vector2(0.5f, 0.5f), new Vector2((i - (count - 1) * 0.5f) * width, 0), new Vector2(width - 20, 120));
            text.Text = entries[i].descText;
            text.FontSize = entries[i].fontSize;
            DrawIcon(i, entries[i].image);
        }
    }

    // each chip shows its reward's own picture (a jewel, a heart, a box), redrawn only when it changes
    private void DrawIcon(int index, string? image)
    {
        // A null image never counts as already drawn, so it goes to the drawing call each time.
        if (_drawnIcons[index] == image && _drawnIcons[index] != null)
            return;
        RectTransform slot = _iconSlots[index];
        // Runs backwards so that removing a child does not shift the ones still to be visited.
        for (int c = slot.Transform.Children.Count - 1; c >= 0; c--)
            Quillmoor.Engine.Scenes.SceneObject.DestroyImmediate(slot.Transform.Children[c].SceneObject);
        CatalogueImage.Draw(slot, image, new Vector2(0.5f, 0.5f), Vector2.Zero, 80).RaycastTarget = false;
        _drawnIcons[index] = image;
    }

    // a white outlined line of the caption, centred, that lets taps through to the close button
    private static Label CaptionLine(RectTransform caption, string name, float size, float y, float height, float outline)
    {
        Label line = UIStyle.Text(caption, name, size, UiColor.White, bold: true);
        line.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(1000, height));
        line.OutlineColor = Outline;
        line.OutlineWidth = outline;
        line.RaycastTarget = false;
        line.Alignment = UiAlignment.MiddleCenter;
        return line;
    }

    private static (RectTransform, Label) Chip(RectTransform parent, int index)
    {
        // Position and width are provisional; ShowWidgets sets both from the number of entries.
        RectTransform chip = RectTransform.Create("RewardWidget" + index, parent).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 120));
        // the picture centred 56 in (16..96), the text from 110: the two never meet
        RectTransform.Create("IconSlot", chip).Place(new Vector2(0f, 0.5f), new Vector2(56, 0), new Vector2(80, 80), new Vector2(0.5f, 0.5f));
        Label text = UIStyle.Text(chip, "Text", 40, UIStyle.Ink, bold: true);
        text.RectTransform.Stretch(110, 0, 0, 0);
        text.Alignment = UiAlignment.MiddleLeft;
        text.RaycastTarget = false;
        // Stays hidden until ShowWidgets has an entry for it.
        chip.SceneObject.SetActive(false);
        return (chip, text);
    }
}
