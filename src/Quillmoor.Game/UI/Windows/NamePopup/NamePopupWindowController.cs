/*
 * Turns the type and data in the window's properties into the caption on screen. Fill takes one of
 * two paths once Open has reset the last showing: FillCallerTexts uses wording from the caller,
 * while FillIndexTexts builds localisation terms from type and index. A record that names nothing
 * makes the popup pop itself off the back stack. While visible, OnUpdate animates the prompt and
 * fades animal titles. On closing, OnClosed detaches the callback and then runs it, and
 * OnOutTransitionFinished blanks the data.
 */
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Rewards;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.NamePopup;

/// <summary>
/// The caption shown over the world when something new arrives: a landmark, a look change, a new,
/// levelled or added animal, or a caller-written announcement. A large title, a second line, what it
/// brings, a camera button for animals and a blinking prompt; a tap anywhere closes it and runs the
/// caller's callback once.
/// </summary>
public sealed class NamePopupWindowController : ShowPopupWindowController<NamePopupWindowProperties>
{
    public const int REWARD_WIDGET_MAX_COUNT = NamePopupView.REWARD_WIDGET_MAX_COUNT;
    /// <summary>
    /// The title holds for 1.5 s and then fades for 1.5 s: alpha is 0.5 at 2.25 s and 0 from 3 s
    /// on.
    /// </summary>
    public const float TITLE_FADE_DELAY = 1.5f;
    public const float TITLE_FADE_SECONDS = 1.5f;
    public const float BLINK_SECONDS = 1.5f;
    /// <summary>
    /// ShowsCameraButton looks this name up in the event queue, so it must equal the name the event
    /// is queued under.
    /// </summary>
    public const string PENDING_ADD_ANIMAL = "pending_add_animal";

    /// <summary>
    /// Replaces white for both caption lines on the fog isle, but only for caller-written texts;
    /// the index path sets white.
    /// </summary>
    private static readonly UiColor FogTitle = new(67f / 255f, 67f / 255f, 67f / 255f, 1f);

    /// <summary>
    /// Null until BuildView has run. Fill and OnUpdate check for that; the fill helpers use it
    /// unchecked and so must be reached through Fill.
    /// </summary>
    private NamePopupView? caption;
    /// <summary>
    /// Set by Open and cleared only when the out transition has finished, so it is still true while
    /// the popup fades away.
    /// </summary>
    private bool isOpen;
    private bool titleFades;
    private float titleClock;
    private float blinkClock;

    public NamePopupWindowController() : base(new NamePopupWindowProperties(new NamePopupRewardData(NamePopupType.NEW_LANDMARK, -1, null), null))
    {
    }

    public NamePopupView? View => caption;

    public bool IsOpen => isOpen;

    /// <summary>Whether the frame can open a screen of that id (false headless without screens).</summary>
    public static bool IsRegistered(string screenId) => UIManager.Instance?.GetUIFrame()?.IsScreenRegistered(screenId) ?? false;

    public static bool CanOpen() => IsRegistered(ScreenIds.NamePopupWindow);

    // the fog isle names its shrine's looks and its new animals too
    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG;

    /// <summary>Runs the action once no window is fading in or out, so a show's next popup never overlaps the last one's fade.</summary>
    public static void AfterTransitions(Action open)
    {
        // Without a UI manager there is nothing to wait for. In that case, as with no transition
        // running, the action runs inside this call, before it returns.
        if (!(UIManager.Instance?.IsWindowTransitioning ?? false))
        {
            open();
            return;
        }
        // The method is static, so there is no window instance to own the routine.
        Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(WaitThen(open), "ShowPopupAfterTransitions");
    }

    private static System.Collections.IEnumerator WaitThen(Action open)
    {
        // Checks once a frame and looks the manager up afresh each time; if the manager goes away
        // the wait ends and the action still runs.
        while (UIManager.Instance?.IsWindowTransitioning ?? false)
            yield return null;
        open();
    }

