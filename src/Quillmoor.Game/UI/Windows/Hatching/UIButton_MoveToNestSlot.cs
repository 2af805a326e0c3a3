/*
 * Builds and updates the button that leads to one nest. Build assembles the graphics in code, adds
 * the component, hands it its parts and calls Initialize, which connects the click. After that
 * UpdateButton is called with the nest's data: it sets the selection arrow and either clears the
 * badge or takes it from BadgeOf. A click only raises ButtonClicked with the nest's number;
 * switching the view is left to the subscriber.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.UI.Windows.Hatching;

/// <summary>
/// A nest's button in the hatching window: marked for the nest in view; for the other nest it
/// carries a badge of what waits there (a tutorial, an egg ready or cold, a free ad egg).
/// </summary>
public sealed class UIButton_MoveToNestSlot : Component
{
    public static readonly UiColor BUTTON_COLOR_YELLOW_2 = new(1f, 0.8784314f, 0.41568628f, 1f);

    public NestType m_NestType = NestType.None;
    public SceneObject? m_SelectedArrow;
    public UINotification? m_Notification;
    private Button? button;
    private Image? image;
    private bool isInitialized;
    /// <summary>
    /// Kept in a field because OnDestroy must remove the very delegate that was added; a fresh
    /// lambda would not match it.
    /// </summary>
    private Action? _onClick;

    public event Action<int>? ButtonClicked;

    public NestType NestType => m_NestType;

    /// <summary>
    /// Read from the arrow itself, so there is no second flag to keep in step; without an arrow it
    /// is false.
    /// </summary>
    public bool IsSelected => m_SelectedArrow?.ActiveSelf ?? false;

    /// <summary>
    /// Needs the Button and Image on the same object beforehand. The guard lets both Build and
    /// UpdateButton call it without adding the listener twice, which would raise ButtonClicked
    /// twice per click. The nest is read at click time, so m_NestType may still be set afterwards.
    /// </summary>
    public void Initialize()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        button = GetComponent<Button>();
        image = GetComponent<Image>();
        button?.OnClick.AddListener(_onClick ??= () => ButtonClicked?.Invoke((int)m_NestType));
    }

    protected override void OnDestroy()
    {
        if (button != null && _onClick != null)
            button.OnClick.RemoveListener(_onClick);
    }

    public void UpdateButton(NestData data, bool isCurNest)
    {
        Initialize();
        // The face of the nest in view takes no pointer hits, as there is nowhere to move to.
        if (image != null)
            image.RaycastTarget = !isCurNest;
        m_SelectedArrow?.SetActive(isCurNest);
        if (m_Notification == null)
            return;
        if (isCurNest)
        {
            m_Notification.UpdateNotification(false, string.Empty);
            return;
        }
        // the badge tells what waits at the nest this button leads to
        (bool show, UiColor color, bool sub) = BadgeOf(data);
        // The sub image carries its own word, so the "!" is blanked for it.
        m_Notification.UpdateNotification(show, color, sub, sub ? string.Empty : "!");
    }

    /// <summary>The badge of a nest, first match: tutorial, ready, warm egg (none), cold egg, ad egg left, nothing.</summary>
    public static (bool Show, UiColor Color, bool SubImage) BadgeOf(NestData nest)
    {
        // An unfinished tutorial outranks everything: with an egg ready as well, the badge is
        // still yellow, not red.
        if (!nest.IsDoneHatchingTutorial)
            return (true, BUTTON_COLOR_YELLOW_2, false);
        if (nest.IsHatchingReady)
            return (true, ButtonColors.BUTTON_COLOR_RED, false);
        // This returns either way, so a nest holding an egg never reaches the ad check below: a
        // warm egg shows no badge even when CanWatchAdv is true.
        if (nest.IsEggCreated)
            return nest.IsWarmthReady ? (false, UiColor.Clear, false) : (true, BUTTON_COLOR_YELLOW_2, false);
        return nest.CanWatchAdv ? (true, ButtonColors.BUTTON_COLOR_PURPLE, true) : (false, UiColor.Clear, false);
    }

    public static UIButton_MoveToNestSlot Build(RectTransform parent, NestType nest, Vector2 anchor, Vector2 pos)
    {
        RectTransform root = RectTransform.Create("Nest_" + nest, parent).Place(anchor, pos, new Vector2(110, 110));
        Image face = root.SceneObject.AddComponent<Image>();
        face.Color = UiColor.Hex("#C98B4E");
        // Half the 110 side, which makes the square face a circle.
        face.CornerRadius = 55;
        Image bowl = RectTransform.Create("Bowl", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -14), new Vector2(76, 34)).SceneObject.AddComponent<Image>();
        bowl.Color = UiColor.Hex("#8E5A2B");
        bowl.CornerRadius = 17;
        bowl.RaycastTarget = false;
        Image egg = RectTransform.Create("Egg", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(40, 52)).SceneObject.AddComponent<Image>();
        egg.Color = UiColor.Hex("#FFF6E4");
        egg.CornerRadius = 20;
        egg.RaycastTarget = false;
        Label number = UIStyle.Text(root, "Number", 30, UIStyle.Ink, bold: true);
        // Nest values count from zero, so value 0 is labelled "1".
        number.Text = ((int)nest + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        number.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(40, 40));
        number.Alignment = UiAlignment.MiddleCenter;
        Image arrow = RectTransform.Create("Selected", root).Place(new Vector2(0.5f, 0f), new Vector2(0, -18), new Vector2(60, 12)).SceneObject.AddComponent<Image>();
        arrow.Color = UIStyle.Orange;
        arrow.CornerRadius = 6;
        arrow.RaycastTarget = false;
        Image dot = WidgetArt.Disc(root, "Badge", new Vector2(1f, 1f), new Vector2(10, 10), 46, ButtonColors.BUTTON_COLOR_RED);
        dot.RaycastTarget = false;
        Label bang = UIStyle.Text(dot.RectTransform, "Text", 30, UiColor.White, bold: true);
        bang.RectTransform.Stretch();
        bang.Alignment = UiAlignment.MiddleCenter;
        // the ad egg shows the word "Ad" in place of the mark
        Image adFace = RectTransform.Create("Sub", dot.RectTransform).Stretch().SceneObject.AddComponent<Image>();
        // The image is transparent and only holds the "Ad" label, so both can be switched as one
        // sub image.
        adFace.Color = UiColor.Clear;
        adFace.RaycastTarget = false;
        Label ad = UIStyle.Localized(adFace.RectTransform, "Ad", "Window/Ad/Badge", 20, UiColor.White, bold: true);
        ad.RectTransform.Stretch();
        ad.Alignment = UiAlignment.MiddleCenter;
        UINotification badge = dot.SceneObject.AddComponent<UINotification>();
        badge.m_Dot = dot;
        badge.m_Text = bang;
        badge.m_SubImage = adFace;
        // The badge starts hidden, along with both labels inside it, until UpdateButton has nest
        // data to judge by.
        dot.SceneObject.SetActive(false);
        Button b = root.SceneObject.AddComponent<Button>();
        b.TargetGraphic = face;
        UIButton_MoveToNestSlot slot = root.SceneObject.AddComponent<UIButton_MoveToNestSlot>();
        slot.m_NestType = nest;
        slot.m_SelectedArrow = arrow.SceneObject;
        slot.m_Notification = badge;
        // Comes after the Button is added and the fields are set, because Initialize looks the
        // Button up only once.
        slot.Initialize();
        return slot;
    }
}
