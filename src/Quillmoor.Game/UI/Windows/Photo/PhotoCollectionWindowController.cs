/*
 * Runs the photo album window with its print, collection and zen pages. OnPropertiesSet prepares
 * the view and selects a tab; OnCategoryButtonClicked then loads that page and UpdateUnitBoxes
 * repaints it from the photo manager's state. Once the window is in, two routines follow a print
 * in progress: PrintTimer drives the developing look and SkipWaitTimer the wait for the skip. The
 * confirm button acts on curPrintState, and a claim may hand over to CompleteProcess, which shows
 * the photo's place in the collection. WhileHiding stops the routines and releases the pictures.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Widgets.Rewards;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Warning;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>
/// The photo album: the print page (the print developing on its timer, the jewel skip once per
/// cool-down, the claim), the collection by grade with nine cells a page and the album's buffs,
/// and the zen-mode photos.
/// </summary>
public sealed class PhotoCollectionWindowController : PopupWindowController<PhotoCollectionWindowProperties>
{
    /// <summary>
    /// The tab constants index view.Tabs and view.Pages alike, so both arrays must keep this order.
    /// </summary>
    public const int TAB_PRINT = 0;
    public const int TAB_COLLECTION = 1;
    public const int TAB_ZEN = 2;
    public const string TutorialPage_Sub_6_PhotoPrinting = "TutorialPage_Sub_6_PhotoPrinting";
    /// <summary>
    /// The alpha of 0.6 is the veil at its thickest; DevelopTint, PrintTimer and SetPrintTint all
    /// calculate with the same 0.6.
    /// </summary>
    public static readonly UiColor PrintStartTint = new(1f, 1f, 1f, 0.6f);

    public enum PrintState
    {
        NONE = 0,
        PROGRESSING = 1,
        COMPLETE = 2,
    }

    /// <summary>
    /// Null until BuildView has run, hence the checks at the start of the methods that use it.
    /// </summary>
    private PhotoCollectionWindowView.Parts? view;
    /// <summary>
    /// Stays -1 until SelectTab finds a matching tab.
    /// </summary>
    private int currentCategory = -1;
    /// <summary>
    /// Decides what the confirm button does: claim in COMPLETE, skip in PROGRESSING, nothing in
    /// NONE.
    /// </summary>
    private PrintState curPrintState = PrintState.NONE;
    /// <summary>
    /// Limits the completion effect and sound to once per opening.
    /// </summary>
    private bool isShowComplete;
    private PhotoCollectionMissionGrade currentGrade = PhotoCollectionMissionGrade.NORMAL;
    /// <summary>
    /// Counts from 1; SetAlbumPhotos turns it into a list offset.
    /// </summary>
    private int currentPageNum = 1;
    private readonly PhotoAlbumFilter filter = new();
    private readonly PrintProgressSound printSound = new();
    private Routine? printTimer;
    private Routine? skipWaitTimer;
    private Routine? claimAnimation;
    /// <summary>
    /// The full photo of the current print, set by OnPrintTexture and dropped on claiming and on
    /// hiding. The manager may dispose of it, so users check IsDestroyed as well as null.
    /// </summary>
    private ScreenPicture? printPicture;
    private UiColor printTint = PrintStartTint;
    private Action? closeThisWindow;
    /// <summary>
    /// Pairs of button and handler, kept because the grade handlers are lambdas and can only be
    /// removed through the same delegate instance.
    /// </summary>
    private readonly List<(Button Button, Action Action)> clicks = new();
    private readonly List<(CategoryButton Tab, Action<CategoryButton> Action)> tabClicks = new();

    public PhotoCollectionWindowView.Parts? View => view;
    public int CurrentCategory => currentCategory;
    public PrintState CurPrintState => curPrintState;
    public PhotoCollectionMissionGrade CurrentGrade => currentGrade;
    public int CurrentPageNum => currentPageNum;
    public UiColor PrintTint => printTint;

    private static PhotoCollectionMissionManager? Photos => PhotoCollectionMissionManager.Instance;

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    protected override void BuildView()
    {
        view = PhotoCollectionWindowView.Build(SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>());
        view.PrintBadge.SetNotiType(NotificationType.PHOTO_COLLECTION);
        view.CollectionBadge.SetNotiType(NotificationType.PHOTO_COLLECTION);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        if (view == null)
            return;
        // The lists are filled on the first call and reused afterwards, so a repeated AddListeners
        // does not double the entries.
        if (clicks.Count == 0)
        {
            clicks.Add((view.Close, OnClickCloseButton));
            clicks.Add((view.Info, OnClickInfoButton));
            clicks.Add((view.PhotoChangeButton, OnClickPhotoChange));
            clicks.Add((view.ShareButton, OnClickPhotoShare));
            clicks.Add((view.CameraModeButton, OnClickCameraModeButton));
            clicks.Add((view.ConfirmButton, OnClickConfirmButton));
            clicks.Add((view.NextPage, TurnRightPage));
            clicks.Add((view.PreviousPage, TurnLeftPage));
            for (int i = 0; i < 4; i++)
            {
                // A copy made inside the loop gives each lambda its own grade; capturing i would
                // leave all four buttons with the value 4.
                var grade = (PhotoCollectionMissionGrade)i;
                clicks.Add((view.GradeButtons[i], () => OnClickGradeButtonWithSound(grade)));
            }
            foreach (CategoryButton tab in view.Tabs)
                tabClicks.Add((tab, OnCategoryButtonClicked));
        }
        foreach ((Button b, Action a) in clicks)
            b.OnClick.AddListener(a);
        foreach ((CategoryButton t, Action<CategoryButton> a) in tabClicks)
            t.ButtonClicked += a;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        foreach ((Button b, Action a) in clicks)
            b.OnClick.RemoveListener(a);
        foreach ((CategoryButton t, Action<CategoryButton> a) in tabClicks)
            t.ButtonClicked -= a;
    }

    protected override void OnPropertiesSet()
    {
        if (view == null)
            return;
        if (cg != null)
            cg.Interactable = false;
        printSound.Deactivate();
        // Registers CloseThisWindow as the back action. The close button works by popping this
        // stack, so each opening has to push its entry.
        BackStack.Push(closeThisWindow ??= CloseThisWindow, false);
        CameraManager.Instance?.ToggleScreenBlur(true, CameraManager.SCREEN_BLUR_DURATION, 200);
        view.PhotoChangeButton.SceneObject.SetActive(false);
        view.ShareButton.SceneObject.SetActive(false);
        view.PrintCompleteEffect.SetActive(false);
        PhotoCollectionMissionManager? photos = Photos;
        // Shows the right time and tint while the window is still moving in, as the timers start
        // only after the transition.
        if (photos != null && photos.IsPhotoPrintProgressing)
        {
            int r = photos.GetPhotoPrintProgressingCompleteRemainingTime_Second();
            view.PrintProgressTimerText.Text = DateTimeUtil.ToFormattedTime_mmss(r, ":");
            SetPrintTint(DevelopTint(printTint, r, photos.PhotoPrintingRequiredTime_Second));
        }
        isShowComplete = false;
        view.PrintSkipWaitingTimerText.Text = DateTimeUtil.ToFormattedTime_mmss(photos?.GetPhotoPrintImmediateCompleteAvailableRemainingTime_Second() ?? 0, ":");
        // Has to precede the tab selection below, because the collection page reads its lists from
        // the filter.
        filter.Rebuild(Photos?.MissionData);
        // A missing or different category falls back to the print page.
        int tab = properties?.Category switch
        {
            PhotoCollectionCategory.COLLECTION => TAB_COLLECTION,
            PhotoCollectionCategory.COLLECTION_ZENMODE => TAB_ZEN,
            _ => TAB_PRINT,
        };
        OnCategoryButtonClicked(view.Tabs[tab]);
    }

    /// <summary>The tint of a print R seconds from done out of T: it clears to black as it develops.</summary>
    public static UiColor DevelopTint(UiColor current, int remaining, int total)
    {
        // The finished share of the print; a total of zero or less counts as done. With 450 of 600
        // seconds left it is 0.25, which gives an alpha of 0.3.
        float p = total <= 0 ? 1f : 1f - (float)remaining / total;
        if (p < 0.5f)
            return current.WithAlpha((1f - 2f * p) * 0.6f);
        // In the second half the colour falls from 1 to 0: with 150 of 600 seconds left the share
        // is 0.75 and the colour 0.5.
        float c = 2f * (1f - p);
        return new UiColor(c, c, c, 0f);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
        // Waits for the end of the transition; a print that is already finished also passes here,
        // and PrintTimer completes it on its first step.
        if (Photos is { IsPhotoPrintProgressing: true })
            StartPrintTimers();
    }

    private void StartPrintTimers()
    {
        // Stops earlier runs first, so that no two routines write the same texts and tint.
        StopRoutine(printTimer);
        StopRoutine(skipWaitTimer);
        printTimer = StartRoutine(PrintTimer());
        skipWaitTimer = StartRoutine(SkipWaitTimer());
    }

    public void OnCategoryButtonClicked(CategoryButton clicked)
    {
        if (view == null)
            return;
        // Comes first because the switch and UpdateUnitBoxes both go by currentCategory.
        SelectTab(clicked);
        switch (currentCategory)
        {
            case TAB_ZEN:
                view.ZenMode.UpdatePhotos();
                break;
            case TAB_COLLECTION:
                view.PrintCompleteEffect.SetActive(false);
                // Puts the page number back to 1, even for an empty grade, before UpdateUnitBoxes
                // draws the NORMAL grade at the current page.
                SetAlbumPhotos(PhotoCollectionMissionGrade.NORMAL, 1);
                break;
            case TAB_PRINT:
                // Hidden until OnPrintTexture delivers the picture, so no earlier photo shows in
                // the meantime.
                view.PrintPhoto.Enabled = false;
                if (Photos is { IsPhotoPrintProgressing: true } photos)
                    photos.LoadPrintProgressingPhotoTexture(OnPrintTexture);
                break;
        }
        UpdateUnitBoxes();
    }

    private void SelectTab(CategoryButton clicked)
    {
        if (view == null)
            return;
        for (int i = 0; i < view.Tabs.Length; i++)
        {
            // Tabs are matched by Target, not by reference. If none matches, all pages go dark and
            // currentCategory keeps its value.
            bool on = view.Tabs[i].Target == clicked.Target;
            view.Pages[i].SceneObject.SetActive(on);
            view.Tabs[i].PlayAnimation(on);
            PhotoCollectionWindowView.PaintTab(view.Tabs[i], on);
            if (on)
                currentCategory = i;
        }
    }

    private void OnPrintTexture(ScreenPicture? texture, int width, int height)
    {
        if (view == null)
            return;
        // On a failed load the photo stays hidden and printPicture keeps its value.
        if (texture == null)
        {
            Debug.LogError("Failed to load print progressing texture!", PhotoCollectionMissionManager.TAG);
            return;
        }
        printPicture = texture;
        view.PrintPhoto.Enabled = true;
        view.PrintPhoto.Texture = PhotoArt.Texture(texture);
        float w = PhotoCollectionWindowView.PHOTO_WIDTH;
        // Keeps the fixed width and takes the height from the photo's proportions; the Max avoids
        // dividing by a zero width.
        view.PrintPhoto.RectTransform.SizeDelta = new Vector2(w, w * height / Math.Max(1, width));
    }

    public void UpdateUnitBoxes()
    {
        if (view == null)
            return;
        UpdateNotifications();
        if (currentCategory == TAB_COLLECTION)
        {
            // Repainting the collection page returns to the NORMAL grade, so callers that want
            // another grade must set it afterwards.
            currentGrade = PhotoCollectionMissionGrade.NORMAL;
            UpdateCollectionUI(currentGrade);
            SetAlbumPhotos(currentGrade, currentPageNum);
            return;
        }
        if (currentCategory != TAB_PRINT)
            return;
        PhotoCollectionMissionManager? photos = Photos;
        // Here a means a print exists, finished or not, d that it is ready to claim, e that its
        // mission is known and c that it can be skipped. Both c and d require a, which also
        // guarantees that photos is not null.
        bool a = photos != null && photos.IsPhotoPrintProgressing;
        bool d = a && photos!.IsPhotoPrintingReadyToComplete;
        PhotoCollectionMissionData? mission = a ? photos!.GetPrintProgressingPhotoMission() : null;
        bool e = mission != null;
        bool c = a && photos!.IsPhotoPrintSkippable;
        view.PrintMissionDescPanel.SetActive(d && e);
        view.PrintCompleteSubTitle.SetActive(d);
        view.PrintProgressTimer.SetActive(a && !d);
        // The skip countdown shows only while a print is running and its skip is still locked.
        view.PrintSkipWaitingTimerText.SceneObject.SetActive(a && !d && !c);
        view.PrintLine.SetActive(!a);
        // Without a print the page offers the camera instead: UpdateRewardButton shows the camera
        // button for NONE.
        if (!a)
        {
            view.PhotoChangeButton.SceneObject.SetActive(false);
            view.ShareButton.SceneObject.SetActive(false);
            curPrintState = PrintState.NONE;
            UpdateRewardButton(PrintState.NONE);
            return;
        }
        if (!d)
        {
            curPrintState = PrintState.PROGRESSING;
            printSound.Activate();
            UpdateRewardButton(PrintState.PROGRESSING);
            return;
        }
        curPrintState = PrintState.COMPLETE;
        // Reads isShowComplete before it is set below, so the first repaint turns the effect on
        // and a later one in the same opening turns it off.
        view.PrintCompleteEffect.SetActive(!isShowComplete);
        view.PhotoChangeButton.SceneObject.SetActive(true);
        view.ShareButton.SceneObject.SetActive(true);
        if (!isShowComplete)
        {
            isShowComplete = true;
            SoundManager.PlaySoundEffect(SoundType.PRINT_PHOTO_COMPLETE);
        }
        // A black tint with zero alpha is the fully developed look, see SetPrintTint.
        SetPrintTint(new UiColor(0f, 0f, 0f, 0f));
        if (mission != null)
        {
            view.PrintMissionCompleteText.Text = mission.GetMissionNameLocalized();
            PhotoArt.PaintGradeStars(view.PrintMissionGrade, mission.grade, 34);
            FillWidgets(view.PrintBuffWidgets, mission.GetRewardWidgetData());
        }
        UpdateRewardButton(PrintState.COMPLETE);
    }

    private static void FillWidgets(UIRewardWidget[] widgets, List<RewardWidgetData> data)
    {
        for (int i = 0; i < widgets.Length; i++)
        {
            // Widgets without an entry are hidden; entries beyond the last widget are not shown.
            if (i < data.Count)
                widgets[i].Toggle(true, data[i]);
            else
                widgets[i].SceneObject.SetActive(false);
        }
    }

    private void SetPrintTint(UiColor tint)
    {
        printTint = tint;
        // the tint is the developing look: a pale veil (its alpha) clears first, then the photo brightens (as its colour falls)
        if (view == null)
            return;
        // The colour works in reverse: 1 gives a light of 0.75 and 0 gives full brightness, so a
        // falling tint brightens the photo.
        float light = 0.75f + 0.25f * (1f - tint.R);
        view.PrintPhoto.Color = new UiColor(light, light, light, 1f);
        // Scales the tint's alpha to the veil: 0.6 becomes 0.9 and 0.3 becomes 0.45.
        view.PrintVeil.Color = view.PrintVeil.Color.WithAlpha(Math.Clamp(tint.A / 0.6f * 0.9f, 0f, 1f));
    }

    private static bool InSequence => TutorialSequenceRun.IsProgressing;

    /// <summary>
    /// Paints the confirm button for a print state. The special cases of the tutorial sequence look
    /// at curPrintState instead of the argument, so set the field before calling.
    /// </summary>
    public void UpdateRewardButton(PrintState state)
    {
        if (view == null)
            return;
        PhotoCollectionMissionManager? photos = Photos;
        SetLabel(view.ConfirmLabel, state == PrintState.COMPLETE ? "Window/Reward/Name" : "Window/SCAchieve/Button/Ad");
        view.CameraModeButton.SceneObject.SetActive(state == PrintState.NONE);
        bool skippable = photos != null && photos.IsPhotoPrintSkippable;
        // A running print shows the button only once it can be skipped; a finished one always can
        // be claimed.
        view.ConfirmButton.SceneObject.SetActive(state == PrintState.COMPLETE || (state == PrintState.PROGRESSING && skippable));
        view.PrintProgressLabel.SceneObject.SetActive(curPrintState == PrintState.NONE);
        int price = photos?.PhotoPrintingImmediateCompleteRequiredJewelAmount ?? 0;
        if (photos != null && photos.IsPhotoPrintProgressing && state == PrintState.COMPLETE)
        {
            // The claim displays the gold output per second times the photo multiplier. Only the
            // mantissa is multiplied, and missing managers count as zero gold and a multiplier of
            // 1.
            BigNumber gold = LandmarkManager.Instance?.GoldOutputPerSec ?? new BigNumber(0, 0);
            double mult = RewardManager.Instance?.FinalMult_PhotoMission ?? 1d;
            view.ConfirmWidget.Toggle(true, new RewardWidgetData(PhotoCollectionMissionData.IMG_GOLD,
                IncrementHelper.GetFormattedNumber(new BigNumber(gold.Mantissa * mult, gold.Exponent)), PhotoCollectionMissionData.REWARD_FONT_SIZE));
        }
        else
        {
            view.ConfirmWidget.Toggle(true, new RewardWidgetData(AssetReferenceManager.JEWEL_IMG, price.ToString(CultureInfo.InvariantCulture), PhotoCollectionMissionData.REWARD_FONT_SIZE));
            SetLabel(view.ConfirmLabel, "Window/SCAchieve/Button/Ad");
        }
        bool sequence = InSequence;
        // During the tutorial sequence the skip is free, so the button appears even if the lines
        // above hid it for the cool-down.
        if (sequence && curPrintState == PrintState.PROGRESSING)
        {
            view.ConfirmButton.SceneObject.SetActive(true);
            SetLabel(view.ConfirmLabel, "Common/Free");
            view.ConfirmRewardSubIcon.SetActive(false);
        }
        // Jewels matter only for skipping. The disabled look stays clickable, so that a tap
        // without enough jewels can bring up the alert in OnClickConfirmButton.
        bool affordable = sequence || state != PrintState.PROGRESSING || HasJewels(price);
        view.ConfirmToggle.Toggle(affordable ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED, ToggleButtonColor.NONE);
        view.ConfirmFace.Color = affordable ? UIStyle.Green : WidgetArt.OffFace;
        bool inMain = UIServices.CurrentSceneName() == GameManager.MAIN_ISLE;
        // Outside the main isle the icon shows regardless. In the main isle it waits for a
        // finished print during the sequence, and otherwise for the printing tutorial to be
        // complete.
        bool subIcon = !inMain || (sequence ? curPrintState == PrintState.COMPLETE : TutorialHooks.IsTutorialComplete(TutorialPage_Sub_6_PhotoPrinting));
        // Leaves the icon hidden for the free skip, as set above.
        if (!(sequence && curPrintState == PrintState.PROGRESSING))
            view.ConfirmRewardSubIcon.SetActive(subIcon);
    }

    private static void SetLabel(Label label, string term)
    {
        // A localized label gets the new term and a refresh, since a text written directly would
        // leave the old term in place; a plain label receives the translation.
        LocalizedLabel? l = label.SceneObject.GetComponent<LocalizedLabel>();
        if (l == null)
        {
            label.Text = LocalizationManager.GetTranslation(term);
            return;
        }
        l.Term = term;
        l.Refresh();
    }

    /// <summary>
    /// False when the data manager or the jewel data is missing, so a skip is then refused.
    /// </summary>
    private static bool HasJewels(int price) => DataManager.Instance?.GetCurrencyData<Currency_Jewel>() is { } jewel && jewel.HasEnoughAmountAs(price);

    private IEnumerator PrintTimer()
    {
        PhotoCollectionMissionManager? photos = Photos;
        if (photos == null || view == null)
            yield break;
        UiColor color = PrintStartTint;
        SetPrintTint(color);
        // Held as a float so that r / total below is not cut to a whole number.
        float total = photos.PhotoPrintingRequiredTime_Second;
        // No remaining time is expected to be -1, so the first pass writes the text.
        int shown = -1;
        while (true)
        {
            if (!photos.IsPhotoPrintProgressing)
                yield break;
            if (photos.IsPhotoPrintingReadyToComplete)
            {
                // This stops both timers, including the routine running here, so it must be the
                // last thing done before leaving.
                UpdateUIPrintComplete();
                yield break;
            }
            int r = photos.GetPhotoPrintProgressingCompleteRemainingTime_Second();
            // the text changes once a second; the tint every frame
            if (r != shown)
            {
                shown = r;
                view.PrintProgressTimerText.Text = DateTimeUtil.ToFormattedTime_mmss(r, ":");
            }
            float p = total <= 0 ? 1f : 1f - r / total;
            printSound.SetProgress(p);
            // The veil thins out over the first half: at a share of 0.25 the alpha is 0.3, and
            // from 0.5 on it is zero.
            if (p < 0.5f)
                color = color.WithAlpha((1f - 2f * p) * 0.6f);
            if (p > 0.3f)
            {
                // The brightening starts at 0.3 and overlaps the veil until 0.5. The root runs
                // from 1 at 0.3 through about 0.71 at 0.65 to 0 at the end. DevelopTint follows a
                // different curve, so the first frame here may shift the look slightly.
                float c = MathF.Sqrt(Math.Max(0f, (1f - p) / 0.7f));
                color = new UiColor(c, c, c, p >= 0.5f ? 0f : color.A);
            }
            SetPrintTint(color);
            yield return null;
        }
    }

    private IEnumerator SkipWaitTimer()
    {
        PhotoCollectionMissionManager? photos = Photos;
        if (photos == null || view == null)
            yield break;
        view.PrintSkipWaitingTimerText.SceneObject.SetActive(photos.IsPhotoPrintProgressing && !photos.IsPhotoPrintingReadyToComplete);
        int shown = -1;
        while (true)
        {
            // Ends when the print is gone or the skip unlocks, and repaints the confirm button,
            // which was hidden during the wait.
            if (!photos.IsPhotoPrintProgressing || photos.IsPhotoPrintSkippable)
            {
                view.PrintSkipWaitingTimerText.SceneObject.SetActive(false);
                UpdateRewardButton(curPrintState);
                yield break;
            }
            int r = photos.GetPhotoPrintImmediateCompleteAvailableRemainingTime_Second();
            if (r != shown)
            {
                shown = r;
                string wait = DateTimeUtil.ToFormattedTime_mmss(r, ":");
                // The translated sentence carries a {[TIME]} marker, so each language can put the
                // time where it fits.
                view.PrintSkipWaitingTimerText.Text = LocalizationManager.GetTranslation("Window/SCAchieve/Print/SkipIn").Replace("{[TIME]}", wait, StringComparison.Ordinal);
            }
            yield return null;
        }
    }

    public void UpdateUIPrintComplete()
    {
        if (view == null)
            return;
        // Both routines end here, so neither can overwrite the finished look.
        StopRoutine(printTimer);
        StopRoutine(skipWaitTimer);
        view.PrintCompleteSubTitle.SetActive(true);
        curPrintState = PrintState.COMPLETE;
        printSound.Deactivate();
        view.ShareButton.SceneObject.SetActive(true);
        // Repaints the page for the finished print when the print tab is open; the change button's
        // own state is settled afterwards.
        UpdateUnitBoxes();
        PhotoCollectionMissionManager? photos = Photos;
        PhotoCollectionMissionData? mission = photos?.GetPrintProgressingPhotoMission();
        if (mission != null)
        {
            PhotoArt.PaintGradeStars(view.PrintMissionGrade, mission.grade, 34);
            string printHash = Quillmoor.Engine.Storage.KeyValueStore.Shared.GetString(PhotoCollectionMissionManager.KEY_PRINT_HASH, string.Empty);
            // The change button works only for a mission that is already complete and whose check
            // against the hash stored for this print comes out false.
            view.PhotoChangeButton.Interactable = !mission.IsCompareNewPhotoHashValid(printHash) && mission.IsComplete;
        }
        else
        {
            view.PhotoChangeButton.Interactable = false;
        }
        view.PhotoChangeButton.SceneObject.SetActive(true);
    }

    public void OnClickConfirmButton()
    {
        PhotoCollectionMissionManager? photos = Photos;
        if (view == null || photos == null)
            return;
        switch (curPrintState)
        {
            case PrintState.COMPLETE:
                Claim(photos);
                break;
            case PrintState.PROGRESSING:
                // Read once before skipping, so the amount checked is the amount consumed.
                int price = photos.PhotoPrintingImmediateCompleteRequiredJewelAmount;
                bool sequence = InSequence;
                // The tutorial sequence neither checks nor takes jewels.
                if (!sequence && !HasJewels(price))
                {
                    ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.NEED_JEWEL, null, null, 1.5f));
                    return;
                }
                SetPrintTint(new UiColor(0f, 0f, 0f, 0f));
                curPrintState = PrintState.COMPLETE;
                photos.OnSkipPhotoPrint();
                if (!sequence)
                    DataManager.Instance?.GetCurrencyData<Currency_Jewel>()?.Consume(price);
                // A running PrintTimer notices the finished print on its next step and calls
                // UpdateUIPrintComplete itself; only without it is the call made here.
                if (printTimer == null || !printTimer.IsRunning)
                    UpdateUIPrintComplete();
                break;
        }
    }

    private void Claim(PhotoCollectionMissionManager photos)
    {
        // Set first, so another tap on the confirm button finds NONE and does nothing.
        curPrintState = PrintState.NONE;
        CameraManager.Instance?.RaiseFinishCameraMission();
        view!.PrintPhoto.Enabled = false;
        // Fetched before CompletePhotoPrinting ends the print, because the mission is needed for
        // the animation afterwards.
        PhotoCollectionMissionData? m = photos.GetPrintProgressingPhotoMission();
        bool animate = false;
        if (m != null)
        {
            PhotoCollectionMissionManager.DeleteMissionPhotoThumbnailRawData(m.index);
            // Three cases: a mission not yet complete, or the tutorial sequence, plays the
            // animation; a complete one whose stored photo fails its check gets this print as
            // replacement and plays it too; a complete one with a valid photo is claimed without
            // it.
            if (!m.IsComplete || InSequence)
            {
                animate = true;
            }
            else if (!m.IsHashValid)
            {
                view.PhotoChangeButton.SceneObject.SetActive(false);
                view.ShareButton.SceneObject.SetActive(false);
                // Falls back to the manager's texture if this window holds no picture, and must
                // run before printPicture is dropped below.
                m.ReplacePhoto(printPicture ?? photos.PrintProgressingPhotoTexture);
                animate = true;
            }
        }
        photos.CompletePhotoPrinting();
        printPicture = null;
        filter.Rebuild(Photos?.MissionData);
        UpdateUnitBoxes();
        // Starts after the filter and page are up to date, since CompleteProcess switches pages by
        // itself.
        if (animate)
            claimAnimation = RestartRoutine(claimAnimation, CompleteProcess(m));
    }

    private IEnumerator CompleteProcess(PhotoCollectionMissionData? m)
    {
        // Input and the back stack are locked while the photo moves into the album. Each way to
        // the end has to release both, as the branch without a mission and the animation's
        // callback do.
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        BackStack.SetState(false);
        yield return new WaitForSeconds(1f);
        if (view == null)
            yield break;
        view.PrintCompleteEffect.SetActive(false);
        // Uses SelectTab alone, as OnCategoryButtonClicked would go back to the NORMAL grade and
        // its first page.
        SelectTab(view.Tabs[TAB_COLLECTION]);
        if (m == null)
        {
            EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
            BackStack.SetState(true);
            yield break;
        }
        // the mission completes when its photo arrives: wait for it before finding its place
        float waited = 0f;
        // Waits at most three seconds, counted in unscaled time so that a paused or slowed game
        // does not prolong it.
        while (!m.IsComplete && waited < 3f)
        {
            waited += Quillmoor.Engine.Timing.GameTime.UnscaledDeltaTime;
            yield return null;
        }
        filter.Rebuild(Photos?.MissionData);
        List<PhotoCollectionMissionData> list = filter.Of(m.grade);
        // IndexOf gives -1 when the mission is still not in the list; the Max then falls back to
        // the first place.
        int a = Math.Max(0, list.IndexOf(m));
        foreach (UIUnitBox_Photo cell in view.Cells)
            cell.UpdateUnitBoxData(null);
        // With nine cells a page, position 13 is on page 13 / 9 + 1 = 2, in cell 13 % 9 = 4.
        currentPageNum = a / PhotoCollectionWindowView.CELL_COUNT + 1;
        currentGrade = m.grade;
        // Needs currentPageNum set beforehand, because the page arrows are shown according to it.
        UpdateCollectionUI(m.grade);
        SetAlbumPhotos(m.grade, currentPageNum);
        view.Cells[a % PhotoCollectionWindowView.CELL_COUNT].PlayFirstAcheiveAnimation(static () =>
        {
            EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
            BackStack.SetState(true);
        });
    }

    /// <summary>Pages of a grade: one up to nine photos, then one per nine.</summary>
    public static int PageCount(int photos) => photos < 10 ? 1 : photos / 9 + (photos % 9 != 0 ? 1 : 0);

    public void UpdateCollectionUI(PhotoCollectionMissionGrade grade)
    {
        if (view == null)
            return;
        // Zero to nine photos make one page, 10 to 18 make two and 19 make three.
        int pages = PageCount(filter.Of(grade).Count);
        // Both counts cover all grades, so the text shows the progress of the whole album and not
        // the page number.
        int complete = 0, released = 0;
        foreach (PhotoCollectionMissionData m in Photos?.MissionData ?? new List<PhotoCollectionMissionData>())
        {
            if (m.m_IsLocked)
                continue;
            released++;
            if (m.IsComplete)
                complete++;
        }
        view.PageText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", complete, released);
        // The arrows disappear at the first and last page, which keeps TurnPage within range.
        view.PreviousPage.SceneObject.SetActive(currentPageNum > 1);
        view.NextPage.SceneObject.SetActive(currentPageNum < pages);
        view.PhotoChangeButton.SceneObject.SetActive(false);
        view.ShareButton.SceneObject.SetActive(false);
        for (int i = 0; i < 4; i++)
        {
            view.GradeFaces[i].Color = i == (int)grade ? PhotoCollectionWindowView.GradeOn : PhotoCollectionWindowView.GradeOff;
            // The open grade's button is locked, so it cannot be picked again.
            view.GradeButtons[i].Interactable = i != (int)grade;
        }
        string[] texts = AlbumBuffTexts(RewardManager.Instance);
        // The order has to match AlbumBuffTexts: gold, heart, offline time.
        string[] icons = { PhotoCollectionMissionData.IMG_GOLD, PhotoCollectionMissionData.IMG_HEART, PhotoCollectionMissionData.IMG_OFFLINE_TIME };
        for (int i = 0; i < 3; i++)
            view.AlbumBuffWidgets[i].Toggle(true, new RewardWidgetData(icons[i], texts[i], PhotoCollectionMissionData.REWARD_FONT_SIZE));
    }

    /// <summary>The album's gold, heart and offline buffs as shown: short numbers in the player's culture, never float noise.</summary>
    public static string[] AlbumBuffTexts(RewardManager? rewards)
    {
        // These values stand when there is no reward manager, and they come out as zero bonuses.
        double gold = 1d, heart = 1d, offline = 0d;
        rewards?.TryGetMultiplier(MultiplierType.PHOTO_COLLECTION_MISSION_GOLD, out gold);
        rewards?.TryGetMultiplier(MultiplierType.PHOTO_COLLECTION_MISSION_HEART, out heart);
        rewards?.TryGetMultiplier(MultiplierType.PHOTO_COLLECTION_MISSION_OFFLINE_TIME, out offline);
        string minute = LocalizationManager.GetTranslation("GlobalParams/MINUTE_SMALL");
        // A multiplier of 1.25 shows a bonus of 25 percent, and values of 1 or less show zero. The
        // offline value is divided by 60 for the minutes, so 90 becomes 1.5.
        return new[]
        {
            NumberText.BonusPercent(gold > 1d ? (gold - 1d) * 100d : 0d),
            NumberText.BonusPercent(heart > 1d ? (heart - 1d) * 100d : 0d),
            "+" + NumberText.Rate(offline > 1d ? offline / 60d : 0d) + minute,
        };
    }

    public void SetAlbumPhotos(PhotoCollectionMissionGrade grade, int page)
    {
        if (view == null || page < 1)
            return;
        List<PhotoCollectionMissionData> list = filter.Of(grade);
        // An empty grade clears the cells and returns to page 1, but leaves currentGrade alone.
        if (list.Count == 0)
        {
            currentPageNum = 1;
            foreach (UIUnitBox_Photo cell in view.Cells)
                cell.UpdateUnitBoxData(null);
            return;
        }
        int first = (page - 1) * PhotoCollectionWindowView.CELL_COUNT;
        // A page beyond the end changes nothing, neither the cells nor the current page. With nine
        // cells, page 3 starts at 18 and needs at least 19 photos.
        if (first >= list.Count)
            return;
        // Cells past the end of the list receive null, so the last page shows no leftovers.
        for (int k = 0; k < PhotoCollectionWindowView.CELL_COUNT; k++)
            view.Cells[k].UpdateUnitBoxData(first + k < list.Count ? list[first + k] : null);
        currentPageNum = page;
        currentGrade = grade;
    }

    public void UpdateNotifications()
    {
        if (view == null)
            return;
        PhotoCollectionMissionManager? photos = Photos;
        // The print badge stands for a finished print that waits to be claimed, the collection
        // badge for the manager's own notifier.
        view.PrintBadge.UpdateNotification(photos is { IsPhotoPrintProgressing: true } p && p.IsPhotoPrintingReadyToComplete, string.Empty);
        view.CollectionBadge.UpdateNotification(photos?.HasNotifier ?? false, string.Empty);
    }

    public void OnClickGradeButton(PhotoCollectionMissionGrade grade, int pageNum)
    {
        // Grade and page are set before the repaint, as UpdateCollectionUI reads the page number
        // from the field.
        currentGrade = grade;
        currentPageNum = pageNum;
        UpdateCollectionUI(grade);
        SetAlbumPhotos(grade, pageNum);
    }

    private void OnClickGradeButtonWithSound(PhotoCollectionMissionGrade grade)
    {
        UISound.Play(SoundType.UI_BASE_TAP_BASE_1);
        OnClickGradeButton(grade, 1);
    }

    public void TurnRightPage() => TurnPage(true);

    public void TurnLeftPage() => TurnPage(false);

    public void TurnPage(bool isNext)
    {
        UISound.Play(SoundType.UI_BASE_TAP_BASE_1);
        // Does no range check of its own; it relies on the arrows being hidden at either end.
        currentPageNum += isNext ? 1 : -1;
        UpdateCollectionUI(currentGrade);
        SetAlbumPhotos(currentGrade, currentPageNum);
    }

    public void OnClickCloseButton()
    {
        UISound.Play(SoundType.UI_BASE_TAP_BASE_1);
        // Pops the entry pushed in OnPropertiesSet instead of closing the window directly, which
        // keeps the back stack in step.
        BackStack.Pop(true);
    }

    public void CloseThisWindow()
    {
        // Stops further taps while the window is on its way out.
        if (cg != null)
            cg.Interactable = false;
        NavigateToWindowSignal.Dispatch(null, null);
    }

    private void OnClickInfoButton()
    {
        UISound.Play(SoundType.UI_BASE_TAP_BASE_1);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.WarningDetailPopupWindow, true, new WarningDetailPopupWindowProperties(WarningPopupType.PHOTO_COLLECTION_INFO, null));
    }

    private void OnClickCameraModeButton()
    {
        // The album is closed before camera mode starts.
        BackStack.Pop(true);
        AnimalManager.Instance?.SetCameraMode();
    }

    private void OnClickPhotoShare()
    {
        UISound.Play(SoundType.UI_BASE_TAP_BASE_1);
        if (printPicture == null || printPicture.IsDestroyed)
        {
            Debug.LogError("Photo share button not clickable because texture of printing photo is null!", PhotoCollectionMissionManager.TAG);
            return;
        }
        CameraManager.Instance?.ShareImage(printPicture, CameraManager.SharedPictureName(BackendManager.DateTimeLocalNow), null);
    }

    private void OnClickPhotoChange()
    {
        UISound.Play(SoundType.UI_BASE_TAP_BASE_1);
        PhotoCollectionMissionManager? photos = Photos;
        // Kept in a local because the thumbnail callback runs later, when the field may already be
        // null.
        ScreenPicture? print = printPicture;
        if (print == null || print.IsDestroyed || photos == null)
        {
            Debug.LogError("Photo change button not clickable because texture of printing photo is null!", PhotoCollectionMissionManager.TAG);
            return;
        }
        PhotoCollectionMissionData? mission = photos.GetPrintProgressingPhotoMission();
        photos.LoadPrintProgressingPhotoThumbnailTexture(thumb =>
        {
            // Without a thumbnail or a mission the popup is not opened; the player sees an alert
            // instead.
            if (thumb == null || mission == null)
            {
                ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.LOAD_FAIL_NEW_PHOTO, null, null, 1.5f));
                return;
            }
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.PhotoChangePopupWindow, true, new PhotoChangePopupWindowProperties(mission, print, thumb, changed =>
            {
                // Runs when the popup closes; the view check covers an album that never built its
                // view.
                if (!changed || view == null)
                    return;
                // Drops the mission's stored thumbnail, which still shows the replaced photo.
                PhotoCollectionMissionManager.DeleteMissionPhotoThumbnailRawData(mission.index);
                view.PhotoChangeButton.Interactable = false;
                claimAnimation = RestartRoutine(claimAnimation, CompleteProcess(mission));
            }));
        });
    }

    protected override void WhileHiding()
    {
        CameraManager.Instance?.ToggleScreenBlur(false, CameraManager.SCREEN_BLUR_DURATION, 0);
        printSound.Deactivate();
        if (view != null)
        {
            view.PrintPhoto.Enabled = false;
            view.PrintSkipWaitingTimerText.SceneObject.SetActive(false);
        }
        // The callback is taken out and the properties cleared before the call, so a repeated hide
        // does not invoke it again.
        Action? callback = properties?.OnClose;
        properties = null;
        callback?.Invoke();
        StopRoutine(printTimer);
        StopRoutine(skipWaitTimer);
        StopRoutine(claimAnimation);
        printTimer = skipWaitTimer = claimAnimation = null;
        // DevelopTint keeps the colour it is given during the first half, so a black tint left
        // over from a finished print would make the next one open too bright.
        SetPrintTint(PrintStartTint);
        // The cells let go of their photos before the textures are disposed of below.
        if (view != null)
            foreach (UIUnitBox_Photo cell in view.Cells)
                cell.UpdateUnitBoxData(null);
        printPicture = null;
        Photos?.DisposeAllPhotoTextures();
        view?.ZenMode.Dispose();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Repeats the release from WhileHiding for a window that is destroyed without being hidden
        // first.
        Photos?.DisposeAllPhotoTextures();
        view?.ZenMode.Dispose();
    }
}