    // the caption replaces the show popups' card
    protected override void BuildView()
    {
        // The base method is not called, so everything visible comes from NamePopupView. The
        // listeners are added here once, not on each Fill.
        caption = new NamePopupView(Root);
        caption.CloseButton.OnClick.AddListener(OnClickClose);
        caption.CameraModeBtn.OnClick.AddListener(OnClickCameraModeButton);
        // the fog isle's first planting points at the words that close a show's popup
        caption.CloseText.SceneObject.AddComponent<Widgets.UIReferencePoint>().Register(UIReferencePointType.LANDMARK_SEEDING_FINISH);
    }

    protected override string CloseSound => UISoundType.UI_BASE_TAP_DONE;

    protected override void Fill()
    {
        NamePopupView? shown = caption;
        if (properties == null || shown == null)
            return;
        NamePopupRewardData data = properties.rewardData;
        // Decided once per fill: arrivals queued while the popup is up do not change the button.
        shown.CameraModeBtn.SceneObject.SetActive(ShowsCameraButton(data.type));
        switch (data.type)
        {
            // These types bring their own wording, so the index is neither checked nor turned into
            // a name.
            case NamePopupType.NEW_SEASONAL_LANDMARK:
            case NamePopupType.NEW_ANIMAL_REFACTORED:
            case NamePopupType.NEW_OBJECT:
                Open();
                FillCallerTexts(data);
                break;
            default:
                // Only indexes up to 99 are checked as landmarks, and only if a LandmarkManager
                // exists; index 120, say, goes straight to Open. NONE skips the check as well and
                // is closed by the last case of FillIndexTexts.
                if (data.type != NamePopupType.NONE && data.idx <= 99 && LandmarkManager.Instance is { } landmarks && !landmarks.CheckIfMainIsleLandmarkTypeValid(data.idx))
                {
                    // nothing to name: the popup closes itself again
                    BackStack.Pop(true);
                    return;
                }
                Open();
                // False means the popup has already been popped, so the close button must stay
                // off.
                if (!FillIndexTexts(data))
                    return;
                break;
        }
        // FillIndexTexts switches this button off for a type it cannot name, and the view is
        // reused, so each successful fill switches it on again.
        shown.CloseButton.SceneObject.SetActive(true);
        // Starts the prompt at full opacity.
        blinkClock = 0f;
    }

    /// <summary>Animals bring a camera button, unless more arrivals are waiting to follow.</summary>
    public static bool ShowsCameraButton(NamePopupType type) =>
        type is NamePopupType.NEW_ANIMAL or NamePopupType.LEVELUP_ANIMAL or NamePopupType.ADD_ANIMAL or NamePopupType.NEW_ANIMAL_RARE
            or NamePopupType.LEVELUP_ANIMAL_RARE or NamePopupType.NEW_ANIMAL_REFACTORED or NamePopupType.NEW_ANIMAL_EPIC
        && !HomeScreen.HasPending
        && !EventManager.HasQueuedEvent(PENDING_ADD_ANIMAL);

