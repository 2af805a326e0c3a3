/*
 * Creates the scene objects of the landmark upgrade sheet and wires them into the components that
 * drive them. Build makes the frame once and returns the empty list content; BuildRows fills that
 * content and can be called at every refresh, since it rebuilds just when the landmark data differ
 * from what the rows hold. BuildRow gives a row a locked and an unlocked face and hands the parts
 * to its UIUnitBox_Landmark. Live values such as level and cost are not filled in here: the window
 * controller calls UpdateStatus on the boxes after BuildRows.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Navigator;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>Builds the upgrade window: a bottom sheet with a title, a close button and a scrolling list of landmark rows.</summary>
public static class UpgradeWindowView
{
    /// <summary>
    /// Used both as the preferred height of a row and in the controller's scroll calculation, so
    /// the two agree as long as rows take their height from here.
    /// </summary>
    public const float ROW_HEIGHT = 220f;
    /// <summary>
    /// The "MaxLook" label in BuildRow repeats this width as a literal 330; change both together.
    /// </summary>
    public const float PROGRESS_WIDTH = 330f;

    private static readonly UiColor RowFace = UiColor.Hex("#FFFBF3");
    private static readonly UiColor Track = UiColor.Hex("#EADCC8");
    private static readonly UiColor Fill = UiColor.Hex("#7CC8E8");

    public static RectTransform Build(RectTransform root, Action onClose)
    {
        RectTransform sheet = UIStyle.WindowSheet(root, 1420);

        Button close = UIStyle.WindowHeader(sheet, UiColor.Hex("#FFD9A8"), "Window/Landmark/Title");
        close.OnClick.AddListener(onClose);

        RectTransform viewport = RectTransform.Create("Viewport", sheet).Stretch(20, 30, 20, 190);
        RectTransform content = UIStyle.VerticalScrollList(viewport, padding: new RectOffset(10, 10, 6, 24));
        // The navigator sits on the list content while BuildRow marks the single rows, so a
        // rebuilt row must be marked again to be found.
        UINavigator.Attach(content, ScreenIds.UpgradeWindow, QuestManager.NAVIGATOR_LANDMARK);
        return content;
    }

    /// <summary>One row per main-isle landmark of the manager's list, replacing rows of an older list.</summary>
    public static void BuildRows(RectTransform content, List<UIUnitBox_Landmark> boxes)
    {
        LandmarkManager? lm = LandmarkManager.Instance;
        // Without a manager the list counts as empty, so rows left from before are removed and
        // none are built.
        IReadOnlyList<LandmarkData_MainIsle> list = lm?.MainIsleLandmarks ?? Array.Empty<LandmarkData_MainIsle>();
        // Compares position by position: the same landmarks in another order also cause a rebuild.
        // When the counts differ, the loop condition stops before boxes is indexed, so a shorter
        // box list cannot be overrun.
        bool same = boxes.Count == list.Count;
        for (int i = 0; same && i < list.Count; i++)
            same = boxes[i].m_UnitData == list[i];
        // Returning here keeps the row objects alive, among them the press-and-hold upgrade
        // buttons, when a refresh brings no change of landmarks.
        if (same)
            return;
        // The old rows go at once, before new ones are added to the same content, so the layout
        // does not hold both sets.
        foreach (UIUnitBox_Landmark box in boxes)
            Quillmoor.Engine.Scenes.SceneObject.DestroyImmediate(box.SceneObject);
        // The list belongs to the caller and is changed in place; it must not keep boxes whose
        // objects are destroyed.
        boxes.Clear();
        foreach (LandmarkData_MainIsle data in list)
            boxes.Add(BuildRow(content, data));
    }

    /// <summary>
    /// Returns a box with its data and widgets assigned. A widget added to the box or its buttons
    /// must be assigned here too, since the fields are filled nowhere else in this builder.
    /// </summary>
    private static UIUnitBox_Landmark BuildRow(RectTransform content, LandmarkData_MainIsle data)
    {
        RectTransform row = RectTransform.Create("Row " + (int)data.m_DataType, content);
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT;
        // The mark is the enum member's name, not its number, so renaming a landmark type changes
        // the mark. The row name and the name term below use the number instead.
        UINavigatorUnit.Mark(row.SceneObject, data.m_DataType.ToString());
        Image lip = RectTransform.Create("Lip", row).Stretch(0, -8, 0, 8).SceneObject.AddComponent<Image>();
        lip.Color = UIStyle.Shadow;
        lip.CornerRadius = 44;
        // The decorative images turn raycasts off so that they do not catch touches meant for what
        // lies beneath them.
        lip.RaycastTarget = false;
        Image bg = row.SceneObject.AddComponent<Image>();
        bg.Color = RowFace;
        bg.CornerRadius = 44;
        UIUnitBox_Landmark box = row.SceneObject.AddComponent<UIUnitBox_Landmark>();
        box.m_BoxBg = bg;
        box.m_UnitData = data;

        Image icon = RectTransform.Create("Icon", row).Place(new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(160, 160)).SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        box.m_DisplayImage = icon;

        // The term is built from the type's number: a landmark type with value 3 needs the term
        // "Landmark/Name_3".
        Label name = UIStyle.Localized(row, "Name", "Landmark/Name_" + (int)data.m_DataType, 46, UIStyle.Ink, bold: true);
        name.RectTransform.Place(new Vector2(0f, 1f), new Vector2(206, -50), new Vector2(420, 60), new Vector2(0f, 0.5f));
        name.Alignment = UiAlignment.MiddleLeft;
        name.WordWrap = false;
        box.m_NameText = name;

        // unlocked face
        RectTransform unlocked = RectTransform.Create("Unlocked", row).Stretch();
        // Both faces stretch over the whole row, so they overlap until one of the two panels is
        // switched off.
        box.m_UnlockedPanel = unlocked.SceneObject;
        RectTransform levelPill = RectTransform.Create("Level", unlocked).Place(new Vector2(0f, 1f), new Vector2(206, -108), new Vector2(130, 50), new Vector2(0f, 0.5f));
        Image pill = levelPill.SceneObject.AddComponent<Image>();
        pill.Color = UiColor.Hex("#FFE7B8");
        pill.CornerRadius = 26;
        pill.RaycastTarget = false;
        Label level = UIStyle.Localized(levelPill, "Text", "Window/Landmark/Level", 32, UIStyle.OrangeDark, bold: true);
        level.RectTransform.Stretch();
        level.Alignment = UiAlignment.MiddleCenter;
        level.WordWrap = false;
        box.m_LevelIdx = level.SceneObject.GetComponent<LocalizedLabel>();

        WidgetArt.Coin(unlocked, "OutCoin", new Vector2(0f, 1f), new Vector2(350, -88), 40);
        Label output = UIStyle.Localized(unlocked, "Output", "Window/Landmark/GoldOutput", 32, UIStyle.Muted);
        output.RectTransform.Place(new Vector2(0f, 1f), new Vector2(398, -108), new Vector2(300, 46), new Vector2(0f, 0.5f));
        output.Alignment = UiAlignment.MiddleLeft;
        output.WordWrap = false;
        box.m_GoldOutputPerTotalSec = output.SceneObject.GetComponent<LocalizedLabel>();

        (RectTransform bg2, RectTransform fill) = WidgetArt.ProgressBar(unlocked, new Vector2(206, 46), PROGRESS_WIDTH, 26, Track, Fill);
        box.m_NextLookChangeProgressbarBg = bg2;
        box.m_NextLookChangeProgressbar = fill;
        // Takes the progress bar's place: same left edge 206, same height 46 above the bottom and
        // same width 330. The bar and this label are meant as alternatives.
        Label maxLook = UIStyle.Localized(unlocked, "MaxLook", "Window/Landmark/MaxLook", 30, UIStyle.GreenDark, bold: true);
        maxLook.RectTransform.Place(new Vector2(0f, 0f), new Vector2(206, 46), new Vector2(330, 40), new Vector2(0f, 0.5f));
        maxLook.Alignment = UiAlignment.MiddleLeft;
        box.m_ShowOrderReachedToMax = maxLook;

        // The offset -149 centres both benefit texts over the upgrade button, which ends 24 from
        // the right edge and is 250 wide: 24 + 125 = 149.
        Label benefitDesc = UIStyle.Localized(unlocked, "BenefitDesc", "Common/BenefitGold", 26, UIStyle.Muted);
        benefitDesc.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-149, -30), new Vector2(250, 32), new Vector2(0.5f, 0.5f));
        benefitDesc.Alignment = UiAlignment.MiddleCenter;
        benefitDesc.WordWrap = false;
        box.m_UpgradeBenefitDesc = benefitDesc;
        Label benefit = UIStyle.Text(unlocked, "Benefit", 32, UIStyle.Teal, bold: true);
        benefit.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-149, -62), new Vector2(250, 34), new Vector2(0.5f, 0.5f));
        benefit.Alignment = UiAlignment.MiddleCenter;
        benefit.WordWrap = false;
        box.m_UpgradeBenefit = benefit;

        WidgetArt.ActionButtonParts up = WidgetArt.ActionButton(unlocked, "Upgrade", new Vector2(1f, 0f), new Vector2(-24, 28), new Vector2(250, 116), "Common/LevelUp", pressAndHold: true);
        var upgrade = up.Root.SceneObject.AddComponent<UIToggleButton_UpgradeLandmark>();
        upgrade.m_ToggleButton = up.Button;
        // What gets toggled is the holder around a face, not the face image, so ActionButton must
        // nest both faces under a parent; a face without one would throw here.
        upgrade.m_ToggleOnImg = up.OnFace.SceneObject.Transform.Parent!.SceneObject;
        upgrade.m_ToggleOffImg = up.OffFace.SceneObject.Transform.Parent!.SceneObject;
        upgrade.m_ToggleOnButtonImg = up.OnFace;
        upgrade.m_CoinImg = up.Coin;
        upgrade.m_CostText = up.Cost;
        // The row box and the toggle button share one cost label, so text written by either shows
        // for both.
        box.m_LevelupCost = up.Cost;
        // Read while the price still stands where ActionButton put it, which gives the box a
        // resting position to refer to after the label has been moved.
        box.PriceOffsetX = up.Cost.RectTransform.AnchoredPosition.X;
        Label lookCaption = UIStyle.Localized(up.Root, "LookCaption", "Common/ChangeLook", 29, UiColor.White, bold: true);
        // 116 repeats the button height given above: 116 * 0.48 = 55.68 is kept free for the
        // price, and with the inset of 4 the caption gets 56.32.
        lookCaption.RectTransform.Stretch(8, 116 * 0.48f, 8, 4);
        lookCaption.Alignment = UiAlignment.MiddleCenter;
        lookCaption.WordWrap = false;
        lookCaption.RaycastTarget = false;
        lookCaption.OutlineColor = UiColor.Hex("#2E6F8E");
        lookCaption.OutlineWidth = 2f;
        // Both captions sit on the same button; the two arrays separate what belongs to an
        // ordinary level from what belongs to a change of look.
        upgrade.m_NormalUpgradeButtonObjs = new[] { up.Caption.SceneObject };
        upgrade.m_SpecialUpgradeButtonObjs = new[] { lookCaption.SceneObject };
        // Adds the landmark's number to the first enum member, so the landmark wave points must
        // have consecutive values in the same order as the landmark types: number 2 needs the
        // value two above QUEST_UPG_LANDMARK_0.
        Widgets.Waves.UIWaveIndicatorPoint.Mark(up.Button, Widgets.Waves.UIWaveEffectPointType.QUEST_UPG_LANDMARK_0 + (int)data.m_DataType);

        // locked face
        RectTransform locked = RectTransform.Create("Locked", row).Stretch();
        box.m_LockedPanel = locked.SceneObject;
        Label requirement = UIStyle.Localized(locked, "Requirement", "Window/RequireLandmark", 30, UIStyle.Muted);
        requirement.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(206, -26), new Vector2(420, 80), new Vector2(0f, 0.5f));
        requirement.Alignment = UiAlignment.MiddleLeft;
        box.m_UnlockRequirementText = requirement;
        box.m_UnlockRequirements = requirement.SceneObject.GetComponent<LocalizedLabel>();
        WidgetArt.ActionButtonParts un = WidgetArt.ActionButton(locked, "Unlock", new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(250, 116), "Common/Unlock", pressAndHold: false);
        var unlock = un.Root.SceneObject.AddComponent<UIToggleButton_UnlockLandmark>();
        unlock.m_UnLockText = un.Caption.SceneObject;
        unlock.m_LockImg = WidgetArt.Padlock(un.Root, new Vector2(0.5f, 1f), new Vector2(0, -8), 40f).SceneObject; // in the caption's place, above the price
        unlock.m_ToggleButton = un.Button;
        unlock.m_ToggleOnImg = un.OnFace.SceneObject.Transform.Parent!.SceneObject;
        unlock.m_ToggleOffImg = un.OffFace.SceneObject.Transform.Parent!.SceneObject;
        unlock.m_CoinImg = un.Coin;
        unlock.m_CostText = un.Cost;
        box.m_UnlockCost = un.Cost;

        // Unlock stands at index 0 and upgrade at index 1; keep this order for code that goes by
        // position.
        box.m_ToggleButtons.Add(unlock);
        box.m_ToggleButtons.Add(upgrade);
        return box;
    }
}
