/*
 * Creates the widgets of the animal window in code and exposes those that the controller drives.
 * The constructor builds the fixed parts from top to bottom: header, count, tabs with badges, the
 * two toggles and the viewport with both panels. The panels start empty; BuildRows and BuildCards
 * fill them later, once the managers exist, and return the box components for the controller to
 * refresh. Row and Card build the visuals first and then hand the references to the box, which
 * works from those fields. Which panel, toggle or badge is visible is decided by the controller.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Widgets.Navigator;
using Quillmoor.Game.UI.Widgets.Waves;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>
/// Builds the animal window: a sheet with the total count, two tabs (landmark animals, card
/// animals) with their badges, the skip and arrange toggles, and one scroll view whose content is
/// the selected tab's panel: rows of landmark animals or a grid of cards.
/// </summary>
public sealed class AnimalWindowView
{
    /// <summary>
    /// Used both for the row's own size and for its preferred height, which have to agree because
    /// the list sets the heights.
    /// </summary>
    public const float ROW_HEIGHT = 230f;
    /// <summary>
    /// Also handed to UIUnitBox_Animal.PROGRESS_MAX, so the drawn bar and the box's idea of a full
    /// bar stay equal.
    /// </summary>
    public const float PROGRESS_WIDTH = 330f;
    /// <summary>
    /// Doubles as the grid's cell size and the card's own size.
    /// </summary>
    public static readonly Vector2 CARD_SIZE = new(300, 400);

    private static readonly UiColor RowFace = UiColor.Hex("#FFFBF3");
    private static readonly UiColor Track = UiColor.Hex("#EADCC8");
    private static readonly UiColor HeartFill = UiColor.Hex("#FF8FA0");
    private static readonly UiColor TabOn = UIStyle.Orange;
    private static readonly UiColor TabOff = UiColor.Hex("#E6CFAF");

    public AnimalWindowView(RectTransform root, Action onClose)
    {
        RectTransform sheet = UIStyle.WindowSheet(root, 1640);
        Button close = UIStyle.WindowHeader(sheet, UiColor.Hex("#FFD0D6"), "Window/Animal/Title");
        close.SceneObject.Name = "Close_btn";
        close.OnClick.AddListener(onClose);

        RectTransform countPill = RectTransform.Create("TotalCount", sheet).Place(new Vector2(0.5f, 1f), new Vector2(0, -215), new Vector2(560, 70), new Vector2(0.5f, 0.5f));
        Image pill = countPill.SceneObject.AddComponent<Image>();
        pill.Color = UIStyle.CardInset;
        pill.CornerRadius = 35;
        pill.RaycastTarget = false;
        WidgetArt.HeartIcon(countPill, "Icon", new Vector2(0f, 0.5f), new Vector2(48, 0), 54);
        Label count = UIStyle.Localized(countPill, "Text", "Window/Animal/TotalCount", 38, UIStyle.Ink, bold: true);
        count.RectTransform.Stretch(86, 0, 20, 0);
        count.Alignment = UiAlignment.MiddleCenter;
        count.WordWrap = false;
        // Relies on UIStyle.Localized putting a LocalizedLabel on the label's object. The
        // controller sets the VALUE and TOTAL parameters through it.
        TotalCount = count.SceneObject.GetComponent<LocalizedLabel>()!;

        // The array order has to match AnimalWindowCategory and the controller's panel list: 0 is
        // the landmark animals, 1 the cards. Centres 500 apart with tabs 470 wide leave a gap of
        // 30.
        Tabs[0] = Tab(sheet, "Category_Normal_btn", -250, "Window/Animal/Tab_Normal", CategoryButtonType.ANIMAL_NORMAL);
        Tabs[1] = Tab(sheet, "Category_Rare_btn", 250, "Window/Animal/Tab_Rare", CategoryButtonType.ANIMAL_RARE);
        RectTransform normalTab = Tabs[0].SceneObject.GetComponent<RectTransform>()!;
        // The two badges of this tab can show together: their positions are 56 apart and each disc
        // is 54 wide, so they sit side by side without touching.
        NormalLevelupBadge = Badge(normalTab, new Vector2(-14, 6), NotificationType.ANIMAL_NORMAL_LEVELUP);
        NormalGenerateBadge = Badge(normalTab, new Vector2(-70, 6), NotificationType.ANIMAL_NORMAL_GENERATE);
        RareLevelupBadge = Badge(Tabs[1].SceneObject.GetComponent<RectTransform>()!, new Vector2(-14, 6), NotificationType.ANIMAL_RARE_LEVELUP);

        SkipToggle = ToggleRow(sheet, "LevelUpSkip", "Window/Animal/SkipLevelUp", out RectTransform check);
        SkipCheckMark = check.SceneObject;
        ArrangeToggle = ToggleRow(sheet, "Arrange", "Window/Animal/ArrangeCards", out RectTransform arrow);
        ArrowIcon = arrow;
        // The glyph is a child of the arrow's transform, so it turns with it when the controller
        // flips ArrowIcon.
        Label arrowGlyph = UIStyle.Text(arrow, "Glyph", 40, UIStyle.OrangeDark, bold: true);
        arrowGlyph.Text = "v";
        arrowGlyph.RectTransform.Stretch();
        arrowGlyph.Alignment = UiAlignment.MiddleCenter;
        // ToggleRow gives each mark a green face. Here the glyph takes its place, so the face is
        // made clear.
        arrow.SceneObject.GetComponent<Image>()!.Color = UiColor.Clear;

        // The top inset of 510 keeps the list below the header area: the toggle rows are centred
        // 465 down and 64 high, so they end at 497.
        RectTransform viewport = RectTransform.Create("Viewport", sheet).Stretch(20, 30, 20, 510);
        viewport.SceneObject.AddComponent<RectMask>();
        // A clear image gives the viewport a surface to drag on where no row or card lies, such as
        // the gaps between them.
        Image hit = viewport.SceneObject.AddComponent<Image>();
        hit.Color = UiColor.Clear;
        Scroll = viewport.SceneObject.AddComponent<ScrollView>();
        Scroll.Horizontal = false;

        NormalPanel = Content(viewport, "Category_Normal");
        var list = NormalPanel.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 18;
        list.Padding = new RectOffset(10, 10, 6, 24);
        // The list controls the child heights, so a row's height comes from the LayoutElement set
        // in Row and not from its SizeDelta.
        list.ChildControlWidth = list.ChildControlHeight = true;
        list.ChildForceExpandWidth = true;
        // Works with the marks that Row puts on each row, which use the animal's DataTypeIdx as
        // their key.
        UINavigator.Attach(NormalPanel, ScreenIds.AnimalWindow, Progression.QuestManager.NAVIGATOR_NORMAL_ANIMAL);
        RarePanel = Content(viewport, "Category_Rare");
        Grid = RarePanel.SceneObject.AddComponent<GridLayoutGroup>();
        Grid.CellSize = CARD_SIZE;
        Grid.Spacing = new Vector2(24, 24);
        Grid.Padding = new RectOffset(20, 20, 10, 30);
        Grid.Constraint = GridConstraint.FixedColumnCount;
        // Three cards of 300, two gaps of 24 and 20 of padding on each side need a width of 988. A
        // change to the card width, spacing or column count has to fit the viewport.
        Grid.ConstraintCount = 3;
        // Content adds the fitter to each panel, so the lookup finds it.
        CardFitter = RarePanel.SceneObject.GetComponent<ContentSizeFitter>()!;
        // Only a starting value; the controller replaces the content with the panel of the
        // selected tab.
        Scroll.Content = NormalPanel;
    }

    public CategoryButton[] Tabs { get; } = new CategoryButton[2];
    public LocalizedLabel TotalCount { get; }
    public UINotification NormalLevelupBadge { get; }
    public UINotification NormalGenerateBadge { get; }
    public UINotification RareLevelupBadge { get; }
    public Toggle SkipToggle { get; }
    public SceneObject SkipCheckMark { get; }
    public Toggle ArrangeToggle { get; }
    public RectTransform ArrowIcon { get; }
    public ScrollView Scroll { get; }
    public RectTransform NormalPanel { get; }
    public RectTransform RarePanel { get; }
    public GridLayoutGroup Grid { get; }
    public ContentSizeFitter CardFitter { get; }

    /// <summary>Colours a tab as selected or not.</summary>
    public static void PaintTab(CategoryButton tab, bool selected)
    {
        // The colour changes only when the button's target graphic is an Image; the scale below is
        // applied either way.
        if (tab.SceneObject.GetComponent<Button>()?.TargetGraphic is Image face)
            face.Color = selected ? TabOn : TabOff;
        tab.SceneObject.Transform.LocalScale = selected ? Vector3.One : new Vector3(0.94f, 0.94f, 1f);
    }

    /// <summary>One row per landmark animal of the main isle, in landmark order.</summary>
    public List<UIUnitBox_Animal> BuildRows(AnimalManager? animals, LandmarkManager? landmarks)
    {
        var rows = new List<UIUnitBox_Animal>();
        // An empty list tells the controller that nothing was built, so a later CollectBoxes call
        // can try again.
        if (animals == null || landmarks == null)
            return rows;
        IReadOnlyList<LandmarkData_MainIsle> list = landmarks.MainIsleLandmarks;
        for (int i = 0; i < list.Count; i++)
        {
            // The position in the landmark list is used as the AnimalType value, so the two orders
            // must agree. The entry at index 2 gets the species whose enum value is 2. A species
            // without AnimalData_Normal gets no row, so there may be fewer rows than landmarks.
            AnimalData? data = animals.GetAnimalData((AnimalType)i, AnimalRarity.NORMAL);
            if (data is AnimalData_Normal)
                rows.Add(Row(NormalPanel, data, list[i]));
        }
        return rows;
    }

    /// <summary>One card per card animal of the roster, in roster order.</summary>
    public List<UIUnitBox_Animal_RandomBoxAnimal> BuildCards(AnimalManager? animals)
    {
        var cards = new List<UIUnitBox_Animal_RandomBoxAnimal>();
        if (animals == null)
            return cards;
        foreach (AnimalData data in animals.GetAnimalDataArray)
        {
            // The roster holds other animals too; only those that implement IRandomBoxAnimalData
            // become cards.
            if (data is IRandomBoxAnimalData)
                cards.Add(Card(RarePanel, data));
        }
        return cards;
    }

    private static RectTransform Content(RectTransform viewport, string name)
    {
        RectTransform content = RectTransform.Create(name, viewport);
        // Anchored along the viewport's top edge with the pivot at the top, so the panel grows
        // downward as the fitter sets its height. A zero SizeDelta makes it as wide as the
        // viewport, and an anchored Y of 0 means scrolled to the top.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    private static CategoryButton Tab(RectTransform sheet, string name, float x, string term, CategoryButtonType target)
    {
        Button b = UIStyle.PillButton(sheet, name, new Vector2(0.5f, 1f), new Vector2(x, -310), new Vector2(470, 100), TabOff, UIStyle.OrangeDark, term, 44);
        CategoryButton tab = b.SceneObject.AddComponent<CategoryButton>();
        tab.targetCategory = target;
        // The click goes to the CategoryButton, and the controller listens to that component's
        // ButtonClicked and not to the button itself.
        b.OnClick.AddListener(tab.OnClickBtn);
        return tab;
    }

    private static UINotification Badge(RectTransform parent, Vector2 pos, NotificationType type)
    {
        Image dot = WidgetArt.Disc(parent, "Badge", new Vector2(1f, 1f), pos, 54, UiColor.White);
        Label text = UIStyle.Text(dot.RectTransform, "Count", 32, UiColor.White, bold: true);
        text.RectTransform.Stretch();
        text.Alignment = UiAlignment.MiddleCenter;
        UINotification n = dot.SceneObject.AddComponent<UINotification>();
        n.m_Dot = dot;
        n.m_Text = text;
        n.SetNotiType(type);
        // Starts hidden, and stays so until the controller's UpdateNotifications has counts to
        // show.
        dot.SceneObject.SetActive(false);
        return n;
    }

    private static Toggle ToggleRow(RectTransform sheet, string name, string term, out RectTransform mark)
    {
        // Both toggle rows get this same position, so only one may be visible at a time. The
        // controller shows skip with the rows and arrange with the cards.
        RectTransform row = RectTransform.Create(name, sheet).Place(new Vector2(1f, 1f), new Vector2(-40, -465), new Vector2(460, 64), new Vector2(1f, 0.5f));
        // The clear image makes the whole 460 by 64 row a tap area and serves as the toggle's
        // target graphic, while the box and its mark ignore raycasts.
        Image hit = row.SceneObject.AddComponent<Image>();
        hit.Color = UiColor.Clear;
        // the box centred 32 in (3..61), the label from 76
        RectTransform box = RectTransform.Create("Box", row).Place(new Vector2(0f, 0.5f), new Vector2(32, 0), new Vector2(58, 58), new Vector2(0.5f, 0.5f));
        Image boxFace = box.SceneObject.AddComponent<Image>();
        boxFace.Color = UiColor.White;
        boxFace.CornerRadius = 14;
        boxFace.RaycastTarget = false;
        // Inset by 10 on each side of the 58 box, which leaves a mark of 38. It is returned
        // because one caller shows and hides it and the other uses it as an arrow.
        mark = RectTransform.Create("Mark", box).Stretch(10, 10, 10, 10);
        Image markFace = mark.SceneObject.AddComponent<Image>();
        markFace.Color = UIStyle.Green;
        markFace.CornerRadius = 9;
        markFace.RaycastTarget = false;
        Label label = UIStyle.Localized(row, "Label", term, 34, UIStyle.Muted, bold: true);
        label.RectTransform.Stretch(76, 0, 0, 0);
        label.Alignment = UiAlignment.MiddleLeft;
        label.WordWrap = false;
        Toggle toggle = row.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = hit;
        return toggle;
    }

    private static UIUnitBox_Animal Row(RectTransform content, AnimalData data, LandmarkData_MainIsle landmark)
    {
        RectTransform row = RectTransform.Create("Row " + data.DataTypeIdx, content);
        row.SizeDelta = new Vector2(980, ROW_HEIGHT);
        // The list reads this value; without it the row would have no height of its own to ask
        // for.
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT;
        UINavigatorUnit.Mark(row.SceneObject, data.DataTypeIdx.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Image lip = RectTransform.Create("Lip", row).Stretch(0, -8, 0, 8).SceneObject.AddComponent<Image>();
        lip.Color = UIStyle.Shadow;
        lip.CornerRadius = 44;
        lip.RaycastTarget = false;
        Image bg = row.SceneObject.AddComponent<Image>();
        bg.Color = RowFace;
        bg.CornerRadius = 44;

        // The picture spans 24 to 194 from the left edge, so the texts start at 216 to clear it.
        // The row's info button sits on this picture only.
        RectTransform pictureRt = RectTransform.Create("Picture", row).Place(new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(170, 170), new Vector2(0f, 0.5f));
        Image picture = pictureRt.SceneObject.AddComponent<Image>();
        Button info = pictureRt.SceneObject.AddComponent<Button>();
        info.TargetGraphic = picture;
        Image infoDot = WidgetArt.Disc(pictureRt, "InfoDot", new Vector2(1f, 0f), new Vector2(-8, 8), 44, UiColor.Hex("#6DBDE7"));
        Label i = UIStyle.Text(infoDot.RectTransform, "I", 30, UiColor.White, bold: true);
        i.Text = "i";
        i.RectTransform.Stretch();
        i.Alignment = UiAlignment.MiddleCenter;

        Label name = UIStyle.Localized(row, "Name", data.NameTerm, 46, UIStyle.Ink, bold: true);
        name.RectTransform.Place(new Vector2(0f, 1f), new Vector2(216, -48), new Vector2(420, 60), new Vector2(0f, 0.5f));
        name.Alignment = UiAlignment.MiddleLeft;
        name.WordWrap = false;

        UIUnitBox_Animal box = row.SceneObject.AddComponent<UIUnitBox_Animal>();
        // The fields are filled after AddComponent has returned, so nothing the component does
        // while being added can rely on them.
        box.m_UnitData = data;
        box._LandmarkData = landmark;
        box.m_BoxBg = bg;
        box.m_DisplayImage = picture;
        box.m_AnimalInfoButton = info;
        box.m_NameText = name.SceneObject.GetComponent<LocalizedLabel>();

        // unlocked face
        RectTransform unlocked = RectTransform.Create("Unlocked", row).Stretch();
        // The unlocked and locked faces both fill the row and overlap, so the box has to show one
        // and hide the other through these two panels.
        box.m_UnlockedPanel = unlocked.SceneObject;
        RectTransform levelPill = RectTransform.Create("Level", unlocked).Place(new Vector2(0f, 1f), new Vector2(216, -106), new Vector2(130, 50), new Vector2(0f, 0.5f));
        Image pill = levelPill.SceneObject.AddComponent<Image>();
        pill.Color = UiColor.Hex("#FFE0E5");
        pill.CornerRadius = 26;
        pill.RaycastTarget = false;
        Label level = UIStyle.Localized(levelPill, "Text", "Window/Animal/Level", 32, WidgetArt.HeartDark, bold: true);
        level.RectTransform.Stretch();
        level.Alignment = UiAlignment.MiddleCenter;
        level.WordWrap = false;
        box.m_AnimalLevel = level.SceneObject.GetComponent<LocalizedLabel>();
        Label unitCount = UIStyle.Text(unlocked, "Count", 34, UIStyle.Muted, bold: true);
        // Starts 16 past the level pill, which spans 216 to 346.
        unitCount.RectTransform.Place(new Vector2(0f, 1f), new Vector2(362, -106), new Vector2(160, 50), new Vector2(0f, 0.5f));
        unitCount.Alignment = UiAlignment.MiddleLeft;
        unitCount.WordWrap = false;
        box.m_UnitCount = unitCount;

        (RectTransform barBg, RectTransform fill) = WidgetArt.ProgressBar(unlocked, new Vector2(216, 48), PROGRESS_WIDTH, 28, Track, HeartFill);
        box.m_AnimalProgressbarBg = barBg;
        box.m_AnimalProgressbar = fill;
        // A static value shared by the rows. Each row writes the same constant, so the order in
        // which rows are built does not matter.
        UIUnitBox_Animal.PROGRESS_MAX = PROGRESS_WIDTH;
        Label maxed = UIStyle.Localized(unlocked, "MaxCount", "Window/Animal/MaxCount", 30, UIStyle.GreenDark, bold: true);
        // Same position and width as the progress bar, so the label takes the bar's place and the
        // two should not show together.
        maxed.RectTransform.Place(new Vector2(0f, 0f), new Vector2(216, 48), new Vector2(330, 40), new Vector2(0f, 0.5f));
        maxed.Alignment = UiAlignment.MiddleLeft;
        box.m_AnimalCountReachedToMax = maxed;

        Label benefitDesc = UIStyle.Localized(unlocked, "BenefitDesc", "Common/BenefitGold", 24, UIStyle.Muted);
        // Centred 149 from the right edge, which is the middle of the upgrade button: 24 of margin
        // plus half of its 250 width.
        benefitDesc.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-149, -30), new Vector2(260, 34), new Vector2(0.5f, 0.5f));
        benefitDesc.Alignment = UiAlignment.MiddleCenter;
        benefitDesc.WordWrap = false;
        box.m_BenefitDescText = benefitDesc.SceneObject.GetComponent<LocalizedLabel>();
        Label benefit = UIStyle.Text(unlocked, "Benefit", 32, UIStyle.Teal, bold: true);
        benefit.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-149, -64), new Vector2(250, 34), new Vector2(0.5f, 0.5f));
        benefit.Alignment = UiAlignment.MiddleCenter;
        benefit.WordWrap = false;
        box.m_UpgradeBenefit = benefit;

        WidgetArt.ActionButtonParts up = HeartButton(unlocked, "Upgrade", new Vector2(1f, 0f), new Vector2(-24, 28), "Common/LevelUp");
        var upgrade = up.Root.SceneObject.AddComponent<UIToggleButton_UpgradeAnimal>();
        upgrade.m_ToggleButton = up.Button;
        // The parent of the face is switched, not the face alone, because it also holds the lip
        // that HeartButton colours.
        upgrade.m_ToggleOnImg = up.OnFace.SceneObject.Transform.Parent!.SceneObject;
        upgrade.m_ToggleOffImg = up.OffFace.SceneObject.Transform.Parent!.SceneObject;
        upgrade.m_ToggleOnButtonImg = up.OnFace;
        upgrade.m_CostText = up.Cost;
        // The button component and the box share this one cost label, so text written by either
        // replaces the other's.
        box.m_PurchaseCost = up.Cost;
        Label invite = UIStyle.Localized(up.Root, "InviteCaption", "Window/Animal/Invite", 36, ButtonColors.BUTTON_COLOR_BLACK, bold: true);
        invite.RectTransform.Stretch(8, 8, 8, 8);
        invite.Alignment = UiAlignment.MiddleCenter;
        invite.WordWrap = false;
        invite.RaycastTarget = false;
        // One button carries two sets of contents: caption, cost and coin, or a single invite
        // caption across the whole face. The sets overlap, so only one may be active.
        upgrade.m_NormalUpgradeButtonObjs = new[] { up.Caption.SceneObject, up.Cost.SceneObject, up.Coin.SceneObject };
        upgrade.m_SpecialUpgradeButtonObjs = new[] { invite.SceneObject };
        // The landmark's number is added to the first enum entry, so the QUEST_UPG_ANIMAL entries
        // must follow the landmark order without gaps. A landmark with value 2 gets the entry two
        // after QUEST_UPG_ANIMAL_0.
        UIWaveIndicatorPoint.Mark(up.Button, UIWaveEffectPointType.QUEST_UPG_ANIMAL_0 + (int)landmark.m_DataType);

        // locked face
        RectTransform locked = RectTransform.Create("Locked", row).Stretch();
        box.m_LockedPanel = locked.SceneObject;
        Label requirement = UIStyle.Localized(locked, "Requirement", "Window/RequireLandmark", 30, UIStyle.Muted);
        requirement.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(216, -30), new Vector2(440, 90), new Vector2(0f, 0.5f));
        requirement.Alignment = UiAlignment.MiddleLeft;
        box.m_UnlockRequirementText = requirement.SceneObject.GetComponent<LocalizedLabel>();
        Label unlockBenefit = UIStyle.Localized(locked, "UnlockBenefit", "Window/Animal/UnlockBenefit", 30, UIStyle.Teal, bold: true);
        // Takes the same rectangle as the requirement text, so the box can show only one of the
        // two at a time.
        unlockBenefit.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(216, -30), new Vector2(440, 90), new Vector2(0f, 0.5f));
        unlockBenefit.Alignment = UiAlignment.MiddleLeft;
        box.m_UnlockBenefit = unlockBenefit.SceneObject.GetComponent<LocalizedLabel>();
        WidgetArt.ActionButtonParts un = HeartButton(locked, "Unlock", new Vector2(1f, 0.5f), new Vector2(-24, 0), "Window/Animal/Invite");
        var unlock = un.Root.SceneObject.AddComponent<UIToggleButton_UnlockAnimal>();
        unlock.m_ToggleButton = un.Button;
        unlock.m_ToggleOnImg = un.OnFace.SceneObject.Transform.Parent!.SceneObject;
        unlock.m_ToggleOffImg = un.OffFace.SceneObject.Transform.Parent!.SceneObject;
        unlock.m_CostText = un.Cost;
        box.m_UnlockCost = un.Cost;
        Image padlock = WidgetArt.Padlock(un.Root, new Vector2(0.5f, 0.5f), Vector2.Zero, 56f);
        unlock.m_LockImg = padlock.SceneObject;
        // a locked button shows its padlock alone: the caption and the heart would sit under it
        unlock.m_UnLockText = un.Caption.SceneObject;
        unlock.m_CoinImg = un.Coin;
        // The order is part of the result: unlock is at index 0 and upgrade at index 1.
        box.m_ToggleButtons.Add(unlock);
        box.m_ToggleButtons.Add(upgrade);
        // the tutorials lay their copies over the first two animals' invite buttons
        UIReferencePointType inviteAnchor = data.DataType switch
        {
            AnimalType.RABBIT => UIReferencePointType.INVITE_ANIMAL_RABBIT,
            AnimalType.FOX => UIReferencePointType.INVITE_ANIMAL_FOX,
            _ => UIReferencePointType.NONE,
        };
        // Only the rabbit and the fox get a reference point; for other species the switch gives
        // NONE and no component is added.
        if (inviteAnchor != UIReferencePointType.NONE)
            un.Button.SceneObject.AddComponent<UIReferencePoint>().Register(inviteAnchor);
        return box;
    }

    private static WidgetArt.ActionButtonParts HeartButton(RectTransform parent, string name, Vector2 anchor, Vector2 pos, string term)
    {
        WidgetArt.ActionButtonParts b = WidgetArt.ActionButton(parent, name, anchor, pos, new Vector2(250, 116), term, pressAndHold: false);
        b.OnFace.Color = WidgetArt.Heart;
        // Takes the first child of the face's parent as the lip and recolours it to match the
        // heart face. If that child has no Image, the colour is left as it is.
        if (b.OnFace.SceneObject.Transform.Parent?.SceneObject.Transform.Children[0].SceneObject.GetComponent<Image>() is Image lip)
            lip.Color = WidgetArt.HeartDark;
        // The coin is made clear, not removed, because its object still holds the place and size
        // and is what the buttons show or hide. The heart is its child, so it comes and goes with
        // it.
        b.Coin.Color = UiColor.Clear;
        b.Coin.RaycastTarget = false;
        // The heart is drawn at 85% of the coin's width, so a coin of 40 would get a heart of 34.
        Image heart = WidgetArt.HeartIcon(b.Coin.RectTransform, "Heart", new Vector2(0.5f, 0.5f), Vector2.Zero, b.Coin.RectTransform.SizeDelta.X * 0.85f);
        heart.RaycastTarget = false;
        return b;
    }

    private static UIUnitBox_Animal_RandomBoxAnimal Card(RectTransform content, AnimalData data)
    {
        // The name joins index and rarity, so index 7 with rarity 1 gives "Card 7_1" and differs
        // from the same species in another rarity.
        RectTransform card = RectTransform.Create("Card " + data.DataTypeIdx + "_" + (int)data.GetAnimalRarity, content);
        card.SizeDelta = CARD_SIZE;
        Image lip = RectTransform.Create("Lip", card).Stretch(0, -8, 0, 8).SceneObject.AddComponent<Image>();
        lip.Color = UIStyle.Shadow;
        lip.CornerRadius = 40;
        lip.RaycastTarget = false;
        Image bg = card.SceneObject.AddComponent<Image>();
        bg.Color = RowFace;
        bg.CornerRadius = 40;
        // An empty holder that the box receives as frameParent. It is created before the picture,
        // so it comes earlier among the siblings.
        RectTransform frame = RectTransform.Create("Frame", card).Stretch();
        RectTransform pictureRt = RectTransform.Create("Picture", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(220, 220), new Vector2(0.5f, 1f));
        Image picture = pictureRt.SceneObject.AddComponent<Image>();
        // Here the whole card is the info button, unlike a row, where only the picture is.
        Button info = card.SceneObject.AddComponent<Button>();
        info.TargetGraphic = bg;
        // Turned off so that button states do not recolour the card's background, which is the
        // target graphic.
        info.TintByState = false;

        Label name = UIStyle.Localized(card, "Name", data.NameTerm, 32, UIStyle.Ink, bold: true);
        name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 124), new Vector2(280, 44));
        name.Alignment = UiAlignment.MiddleCenter;
        name.WordWrap = false;
        Label level = UIStyle.Localized(card, "Level", "Window/Animal/Level", 28, UIStyle.OrangeDark, bold: true);
        level.RectTransform.Place(new Vector2(0f, 1f), new Vector2(70, -30), new Vector2(120, 44));
        level.Alignment = UiAlignment.MiddleCenter;
        level.WordWrap = false;

        RectTransform barRoot = RectTransform.Create("Progress", card).Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(250, 46));
        Image area = RectTransform.Create("Track", barRoot).Stretch().SceneObject.AddComponent<Image>();
        area.Color = UIStyle.CardInset;
        area.CornerRadius = 23;
        area.RaycastTarget = false;
        RectTransform fillArea = RectTransform.Create("FillArea", barRoot);
        Image fa = fillArea.SceneObject.AddComponent<Image>();
        fa.Color = Track;
        fa.CornerRadius = 23;
        fa.RaycastTarget = false;
        RectTransform fill = RectTransform.Create("Fill", fillArea);
        Image f = fill.SceneObject.AddComponent<Image>();
        f.CornerRadius = 23;
        f.RaycastTarget = false;
        Label progressText = UIStyle.Text(barRoot, "Text", 28, UiColor.White, bold: true);
        progressText.RectTransform.Stretch();
        progressText.Alignment = UiAlignment.MiddleCenter;
        progressText.WordWrap = false;
        UIProgressbar bar = barRoot.SceneObject.AddComponent<UIProgressbar>();
        bar.fillArea = fillArea;
        bar.fill = fill;
        bar.progressText = progressText;
        // With no minimum width the fill can shrink to nothing at zero progress.
        bar.fillMinWidth = 0f;
        // Called after the bar's parts are assigned, since it has only those fields to work with,
        // and before the anchor is set below, so that the full-width anchor has the last word.
        bar.Initialize();
        // the fill is the only coloured part of the bar; its area stays the bar's full width
        fillArea.AnchorMax = Vector2.One;
        Image arrow = WidgetArt.Disc(barRoot, "LevelupArrow", new Vector2(0f, 0.5f), new Vector2(20, 0), 44, UiColor.Hex("#6CC070"));
        Label up = UIStyle.Text(arrow.RectTransform, "Up", 30, UiColor.White, bold: true);
        up.Text = "^";
        up.RectTransform.Stretch();
        up.Alignment = UiAlignment.MiddleCenter;
        Image note = WidgetArt.Disc(card, "Badge", new Vector2(1f, 1f), new Vector2(-24, -24), 44, UiColor.Hex("#E86653"));
        Label bang = UIStyle.Text(note.RectTransform, "Mark", 30, UiColor.White, bold: true);
        bang.Text = "!";
        bang.RectTransform.Stretch();
        bang.Alignment = UiAlignment.MiddleCenter;

        // Added once the visuals exist, so the references can be handed over in one go. The arrow
        // and the badge are passed as scene objects, which lets the box switch each with its
        // glyph.
        UIUnitBox_Animal_RandomBoxAnimal box = card.SceneObject.AddComponent<UIUnitBox_Animal_RandomBoxAnimal>();
        box.m_UnitData = data;
        box.m_BoxBg = bg;
        box.m_DisplayImage = picture;
        box.m_AnimalInfoButton = info;
        box.m_NameText = name.SceneObject.GetComponent<LocalizedLabel>();
        box.m_LevelText = level.SceneObject.GetComponent<LocalizedLabel>();
        box.m_Progressbar = bar;
        box.m_LevelupArrowImg = arrow.SceneObject;
        box.m_Notification = note.SceneObject;
        box.frameParent = frame;
        // The click is wired last, because the handler belongs to the box created just above.
        info.OnClick.AddListener(box.OnClickAnimalInfoButton);
        return box;
    }
}