    /// <summary>
    /// Must run before the texts are filled: it clears titleFades, which AnimalTitle sets, and
    /// hides the reward panel, which the fill methods show only when they have something to put in
    /// it.
    /// </summary>
    private void Open()
    {
        // A refill while the last caption is still up hides that one first.
        if (isOpen && IsVisible)
            Hide(false);
        isOpen = true;
        titleFades = false;
        titleClock = 0f;
        // A faded title may have been left at alpha 0.
        SetTitleAlpha(1f);
        caption!.RewardPanel.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Reads the strings and the list without null checks, so a caller leaves them empty rather
    /// than null. An empty header hides its line.
    /// </summary>
    private void FillCallerTexts(NamePopupRewardData data)
    {
        NamePopupView v = caption!;
        UiColor color = UIServices.CurrentSceneName() == GameManager.SUB_ISLE_FOG ? FogTitle : UiColor.White;
        v.MainText.Color = color;
        v.SubText.Color = color;
        v.MainText.Text = data.headerText1;
        v.MainText.SceneObject.SetActive(data.headerText1.Length > 0);
        v.SubText.Text = data.headerText2;
        v.SubText.SceneObject.SetActive(data.headerText2.Length > 0);
        SetFontSizes(data.headerText2.Length > 0);
        // Extra entries are dropped here, so five show the first three; the index path rejects
        // such a list in ValidRewards instead.
        int widgets = Math.Min(data.rewardWidgets.Count, REWARD_WIDGET_MAX_COUNT);
        if (widgets > 0)
            v.ShowWidgets(data.rewardWidgets, widgets);
        else if (data.contentText.Length > 0)
            v.RewardDescText.Text = data.contentText;
        // Chips win over content text: with both present only the chips appear, and with neither
        // the panel stays hidden.
        v.RewardPanel.SceneObject.SetActive(widgets > 0 || data.contentText.Length > 0);
        v.RewardWidgetsParent.SceneObject.SetActive(widgets > 0);
        v.RewardDescText.SceneObject.SetActive(widgets == 0 && data.contentText.Length > 0);
    }

    // false when the record closed the popup (a type without texts)
    private bool FillIndexTexts(NamePopupRewardData data)
    {
        // Each case sets the title and picks the terms; visibility, font sizes and the reward
        // panel are settled once, after the switch.
        NamePopupView v = caption!;
        v.MainText.Color = UiColor.White;
        v.SubText.Color = UiColor.White;
        v.MainText.SceneObject.SetActive(true);
        // Index 7 gives Landmark/Name_7. The invariant culture keeps the key independent of the
        // device's regional settings.
        string landmarkTerm = "Landmark/Name_" + data.idx.ToString(CultureInfo.InvariantCulture);
        // Null leaves the second line hidden, as for the animal types, whose title carries the
        // whole message. A null benefit likewise means no reward line.
        string? second = null;
        string? benefit = null;
        // Whether the benefit term gets a name for its LANDMARK parameter.
        bool landmarkParam = false;
        switch (data.type)
        {
            case NamePopupType.NEW_LANDMARK:
                v.MainText.Text = LocalizationManager.GetTranslation(landmarkTerm);
                second = "Landmark/NewLandmark";
                break;
            case NamePopupType.LOOK_CHANGE_LANDMARK:
                v.MainText.Text = LocalizationManager.GetTranslation(landmarkTerm);
                second = "Landmark/LookChangeLandmark";
                benefit = "Common/BenefitGoldAndHeart_Value_B";
                break;
            case NamePopupType.LOOK_CHANGE_LANDMARK_COMPLETE:
                v.MainText.Text = LocalizationManager.GetTranslation(landmarkTerm);
                second = "Landmark/LookChangeLandmarkComplete";
                benefit = "Common/BenefitGoldAndHeart_Value_B";
                break;
            case NamePopupType.NEW_ANIMAL:
                AnimalTitle(data, "Animal/NewAnimal");
                benefit = "Animal/Benefit_New";
                landmarkParam = true;
                break;
            case NamePopupType.LEVELUP_ANIMAL:
                AnimalTitle(data, "Animal/LevelupAnimal");
                benefit = "Animal/Benefit_Levelup";
                landmarkParam = true;
                break;
            case NamePopupType.ADD_ANIMAL:
                AnimalTitle(data, "Animal/NewAnimal");
                benefit = "Common/BenefitGoldAndHeart_Value_B";
                break;
            case NamePopupType.NEW_ANIMAL_RARE:
            case NamePopupType.ADD_ANIMAL_RARE:
            case NamePopupType.LEVELUP_ANIMAL_RARE:
                AnimalTitle(data, data.type == NamePopupType.LEVELUP_ANIMAL_RARE ? "Animal/LevelupAnimal" : "Animal/NewAnimal");
                // Below 100 the index also names a landmark: 12 gives the level-up benefit with
                // Landmark/Name_12. From 100 on the line is the total gold, with no landmark
                // filled in.
                benefit = data.idx < 100 ? "Animal/Benefit_Levelup" : "Common/BenefitTotalGold_Value";
                landmarkParam = data.idx < 100;
                break;
            case NamePopupType.NEW_ANIMAL_EPIC:
            case NamePopupType.ADD_ANIMAL_EPIC:
                AnimalTitle(data, "Animal/NewAnimal");
                // Only ADD_ANIMAL_EPIC can get a reward line, and only if epic data exists for the
                // index; NEW_ANIMAL_EPIC keeps a null benefit and shows its title alone.
                if (data.type == NamePopupType.ADD_ANIMAL_EPIC && AnimalManager.Instance?.GetAnimalData((AnimalType)data.idx, AnimalRarity.EPIC) is AnimalData_Epic epic)
                    benefit = epic.rewardTypeLocTerm;
                landmarkParam = true;
                break;
            default:
                // Reached by NONE and any type not listed above. The old texts are hidden before
                // the popup closes, so a reused view does not show the last caption again.
                v.MainText.SceneObject.SetActive(false);
                v.SubText.SceneObject.SetActive(false);
                v.RewardPanel.SceneObject.SetActive(false);
                v.CloseButton.SceneObject.SetActive(false);
                BackStack.Pop(true);
                return false;
        }
        v.SubText.SceneObject.SetActive(second != null);
        if (second != null)
            v.SubText.Text = LocalizationManager.GetTranslation(second);
        SetFontSizes(second != null);
        // Until the entry tutorial is complete the caption appears without its rewards.
        bool rewardsShown = UIServices.IsEntryTutorialComplete();
        if (data.type == NamePopupType.NEW_LANDMARK)
        {
            // The tutorial test comes first, so ValidRewards logs no error about rewards that
            // would not be shown anyway.
            if (rewardsShown && ValidRewards(data))
            {
                v.RewardWidgetsParent.SceneObject.SetActive(true);
                v.RewardDescText.SceneObject.SetActive(false);
                // ValidRewards has ensured a count of 1 to 3, which matches the chips available.
                v.ShowWidgets(data.rewardWidgets, data.rewardWidgets.Count);
                v.RewardPanel.SceneObject.SetActive(true);
            }
            return true;
        }
        // an arrival that brings no reward line (the mole's, the axolotl's) shows its title alone
        if (rewardsShown && benefit != null && data.rewardWidgets.Count > 0 && ValidRewards(data))
        {
            // Only the first entry's text is used, as the VALUE parameter; any further entries do
            // not appear.
            string text = BenefitText(benefit, data.rewardWidgets[0].descText, landmarkParam ? LandmarkNameForParam(data) : null, data.type);
            // An empty text leaves the panel hidden, as Open set it.
            if (text.Length > 0)
            {
                v.RewardWidgetsParent.SceneObject.SetActive(false);
                v.RewardDescText.SceneObject.SetActive(true);
                v.RewardDescText.Text = text;
                v.RewardPanel.SceneObject.SetActive(true);
            }
        }
        return true;
    }

    /// <summary>
    /// Accepts one to three entries. For a null, empty or longer list it logs an error and returns
    /// false, and the caption then goes without rewards.
    /// </summary>
    private static bool ValidRewards(NamePopupRewardData data)
    {
        if (data.rewardWidgets == null)
        {
            Debug.LogError("Reward data is null!", "UI");
            return false;
        }
        if (data.rewardWidgets.Count < 1 || data.rewardWidgets.Count > REWARD_WIDGET_MAX_COUNT)
        {
            Debug.LogError("Rewards' Count is not valid!", "UI");
            return false;
        }
        return true;
    }

    /// <summary>The benefit line: the term with its value (and landmark) filled; an epic's reward line puts its value first, coloured.</summary>
    public static string BenefitText(string term, string value, string? landmark, NamePopupType type)
    {
        // The empty result tells FillIndexTexts to leave the reward panel hidden.
        if (string.IsNullOrEmpty(term))
        {
            Debug.LogError("LocTerm is null or empty!", "UI");
            return string.Empty;
        }
        // An empty value is passed on as null, just like a missing landmark or an unknown
        // parameter name.
        string text = LocalizationManager.ApplyParameters(LocalizationManager.GetTranslation(term, false),
            name => name == "VALUE" && value.Length > 0 ? value : name == "LANDMARK" ? landmark : null);
        if (type == NamePopupType.ADD_ANIMAL_EPIC)
        {
            // Splits at the first colon: "Gold: 50" becomes a coloured " 50", a line break and
            // then "Gold". A text without a colon stays as it is.
            int colon = text.IndexOf(':');
            if (colon >= 0)
                text = "<color=#e86653>" + text[(colon + 1)..] + "</color> \n " + text[..colon];
        }
        return text;
    }

    // an epic has no landmark of its own: its line names the animal instead
    private static string LandmarkNameForParam(NamePopupRewardData data) =>
        data.type is NamePopupType.NEW_ANIMAL_EPIC or NamePopupType.ADD_ANIMAL_EPIC
            ? LocalizationManager.GetTranslation(data.headerText1.Length > 0 ? data.headerText1 : AnimalNameTerm(data.idx, AnimalRarity.EPIC))
            : LocalizationManager.GetTranslation("Landmark/Name_" + data.idx.ToString(CultureInfo.InvariantCulture));

    /// <summary>The name term of an animal index: the rarity digit only below 100.</summary>
    public static string AnimalNameTerm(int idx, AnimalRarity rarity) =>
        idx < 100
            ? string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", AnimalData.NAME_TERM, idx, rarity == AnimalRarity.RARE ? 1 : 0)
            : string.Format(CultureInfo.InvariantCulture, "{0}_{1}", AnimalData.NAME_TERM, idx);

    /// <summary>
    /// Builds a title such as a new or levelled animal's by putting the translated name into the
    /// term's ANIMAL parameter.
    /// </summary>
    private void AnimalTitle(NamePopupRewardData data, string term)
    {
        // Epic types count as NORMAL here. For index 12 the name term ends in _12_1 when rare and
        // _12_0 otherwise; from 100 on it ends in the index alone.
        AnimalRarity rarity = data.type is NamePopupType.NEW_ANIMAL_RARE or NamePopupType.ADD_ANIMAL_RARE or NamePopupType.LEVELUP_ANIMAL_RARE ? AnimalRarity.RARE : AnimalRarity.NORMAL;
        // A header given by the caller is used as a localisation term, not as finished text.
        string nameTerm = data.headerText1.Length > 0 ? data.headerText1 : AnimalNameTerm(data.idx, rarity);
        string animal = LocalizationManager.GetTranslation(nameTerm);
        string title = LocalizationManager.ApplyParameters(LocalizationManager.GetTranslation(term, false), name => name == "ANIMAL" ? animal : null);
        // Korean particles depend on the word before them, so this can only run once the name is
        // in the title.
        if (LocalizationManager.CurrentLanguage == "ko")
            title = KoreanUtils.ValidateJosa(title);
        caption!.MainText.Text = title;
        // Only titles set by this method fade; landmark and caller-written ones stay until the
        // popup closes.
        titleFades = true;
    }

    private void SetFontSizes(bool withSecondLine)
    {
        // Set on every fill, because the reused label would otherwise keep the size of the last
        // caption.
        caption!.MainText.FontSize = withSecondLine ? 65f : 55f;
        caption.SubText.FontSize = 40f;
    }

    private void SetTitleAlpha(float alpha)
    {
        if (caption == null)
            return;
        // Only alpha changes, so the title's colour survives the fade.
        UiColor c = caption.MainText.Color;
        caption.MainText.Color = new UiColor(c.R, c.G, c.B, alpha);
    }

    protected override void OnUpdate()
    {
        NamePopupView? shown = caption;
        if (shown == null || !IsVisible)
            return;
        // Unscaled time keeps the prompt and the fade running when game time is slowed or stopped.
        float dt = GameTime.UnscaledDeltaTime;
        blinkClock += dt;
        // the prompt breathes between full and 70 % and back, 1.5 s each way
        float phase = blinkClock % (BLINK_SECONDS * 2f) / BLINK_SECONDS;
        // Folds the 3 s cycle into a rise and a fall: at 2.25 s phase is 1.5, u and eased are both
        // 0.5, and alpha is 0.85. At 1.5 s alpha reaches its low of 0.7.
        float u = phase <= 1f ? phase : 2f - phase;
        float eased = 0.5f - 0.5f * MathF.Cos(u * MathF.PI);
        UiColor c = shown.CloseText.Color;
        shown.CloseText.Color = new UiColor(c.R, c.G, c.B, 1f - 0.3f * eased);
        if (titleFades)
        {
            titleClock += dt;
            // The clamp holds alpha at 0 after the fade; the title object stays active, only
            // invisible.
            if (titleClock > TITLE_FADE_DELAY)
                SetTitleAlpha(Math.Clamp(1f - (titleClock - TITLE_FADE_DELAY) / TITLE_FADE_SECONDS, 0f, 1f));
        }
    }

    protected override void OnOutTransitionFinished()
    {
        if (properties != null)
        {
            // The record is replaced by a changed copy, so the instance the caller passed in keeps
            // its values. With type NONE, a Fill without new data closes the popup instead of
            // repeating the last caption.
            properties.rewardData = properties.rewardData with { type = NamePopupType.NONE, idx = -1, rewardWidgets = new List<RewardWidgetData>() };
            properties.callback = null;
        }
        isOpen = false;
    }

    /// <summary>
    /// Freezes the title at its current alpha while the popup goes away; the next Open restores it
    /// to 1.
    /// </summary>
    protected override void WhileHiding() => titleFades = false;

    protected override void OnClosed(NamePopupWindowProperties? closedWith)
    {
        // Lets the landmark sequence move on, and does so before the caller's callback runs.
        if (closedWith?.rewardData.type == NamePopupType.LOOK_CHANGE_LANDMARK)
            CameraHandler.ReportStep(ShowLandmarkSequenceType.MAIN_ISLE_LANDMARK_SHOW_COMPLETE);
        Action? callback = closedWith?.callback;
        // Cleared before it is invoked, so a callback that shows or closes this popup again cannot
        // run a second time from the same properties.
        if (closedWith != null)
            closedWith.callback = null;
        // Sent before the callback, so that any window the callback opens comes after this
        // navigation.
        NavigateToWindowSignal.Dispatch(null, null);
        callback?.Invoke();
    }

    public void OnClickCameraModeButton()
    {
        // The popup closes whether or not there is something to photograph; without a camera or a
        // target the tap does nothing more than that, apart from clearing the back stack and
        // playing the sound.
        CloseThisWindow();
        BackStack.Clear(false);
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        CameraHandler? camera = CameraHandler.Instance;
        Transform? target = camera?.CurrentOrbitTarget;
        if (camera == null || target == null)
            return;
        SeaAnimalCameraTrigger.Arm(target);
        // Can be null when the target has no collider; the result is passed on unchecked to the
        // view finder and to the window's properties.
        Collider? collider = target.SceneObject.GetComponentInChildren<Collider>();
        camera.ShowViewFinderOnTarget(target.Position, collider);
        NavigateToWindowSignal.Dispatch(ScreenIds.CameraModeWindow, CameraHandler.CameraModeWindowProperties(collider, static () => { }));
        // Comes last, so the view finder is already on this target before another one can be
        // chosen.
        camera.MakeOrbitTargetChangeable(true);
    }
}
