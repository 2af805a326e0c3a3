/*
 * Runs a popup with two pages: the main panel for one species and a level list that takes its
 * place. BuildView creates the parts, and OnPropertiesSet resets the pages, fills them through
 * OnUpdateAnimalInfo and subscribes that method to UpdateUnitBoxSignal until the popup hides. The
 * fill goes to FillLandmarkAnimal when the properties carry a landmark, and otherwise to FillCard
 * for a card animal. Both pages leave through CloseThisWindow, which is also what the back stack
 * holds, so closing leaves the level list first and the popup after it.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>
/// One species in detail: its picture, name, level and count, the benefit it gives and the button
/// that levels it (hearts for a landmark animal, cards for a card animal).
/// </summary>
public sealed class AnimalInfoPopupWindowController : PopupWindowController<AnimalInfoPopupWindowProperties>
{
    public static readonly UiColor progressBgCol = new(0.7922f, 0.7922f, 0.7922f, 1f);

    private Image? m_Picture;
    private LocalizedLabel? m_NameText;
    private LocalizedLabel? m_LevelText;
    private LocalizedLabel? m_DescLoc;
    private Label? m_UnitCount;
    private Label? levelUpLockedText;
    private UIProgressbar? m_Progressbar;
    private UIToggleButton_UpgradeAnimal? m_UpgradeNormalAnimalButton;
    private WidgetArt.ActionButtonParts? m_RareButton;
    private UIToggleButton_LevelupRareAnimal? m_LevelupRareAnimalButton;
    private SceneObject? m_EpicAnimalInfoDecoFrame;
    private SceneObject? m_MainPanel;
    public const float LEVELUP_INFO_TOUCH_SIZE = 140f;

    private Button? m_LevelupInfoButton;
    private Button? m_CameraButton;
    private SceneObject? m_LevelupInfoPopup;
    private ScrollView? levelUpInfoScrollRect;
    private ScrollView? grantInfoScrollRect;
    private RectTransform? m_LevelupInfoContentsParent_Benefit;
    private RectTransform? m_GrantInfoContentsParent_Benefit;
    /// <summary>
    /// Row pools that outlive the species shown: Rows adds to them and hides the surplus, so their
    /// Count can be larger than the number of rows on screen.
    /// </summary>
    private readonly List<LevelInfoBox> m_LevelupInfoBoxes_Benefit = new();
    private readonly List<LevelInfoBox> m_LevelupInfoBoxes_Grant = new();
    /// <summary>
    /// Null until the first OnPropertiesSet; the unsubscribing methods test for that and remove
    /// this same delegate.
    /// </summary>
    private Action<int>? _onUpdate;
    private Action? _close;

    public bool IsLevelupInfoShown => m_LevelupInfoPopup?.ActiveSelf ?? false;

    public bool IsLevelupInfoButtonShown => m_LevelupInfoButton?.SceneObject.ActiveSelf ?? false;

    internal IReadOnlyList<LevelInfoBox> BenefitRows => m_LevelupInfoBoxes_Benefit;

    internal IReadOnlyList<LevelInfoBox> GrantRows => m_LevelupInfoBoxes_Grant;

    public AnimalData? ShownAnimal => Properties?.AnimalData;

    public string NameTerm => m_NameText?.Term ?? string.Empty;

    /// <summary>
    /// FillLandmarkAnimal hides the label without emptying it, so the active check keeps an earlier
    /// card's text from being reported.
    /// </summary>
    public string LockedText => levelUpLockedText is { } l && l.SceneObject.ActiveSelf ? l.Text : string.Empty;

    public bool IsCardButtonShown => m_RareButton?.Root.SceneObject.ActiveSelf ?? false;

    protected override void BuildView()
    {
        RectTransform root = Root;
        root.Stretch();
        Image dim = UIStyle.Fill(root, "Dim", UIStyle.Dim.WithAlpha(0.45f));
        dim.RaycastTarget = true;
        RectTransform card = UIStyle.CardAt(root, "MainPanel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 1180), 70f);
        m_MainPanel = card.SceneObject;
        UIStyle.CloseButton(card, new Vector2(1f, 1f), new Vector2(-80, -80), 110f).OnClick.AddListener(OnClickCloseButton);
        RectTransform pic = RectTransform.Create("Picture", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(420, 420), new Vector2(0.5f, 1f));
        m_Picture = pic.SceneObject.AddComponent<Image>();
        m_Picture.RaycastTarget = false;
        m_EpicAnimalInfoDecoFrame = AssetReferenceManager.Instance?.Instantiate(AssetReferenceManager.ANIMAL_CARD_FRAME, pic.Transform);
        // Anchored to the picture's corners with no extra size, the frame takes the picture's 420
        // by 420 and its bars land on the picture's edges. Without an asset manager there is no
        // frame, and the later toggling is guarded for that.
        if (m_EpicAnimalInfoDecoFrame?.GetComponent<RectTransform>() is { } frame)
        {
            frame.AnchorMin = Vector2.Zero;
            frame.AnchorMax = Vector2.One;
            frame.SizeDelta = Vector2.Zero;
            frame.AnchoredPosition = Vector2.Zero;
        }
        m_NameText = Text(card, "Name", "Animal/Name_0_0", 60, UIStyle.Ink, -560);
        m_LevelText = Text(card, "Level", "Window/Animal/Level", 40, UIStyle.OrangeDark, -640);
        m_UnitCount = UIStyle.Text(card, "Count", 40, UIStyle.Muted, bold: true);
        m_UnitCount.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -700), new Vector2(400, 56));
        m_UnitCount.Alignment = UiAlignment.MiddleCenter;
        m_DescLoc = Text(card, "Benefit", "Common/BenefitGoldAndHeart_Value", 38, UIStyle.Teal, -780);
        RectTransform barRoot = RectTransform.Create("Progress", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -860), new Vector2(560, 56));
        RectTransform fillArea = RectTransform.Create("FillArea", barRoot);
        Image fa = fillArea.SceneObject.AddComponent<Image>();
        fa.CornerRadius = 28;
        fa.RaycastTarget = false;
        RectTransform fill = RectTransform.Create("Fill", fillArea);
        Image f = fill.SceneObject.AddComponent<Image>();
        f.CornerRadius = 28;
        f.RaycastTarget = false;
        Label pt = UIStyle.Text(barRoot, "Text", 32, UiColor.White, bold: true);
        pt.RectTransform.Stretch();
        pt.Alignment = UiAlignment.MiddleCenter;
        m_Progressbar = barRoot.SceneObject.AddComponent<UIProgressbar>();
        m_Progressbar.fillArea = fillArea;
        m_Progressbar.fill = fill;
        m_Progressbar.progressText = pt;
        m_Progressbar.fillMinWidth = 0f;
        m_Progressbar.Initialize();
        // The bar's parts are assigned before Initialize, and this anchor is set after it so that
        // it is the value left standing.
        fillArea.AnchorMax = Vector2.One;
        // This text and both level-up buttons are placed at the same spot, 120 above the card's
        // bottom edge. The fill methods therefore have to leave no more than one of the three
        // visible.
        levelUpLockedText = UIStyle.Text(card, "Locked", 32, UIStyle.Muted, bold: true);
        levelUpLockedText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(780, 120));
        levelUpLockedText.Alignment = UiAlignment.MiddleCenter;

        WidgetArt.ActionButtonParts up = WidgetArt.ActionButton(card, "UpgradeNormal", new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(420, 140), "Common/LevelUp", pressAndHold: false);
        m_UpgradeNormalAnimalButton = up.Root.SceneObject.AddComponent<UIToggleButton_UpgradeAnimal>();
        m_UpgradeNormalAnimalButton.m_ToggleButton = up.Button;
        // The toggle is given the parent of each face for its on and off parts, but the face
        // itself for m_ToggleOnButtonImg. Parent! relies on ActionButton nesting each face in an
        // object of its own.
        m_UpgradeNormalAnimalButton.m_ToggleOnImg = up.OnFace.SceneObject.Transform.Parent!.SceneObject;
        m_UpgradeNormalAnimalButton.m_ToggleOffImg = up.OffFace.SceneObject.Transform.Parent!.SceneObject;
        m_UpgradeNormalAnimalButton.m_ToggleOnButtonImg = up.OnFace;
        m_UpgradeNormalAnimalButton.m_CostText = up.Cost;
        Label invite = UIStyle.Localized(up.Root, "InviteCaption", "Window/Animal/Invite", 44, ButtonColors.BUTTON_COLOR_BLACK, bold: true);
        invite.RectTransform.Stretch(8, 8, 8, 8);
        invite.Alignment = UiAlignment.MiddleCenter;
        invite.RaycastTarget = false;
        // One button carries two alternative contents: caption, cost and icon, or the invite
        // caption alone. A new part of the button belongs in one of these arrays, or it would stay
        // visible in both.
        m_UpgradeNormalAnimalButton.m_NormalUpgradeButtonObjs = new[] { up.Caption.SceneObject, up.Cost.SceneObject, up.Coin.SceneObject };
        m_UpgradeNormalAnimalButton.m_SpecialUpgradeButtonObjs = new[] { invite.SceneObject };
        // The coin is made transparent and not deactivated, because the heart is its child and
        // would disappear with it. Switching the coin's object as part of the normal content thus
        // switches the heart too. The heart is 85% of the coin's width.
        up.Coin.Color = UiColor.Clear;
        WidgetArt.HeartIcon(up.Coin.RectTransform, "Heart", new Vector2(0.5f, 0.5f), Vector2.Zero, up.Coin.RectTransform.SizeDelta.X * 0.85f);

        m_RareButton = WidgetArt.ActionButton(card, "UpgradeCard", new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(420, 140), "Common/LevelUp", pressAndHold: false);
        // Cards pay for this level-up, so the button has no price: coin and cost go, and the
        // caption spreads over the whole button with a margin of 8.
        m_RareButton.Coin.SceneObject.SetActive(false);
        m_RareButton.Cost.SceneObject.SetActive(false);
        m_RareButton.Caption.RectTransform.Stretch(8, 8, 8, 8);
        if (m_RareButton.Button is Button rb)
            rb.OnClick.AddListener(OnClickRareAnimalLevelup);
        m_LevelupRareAnimalButton = m_RareButton.Root.SceneObject.AddComponent<UIToggleButton_LevelupRareAnimal>();
        m_LevelupRareAnimalButton.m_ToggleButton = m_RareButton.Button;
        m_LevelupRareAnimalButton.m_ToggleOnImg = m_RareButton.OnFace.SceneObject.Transform.Parent!.SceneObject;
        m_LevelupRareAnimalButton.m_ToggleOffImg = m_RareButton.OffFace.SceneObject.Transform.Parent!.SceneObject;
        m_LevelupRareAnimalButton.m_ToggleOnButtonImg = m_RareButton.OnFace;
        m_LevelupRareAnimalButton.m_ButtonText = m_RareButton.Caption.SceneObject.GetComponent<LocalizedLabel>();

        // a small "i" beside the level opens what every level gives
        Image info = WidgetArt.Disc(card, "LevelupInfoButton", new Vector2(0.5f, 1f), new Vector2(250, -640), 76, ButtonColors.BUTTON_COLOR_PURPLE);
        info.RaycastTarget = true;
        Label i = UIStyle.Text(info.RectTransform, "I", 46, UiColor.White, bold: true);
        i.Text = "i";
        i.RectTransform.Stretch();
        i.Alignment = UiAlignment.MiddleCenter;
        i.RaycastTarget = false;
        m_LevelupInfoButton = info.SceneObject.AddComponent<Button>();
        m_LevelupInfoButton.OnClick.AddListener(OnClickLevelupInfoButton);
        // the disc is smaller than a fingertip: a wider, invisible zone takes the tap
        ButtonHitZone zone = info.SceneObject.AddComponent<ButtonHitZone>();
        zone.width = zone.height = LEVELUP_INFO_TOUCH_SIZE;
        // the camera flies to one of the species' animals on the island
        m_CameraButton = Collection.CollectionAnimalInfoPopupView.CameraIcon(card);
        m_CameraButton.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(-80, -520), new Vector2(130, 130));
        m_CameraButton.OnClick.AddListener(OnClickAnimalCameraButton);
        // Stays hidden until a fill finds at least one animal of the species.
        m_CameraButton.SceneObject.SetActive(false);
        BuildLevelupInfoPage(root);
    }

    public bool IsCameraButtonShown => m_CameraButton?.SceneObject.ActiveSelf ?? false;

    public const int CAMERA_ORBIT_INDEX = 2;

    /// <summary>The camera orbits one of the species' live animals at random and opens the camera mode there.</summary>
    public void OnClickAnimalCameraButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        if (Properties?.AnimalData is not { } animal)
            return;
        // a landmark's row names the landmark's own animal
        AnimalData species = Properties.LandmarkData is { } landmark && AnimalManager.Instance?.GetAnimalData((AnimalType)landmark.DataTypeIdx) is { } own ? own : animal;
        // A missing manager makes the left side null, which != true treats the same as a failed
        // lookup.
        if (AnimalManager.Instance?.GetActivatedInfoDict.TryGetValue(species.DataType, out List<AnimalActivationInfo>? live) != true || live == null)
            return;
        var targets = new List<SceneObject>();
        foreach (AnimalActivationInfo info in live)
        {
            // The list is looked up by type alone, so the rarity is compared here. Destroyed
            // objects and those inactive in the scene are passed over, as the camera needs
            // something visible to orbit.
            if (info.animalRarity == species.GetAnimalRarity && info.animalObject is { IsDestroyed: false } obj && obj.ActiveInHierarchy)
                targets.Add(obj);
        }
        if (targets.Count == 0 || Camera.CameraHandler.Instance is not { } camera)
            return;
        // The count was checked above, so Next always has a range of at least one and returns an
        // index from 0 to Count - 1.
        Transform target = targets[Random.Shared.Next(targets.Count)].Transform;
        Quillmoor.Engine.Physics.Collider? collider = target.SceneObject.GetComponentInChildren<Quillmoor.Engine.Physics.Collider>();
        camera.ToggleActing(true, new Camera.CameraActingInfos(Camera.CameraActingType.ORBIT, CAMERA_ORBIT_INDEX, 0, target,
            () =>
            {
                // This runs when the camera calls back, not at the tap, so target.Position is
                // where the animal stands by then.
                camera.CanChangeOrbitTarget = true;
                camera.ShowViewFinderOnTarget(target.Position, collider);
            },
            forceMainUI: true, forceActing: false, handleUI: true,
            // the window keeps the animal's collider: closing it then hands the camera back
            onStartTransition: () => NavigateToWindowSignal.Dispatch(ScreenIds.CameraModeWindow, Camera.CameraHandler.CameraModeWindowProperties(collider, null))));
    }

    /// <summary>
    /// Both sections hang from the page's top edge. Benefit covers 160 to 720 and Grant 800 to
    /// 1200, which leaves a gap of 80 between them and 100 below on a page 1300 high. The close
    /// button shares its handler with the main panel's.
    /// </summary>
    private void BuildLevelupInfoPage(RectTransform root)
    {
        RectTransform page = UIStyle.CardAt(root, "LevelupInfoPopup", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 1300), 70f);
        m_LevelupInfoPopup = page.SceneObject;
        UIStyle.CloseButton(page, new Vector2(1f, 1f), new Vector2(-80, -80), 110f).OnClick.AddListener(OnClickCloseButton);
        Label title = UIStyle.Localized(page, "Title", "Window/Animal/LevelInfo/Title", 56, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(640, 80));
        title.Alignment = UiAlignment.MiddleCenter;
        (levelUpInfoScrollRect, m_LevelupInfoContentsParent_Benefit) = Section(page, "Benefit", "Window/Animal/LevelInfo/Benefit", -160, 560);
        (grantInfoScrollRect, m_GrantInfoContentsParent_Benefit) = Section(page, "Grant", "Window/Animal/LevelInfo/Grant/Title", -800, 400);
        page.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Here top is a negative offset from the page's top, and height covers the header and the list
    /// together. For Benefit, with -160 and 560, the header starts at 160 and the viewport at 230
    /// with a height of 480, so it ends at 710. The ScrollView! relies on VerticalScrollList
    /// putting that component on the viewport.
    /// </summary>
    private static (ScrollView, RectTransform) Section(RectTransform page, string name, string header, float top, float height)
    {
        Label caption = UIStyle.Localized(page, name + "Header", header, 40, UIStyle.OrangeDark, bold: true);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, top), new Vector2(780, 56), new Vector2(0.5f, 1f));
        caption.Alignment = UiAlignment.MiddleLeft;
        RectTransform viewport = RectTransform.Create(name + "Scroll", page).Place(new Vector2(0.5f, 1f), new Vector2(0, top - 70), new Vector2(800, height - 80), new Vector2(0.5f, 1f));
        RectTransform content = UIStyle.VerticalScrollList(viewport, 12f);
        return (viewport.SceneObject.GetComponent<ScrollView>()!, content);
    }

    /// <summary>
    /// Returns the LocalizedLabel and not the Label, since the fill methods change the term and its
    /// parameters. The box is 16 taller than the font size, so size 60 gives 76, and wrapping is
    /// off to keep the text on one line.
    /// </summary>
    private static LocalizedLabel Text(RectTransform card, string name, string term, float size, UiColor color, float y)
    {
        Label l = UIStyle.Localized(card, name, term, size, color, bold: true);
        l.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(820, size + 16));
        l.Alignment = UiAlignment.MiddleCenter;
        l.WordWrap = false;
        return l.SceneObject.GetComponent<LocalizedLabel>()!;
    }

    /// <summary>
    /// Undoes WhileHiding, which switches the group off; without it a reopened popup would not
    /// react to taps.
    /// </summary>
    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    protected override void OnPropertiesSet()
    {
        BackStack.Push(_close ??= CloseThisWindow, false);
        // The pages are reset before the fill because FillCard keeps the card button hidden while
        // the level list is shown. In the other order, a popup last left on that list would reopen
        // without its button.
        m_LevelupInfoPopup?.SetActive(false);
        m_MainPanel?.SetActive(true);
        OnUpdateAnimalInfo(UpdateUnitBoxSignal.ANIMAL_NORMAL_AND_RARE);
        ScrollToTop();
        // The bar and the gold frame depend only on the kind of animal, so they are set here once
        // per opening and the fill methods leave their visibility alone.
        bool landmark = Properties?.LandmarkData != null;
        m_Progressbar?.SceneObject.SetActive(!landmark);
        m_EpicAnimalInfoDecoFrame?.SetActive(!landmark && Properties?.AnimalData is AnimalData_Epic);
        _onUpdate ??= OnUpdateAnimalInfo;
        // Removing first keeps a single subscription when properties are set twice with no hide
        // between them; removing a handler that is not there does nothing.
        UpdateUnitBoxSignal.Dispatched -= _onUpdate;
        UpdateUnitBoxSignal.Dispatched += _onUpdate;
        TouchManager.ChangeTouchContext(TouchContext.UI_POPUP);
    }

    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
        // A hidden popup must not go on refilling itself and painting models at each signal.
        if (_onUpdate != null)
            UpdateUnitBoxSignal.Dispatched -= _onUpdate;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        // Covers a teardown that was not preceded by a hide; after a hide this second removal has
        // no effect.
        if (_onUpdate != null)
            UpdateUnitBoxSignal.Dispatched -= _onUpdate;
    }

    /// <summary>
    /// Handles the signal and also does the first fill, called directly by OnPropertiesSet. It goes
    /// on when the flags share at least one bit with ANIMAL_NORMAL_AND_RARE and an animal is set.
    /// </summary>
    public void OnUpdateAnimalInfo(int unitBoxBinaryFlags)
    {
        if ((unitBoxBinaryFlags & UpdateUnitBoxSignal.ANIMAL_NORMAL_AND_RARE) == 0 || Properties?.AnimalData is not { } animal)
            return;
        // An exception in a fill is logged here and does not reach the sender of the signal. Parts
        // set before the throw keep their new values.
        try
        {
            // The landmark is tested first, so properties that carry one take this branch whatever
            // the animal's class is.
            if (Properties.LandmarkData is { } landmark)
                FillLandmarkAnimal(animal, landmark);
            else if (animal is AnimalData_Card card)
                FillCard(card);
            else
                Debug.LogError("Failed to update animal information!", "UI");
        }
        catch (Exception e)
        {
            CloudServiceManager.LogCrashReportException(e);
        }
    }

    /// <summary>
    /// Only the name, the count and the picture come from the animal. Level, cost and button state
    /// come from the landmark, whose upgrade phase is shown as the level.
    /// </summary>
    private void FillLandmarkAnimal(AnimalData animal, LandmarkData_MainIsle landmark)
    {
        if (m_NameText != null)
            m_NameText.Term = AnimalData.NameTermOf(animal.DataTypeIdx, animal.GetAnimalRarity);
        m_LevelText?.SetParameter("LEVEL", landmark.GetUpgradePhase.ToString(CultureInfo.InvariantCulture));
        m_LevelText?.SceneObject.SetActive(true);
        if (m_UnitCount != null)
            m_UnitCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", animal.AnimalCount, animal.AnimalCount_Max);
        if (m_DescLoc != null)
        {
            m_DescLoc.Term = "Common/BenefitGoldAndHeart_Value";
            m_DescLoc.SetParameter("VALUE", LandmarkManager.Instance?.AnimalCountIncreaseRate_MultipliedBy100 ?? "0");
        }
        UIToggleButton_UpgradeAnimal? button = m_UpgradeNormalAnimalButton;
        if (button != null)
        {
            button.ButtonLandmarkType = landmark.m_DataType;
            button.UpdateCost(IncrementHelper.GetFormattedNumber(landmark.PhaseUpgradeCost));
            // Two separate reasons enable the button, and a waiting animal decides the colour.
            // With too few hearts but an animal ready it is enabled and green; with enough hearts
            // below the top phase and none ready it is enabled and red; with neither it is
            // disabled.
            bool able = landmark.IsHeartEnoughToUpgradePhase() && landmark.IsLowerThanMaxPhase;
            bool ready = landmark.IsReadyToGetNewAnimal;
            if (able || ready)
                button.Toggle(ToggleButtonState.CLICKABLE_ENABLED, ready ? ToggleButtonColor.GREEN : ToggleButtonColor.RED);
            else
                button.Toggle(ToggleButtonState.CLICKABLE_DISABLED, ToggleButtonColor.NONE);
            button.SceneObject.SetActive(true);
        }
        // The same parts serve both kinds of animal, so whatever FillCard may have left visible is
        // switched off here, and FillCard does the same for the landmark's button.
        levelUpLockedText?.SceneObject.SetActive(false);
        m_LevelupInfoButton?.SceneObject.SetActive(false);
        m_RareButton?.Root.SceneObject.SetActive(false);
        m_CameraButton?.SceneObject.SetActive(animal.AnimalCount > 0);
        Paint(animal, 0f);
    }

    private void FillCard(AnimalData_Card card)
    {
        m_LevelText?.SetParameter("LEVEL", card.Level.ToString(CultureInfo.InvariantCulture));
        if (m_NameText != null)
            m_NameText.Term = UIUnitBox_Animal_RandomBoxAnimal.CardNameTerm(card.DataTypeIdx, card.GetAnimalRarity);
        if (m_UnitCount != null)
            m_UnitCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", card.AnimalCount, card.AnimalCount_Max);
        string rewardTerm = card is AnimalData_Rare rare ? rare.GetRewardTypeLocTerm : card is AnimalData_Epic epic ? epic.GetRewardTypeLocTerm : string.Empty;
        if (m_DescLoc != null)
        {
            m_DescLoc.Term = rewardTerm;
            m_DescLoc.SetParameter("VALUE", card.GetCurrentMultiplierString);
            // The card's species index is read as a landmark index, and isTerm marks the value as
            // a term to be translated and not as finished text.
            m_DescLoc.SetParameter("LANDMARK", UIUnitBox_Animal.LandmarkNameTerm((LandmarkType)card.DataTypeIdx), isTerm: true);
        }
        m_Progressbar?.UpdateProgress(UIUnitBox_Animal_RandomBoxAnimal.ShownProgress(card.GetProgress, card.IsMaxLevel), card.GetProgressString);
        m_Progressbar?.SetColor(progressBgCol, ButtonColors.BUTTON_COLOR_PURPLE, UiColor.White);
        // At the maximum count, such as 5/5, neither the button nor a level-up is offered, and the
        // text further down takes the button's place.
        bool below = card.AnimalCount < card.AnimalCount_Max;
        bool can = card.IsReadyToLevelup && below && !card.IsLocked;
        if (m_LevelupRareAnimalButton != null)
        {
            // another card may keep the state and change the colour: the button answers a state change only
            m_LevelupRareAnimalButton.Toggle(ToggleButtonState.NONE, ToggleButtonColor.NONE);
            // Green means that the next level brings another animal and red that it does not; the
            // colour is passed in the disabled state as well.
            m_LevelupRareAnimalButton.Toggle(can ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED,
                card.ShouldGrantNewAnimalOnNextLevel ? ToggleButtonColor.GREEN : ToggleButtonColor.RED);
        }
        // A signal can refill the card while the level list is open, and the button must stay off
        // then. CloseThisWindow applies the other two tests again on the way back.
        m_RareButton?.Root.SceneObject.SetActive(!IsLevelupInfoShown && !card.IsLocked && below);
        m_LevelText?.SceneObject.SetActive(card.AnimalCount > 0);
        m_CameraButton?.SceneObject.SetActive(card.AnimalCount > 0);
        m_LevelupInfoButton?.SceneObject.SetActive(true);
        m_UpgradeNormalAnimalButton?.SceneObject.SetActive(false);
        string locked = string.Empty;
        if (card.IsLocked)
        {
            string landmark = LocalizationManager.GetTranslation(UIUnitBox_Animal.LandmarkNameTerm(card.UnlockCondition));
            locked = LocalizationManager.GetTranslation("Window/Alert/LandmarkNeed").Replace("{[LANDMARK]}", landmark, StringComparison.Ordinal);
            // Korean particles depend on the last sound of the word before them, so they can be
            // corrected only after the landmark's name is in the sentence.
            if (LocalizationManager.CurrentLanguage == "ko")
                locked = KoreanUtils.ValidateJosa(locked);
        }
        else if (!below)
        {
            locked = LocalizationManager.GetTranslation("Window/AnimalInvite/InvitedAnimal/Alert") + "\n" + LocalizationManager.GetTranslation("Window/Alert/WaitNextUpdate/Desc");
        }
        if (levelUpLockedText != null)
        {
            levelUpLockedText.Text = locked;
            // The exact opposite of the card's part in the button's condition: a locked card or
            // one at 5/5 shows the text, an unlocked card at 2/5 the button.
            levelUpLockedText.SceneObject.SetActive(card.IsLocked || !below);
        }
        // Present shows the turnable model only for a factor of 0 or less, so the factor passed
        // here also chooses between model and greyed picture.
        Paint(card, card.IsLocked ? AnimalPortraits.LOCKED_COLOR_FACTOR : 0f);
    }

    public void OnClickRareAnimalLevelup()
    {
        if (Properties?.AnimalData is not IRandomBoxAnimalData card)
            return;
        // Success is only announced: this popup and other listeners refresh through the signal,
        // and nothing is redrawn directly here.
        if (card.Levelup())
        {
            UpdateUnitBoxSignal.Dispatch(UpdateUnitBoxSignal.RARE_ANIMAL);
            return;
        }
        // A refused level-up gets one of two messages: the maximum level has its own text, and any
        // other cause is reported as a need for cards.
        ShowAlertPopupSignal.Dispatch(card.IsMaxLevel
            ? new AlertPanelProperties(AlertType.CUSTOM_TERM, "Window/AnimalInvite/InvitedAnimal/Alert", null, AlertPanelProperties.DEFAULT_HIDE_DELAY)
            : new AlertPanelProperties(AlertType.NEED_CARD, null, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));
    }

    public void OnClickCloseButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        // Going through the back stack uses up the entry pushed on opening. Any result but true,
        // null included, falls back to closing directly.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    /// <summary>Leaves the level-up page when it is shown, else closes the popup.</summary>
    public void CloseThisWindow()
    {
        if (!IsLevelupInfoShown)
        {
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.AnimalInfoPopupWindow, false, null);
            return;
        }
        m_LevelupInfoPopup!.SetActive(false);
        m_MainPanel?.SetActive(true);
        ScrollToTop();
        // Hiding the main panel disabled the viewer inside the picture, and its OnDisable clears
        // the model. The animal has to be presented again, after the panel is active. The card
        // button was switched off on opening the list and is restored here too.
        if (Properties?.AnimalData is AnimalData_Card card)
        {
            Paint(card, card.IsLocked ? AnimalPortraits.LOCKED_COLOR_FACTOR : 0f);
            m_RareButton?.Root.SceneObject.SetActive(!card.IsLocked && card.AnimalCount < card.AnimalCount_Max);
        }
        else
            Debug.LogError("Failed to show displayAnimal!", "UI");
    }

    /// <summary>Shows what each level of a card animal gives and at which levels another of it arrives.</summary>
    public void OnClickLevelupInfoButton()
    {
        // The level list gets a back entry of its own with the same action as the popup's. The
        // first close finds the list shown and leaves it, and the second closes the popup.
        BackStack.Push(_close ??= CloseThisWindow, false);
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        if (Properties?.AnimalData is not AnimalData_Card card || card is not (AnimalData_Rare or AnimalData_Epic))
        {
            Debug.LogError("Failed to show levelup info popup because rareAnimalData is null!", "UI");
            return;
        }
        m_MainPanel?.SetActive(false);
        m_RareButton?.Root.SceneObject.SetActive(false);
        m_LevelupInfoPopup?.SetActive(true);
        // Only the lists of a rare animal can be scrolled; an epic's rows have to fit in the
        // viewport.
        bool scrolls = card is AnimalData_Rare;
        if (levelUpInfoScrollRect != null)
            levelUpInfoScrollRect.Vertical = scrolls;
        if (grantInfoScrollRect != null)
            grantInfoScrollRect.Vertical = scrolls;

        List<double> multipliers = card.GetMultipliersForByLevel_UI();
        // The check at the top let through only rare and epic cards, so a card that is not rare
        // can be cast to epic here and below.
        string rewardTerm = card is AnimalData_Rare rare ? rare.GetRewardTypeLocTerm : ((AnimalData_Epic)card).GetRewardTypeLocTerm;
        string landmark = card is AnimalData_Rare ? UIUnitBox_Animal.LandmarkNameTerm((LandmarkType)card.DataTypeIdx) : string.Empty;
        // Entry 0 is left out and row r shows level r + 1 with entry r + 1. Six multipliers give
        // five rows, for levels 1 to 5; an empty list or a single entry gives none. The format
        // prints whole numbers without separators, so 1250.4 reads 1250.
        int benefits = Math.Max(0, multipliers.Count - 1);
        Rows(m_LevelupInfoBoxes_Benefit, m_LevelupInfoContentsParent_Benefit, benefits);
        for (int r = 0; r < benefits; r++)
            m_LevelupInfoBoxes_Benefit[r].UpdateContents(rewardTerm, (r + 1).ToString(CultureInfo.InvariantCulture),
                multipliers[r + 1].ToString("####0", CultureInfo.InvariantCulture), landmark);

        IReadOnlyList<int> grants = card.GetGrantLevels;
        int perGrant = card is AnimalData_Rare r2 ? r2.AnimalGetAmount_OneTime : ((AnimalData_Epic)card).AnimalGetAmount_OneTime;
        string name = UIUnitBox_Animal_RandomBoxAnimal.CardNameTerm(card.DataTypeIdx, card.GetAnimalRarity);
        Rows(m_LevelupInfoBoxes_Grant, m_GrantInfoContentsParent_Benefit, grants.Count);
        // Each row shows the running total and not the gain of that level. With 2 animals per
        // grant and grants at levels 5, 10 and 20, the rows read 2, 4 and 6.
        for (int g = 0; g < grants.Count; g++)
            m_LevelupInfoBoxes_Grant[g].UpdateContents(string.Empty, grants[g].ToString(CultureInfo.InvariantCulture),
                (perGrant * (g + 1)).ToString(CultureInfo.InvariantCulture), name);
    }

    // grows the row pool to the count and shows exactly that many
    private static void Rows(List<LevelInfoBox> rows, RectTransform? parent, int count)
    {
        // The current row count is passed as the new row's index, so indexes run from 0 without
        // gaps. If ten rows exist and six are needed, none is added and rows 6 to 9 are hidden.
        while (parent != null && rows.Count < count)
            rows.Add(LevelInfoBox.Build(parent, rows.Count));
        for (int r = 0; r < rows.Count; r++)
            rows[r].SceneObject.SetActive(r < count);
    }

    /// <summary>
    /// Called on opening and on leaving the level list, so the list starts at its first row the
    /// next time it is shown.
    /// </summary>
    private void ScrollToTop()
    {
        if (m_LevelupInfoContentsParent_Benefit != null)
            m_LevelupInfoContentsParent_Benefit.AnchoredPosition = Vector2.Zero;
        if (m_GrantInfoContentsParent_Benefit != null)
            m_GrantInfoContentsParent_Benefit.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// For finds the viewer already inside the picture and makes one only the first time, so
    /// repeated fills reuse a single viewer.
    /// </summary>
    private void Paint(AnimalData animal, float factor)
    {
        if (m_Picture != null)
            AnimalDisplayController.For(m_Picture).Present(animal.DataType, animal.GetAnimalRarity, factor);
    }
}
