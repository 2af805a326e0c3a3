/*
 * Lays out mail rewards as pill-shaped widgets in a grid of two lines by three columns. Show
 * builds widgets on demand through BuildWidget and keeps them in a pool that only grows; later
 * calls refill the pooled widgets and switch off the surplus. Two lists run in parallel by index,
 * one with the parts of each widget and one with the image last drawn in it, so an icon is redrawn
 * only when its image changes.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.NamePopup;

namespace Quillmoor.Game.UI.Windows.Mail;

/// <summary>Reward widgets (icon and text) in up to two lines of three; more rewards than six are not shown.</summary>
public sealed class UIRewardWidgetGroupTwoLine : Component
{
    public const int PER_LINE = 3;
    public const int MAX_WIDGETS = PER_LINE * 2;
    public const float WIDGET_WIDTH = 250f;
    public const float LINE_HEIGHT = 80f;

    private readonly List<(SceneObject Root, RectTransform IconSlot, Label Text)> _widgets = new();
    /// <summary>
    /// Same length and order as _widgets: BuildWidget appends one entry here for each widget Show
    /// adds there.
    /// </summary>
    private readonly List<string?> _icons = new();

    /// <summary>Shows the widgets; true when they take a second line.</summary>
    public bool Show(IReadOnlyList<RewardWidgetData> rewards)
    {
        RectTransform self = SceneObject.GetComponent<RectTransform>()!;
        int shown = Math.Min(rewards.Count, MAX_WIDGETS);
        // The count is read before the add, so it is the zero-based index of the new widget.
        while (_widgets.Count < shown)
            _widgets.Add(BuildWidget(self, _widgets.Count));
        for (int i = 0; i < _widgets.Count; i++)
        {
            bool on = i < shown;
            _widgets[i].Root.SetActive(on);
            if (!on)
                continue;
            RewardWidgetData data = rewards[i];
            _widgets[i].Text.Text = data.descText;
            _widgets[i].Text.FontSize = data.fontSize;
            // The child count covers a null image on a fresh widget: its remembered image is null
            // too, so the comparison alone would skip the first draw.
            if (_icons[i] != data.image || _widgets[i].IconSlot.Transform.ChildCount == 0)
            {
                // Runs backwards so that removing a child does not shift the ones still to be
                // visited.
                for (int c = _widgets[i].IconSlot.Transform.ChildCount - 1; c >= 0; c--)
                    SceneObject.DestroyImmediate(_widgets[i].IconSlot.Transform.GetChild(c).SceneObject);
                MailRewardIcon.Draw(_widgets[i].IconSlot, data.image, new Vector2(0.5f, 0.5f), Vector2.Zero, 56f);
                _icons[i] = data.image;
            }
        }
        return shown > PER_LINE;
    }

    private (SceneObject, RectTransform, Label) BuildWidget(RectTransform parent, int index)
    {
        int line = index / PER_LINE;
        int col = index % PER_LINE;
        RectTransform root = RectTransform.Create("Reward" + index, parent)
            .Place(new Vector2(0f, 1f), new Vector2(col * (WIDGET_WIDTH + 10f), -line * LINE_HEIGHT), new Vector2(WIDGET_WIDTH, LINE_HEIGHT - 8f), new Vector2(0f, 1f));
        Image pill = root.SceneObject.AddComponent<Image>();
        pill.Color = UIStyle.CardInset;
        pill.CornerRadius = 30f;
        pill.RaycastTarget = false;
        RectTransform slot = RectTransform.Create("IconSlot", root).Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(64f, 64f));
        Label text = UIStyle.Text(root, "Text", 35f, UIStyle.Ink, bold: true);
        text.RectTransform.Stretch(86f, 0f, 10f, 0f);
        text.Alignment = UiAlignment.MiddleLeft;
        text.WordWrap = false;
        text.RichText = false;
        text.Overflow = TextOverflow.Ellipsis;
        _icons.Add(null);
        return (root.SceneObject, slot, text);
    }
}
