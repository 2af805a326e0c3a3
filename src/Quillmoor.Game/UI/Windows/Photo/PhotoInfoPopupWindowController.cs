/*
 * Shows one photo in a popup and lets the player share, reshoot or delete it. OnPropertiesSet
 * resets the view and picks one of four looks: mission photo, zen-mode photo, damaged photo or
 * nothing valid. The popup takes taps only once its opening transition has finished, and
 * WhileHiding releases the textures and empties the properties. The share panel is a second layer
 * with its own entry on the back stack, so one step back closes the panel and the next closes the
 * popup. The static share methods turn a picture into a card or pass it on plain.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Rewards;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.ConfirmBox;
using Quillmoor.Game.UI.Windows.Warning;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>
/// One photo large: a mission's with its name, grade and buffs (and a reshoot), or a zen-mode
/// photo with its description (and a delete; a damaged one shows as damaged and can still be deleted). Shared as a
/// picture or a card from a sliding panel.
/// </summary>
public sealed class PhotoInfoPopupWindowController : PopupWindowController<PhotoInfoPopupWindowProperties>
{
    /// <summary>
    /// The start of a shared file's name: a mission with index 3 gives "QUILL3", a zen-mode photo
    /// uses it alone, and SharePhoto adds ".png".
    /// </summary>
    public const string PHOTO_FILE_NAME = "QUILL";
    /// <summary>
    /// How far up the share buttons slide from their resting position, in local units.
    /// </summary>
    public const float SHARE_PANEL_SHIFT = 240f;
    public const float SHARE_PANEL_SECONDS = 0.5f;
    /// <summary>
    /// The picture's fixed width; ResizePhotoPanel works out only the height.
    /// </summary>
    public const float PHOTO_WIDTH = 640f;

    public enum ShareUIState
    {
        CLOSE = 0,
        OPEN = 1,
    }

    private Image? photoRawImg;
    private SceneObject? photoLineImg;
    private SceneObject? failToLoadObj;
    private SceneObject? loadingObj;
    private SceneObject? descriptionPanel;
    private Label? descriptionText;
    private readonly UIRewardWidget[] buffWidgets = new UIRewardWidget[3];
    private RectTransform? gradeStars;
    private Button? photoChangeBtn;
    private Button? sharePanelOpenBtn;
    private Button? shareCardBtn;
    private Button? sharePhotoBtn;
    private Button? closeBtn;
    private Button? failToLoadInfoBtn;
    private SceneObject? invalidInfoBtn;
    private Button? photoRemovalBtn;
    private CanvasGroup? sharePanelCg;
    private Button? sharePanelBlockBgBtn;
    private RectTransform? shareBtnContents;
    /// <summary>
    /// Holds the state the panel is heading for. It changes as soon as a slide starts, not when the
    /// slide ends.
    /// </summary>
    private ShareUIState currentShareUIState;
    /// <summary>
    /// True while the share panel's own entry is on the back stack, so CloseSharePanel knows
    /// whether there is one to take off.
    /// </summary>
    private bool backEntryPushed;
    private Action? closeThisWindow;
    /// <summary>
    /// Each button with its handler, so that RemoveListeners hands back the very delegates
    /// AddListeners registered.
    /// </summary>
    private readonly List<(Button Button, Action Action)> clicks = new();

    public PhotoInfoPopupWindowController() => properties = PopupTemplate(new PhotoInfoPopupWindowProperties());

    public ShareUIState CurrentShareUIState => currentShareUIState;

    public SceneObject? ShareButtonsObject => sharePanelCg?.SceneObject;

    public Button? SharePhotoButton => sharePhotoBtn;

    public Button? ShareCardButton => shareCardBtn;

    public Button? SharePanelOpenButton => sharePanelOpenBtn;

    public Button? PhotoRemovalButton => photoRemovalBtn;

    public Button? PhotoChangeButton => photoChangeBtn;

    public Label? DescriptionText => descriptionText;

    /// <summary>
    /// The popup is valid only in these three island scenes.
    /// </summary>
    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    public static string MissionPhotoFileName(PhotoCollectionMissionData mission) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}", PHOTO_FILE_NAME, mission.index);

    protected override void BuildView()
    {
        RectTransform root = Root;
        root.Stretch();
        RectTransform sheet = UIStyle.CardAt(root, "Sheet", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 1640), 60f);
        closeBtn = UIStyle.CloseButton(sheet, new Vector2(1f, 1f), new Vector2(-24, -24), 96f);
        // The frame is 672 wide and about 988 high: 640 * 16 / 9 is about 1138, 84% of that is
        // about 956, and 32 is added for the border. The mask sits 16 inside each edge, so about
        // 182 of a 9:16 photo's height is cut off.
        RectTransform photoPanel = RectTransform.Create("PhotoPanel", sheet).Place(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(PHOTO_WIDTH + 32, PHOTO_WIDTH * 16f / 9f * 0.84f + 32), new Vector2(0.5f, 1f));
        Image frame = photoPanel.SceneObject.AddComponent<Image>();
        frame.Color = UIStyle.CardInset;
        frame.CornerRadius = 24;
        frame.RaycastTarget = false;
        RectTransform mask = RectTransform.Create("Mask", photoPanel).Stretch(16, 16, 16, 16);
        mask.SceneObject.AddComponent<RectMask>();
        photoRawImg = RectTransform.Create("Photo", mask).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PHOTO_WIDTH, PHOTO_WIDTH * 16f / 9f)).SceneObject.AddComponent<Image>();
        photoRawImg.RaycastTarget = false;
        photoLineImg = RectTransform.Create("PhotoLine", photoPanel).Stretch(16, 16, 16, 16).SceneObject;
        Image line = photoLineImg.AddComponent<Image>();
        line.Color = UiColor.Hex("#EFE4D2");
        line.CornerRadius = 16;
        line.RaycastTarget = false;
        failToLoadObj = PhotoArt.PhotoMark(photoPanel, true, 420).SceneObject;
        loadingObj = PhotoArt.Spinner(photoPanel, 140).SceneObject;
        gradeStars = PhotoArt.GradeStars(photoPanel, "Grade", new Vector2(0.5f, 1f), new Vector2(0, -60), PhotoCollectionMissionGrade.NORMAL, 52);
        failToLoadInfoBtn = Shared.WindowParts.RoundGlyphButton(photoPanel, "FailToLoadInfo", new Vector2(0.5f, 0.5f), new Vector2(0, -260), 90, UiColor.Hex("#6FB6E8"), "?");
        invalidInfoBtn = UIStyle.Localized(photoPanel, "InvalidInfo", "Window/SCAchieve/FailToLoad/Title", 36, UIStyle.Muted, bold: true).SceneObject;
        invalidInfoBtn.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -360), new Vector2(600, 60));

        descriptionPanel = RectTransform.Create("Description", sheet).Place(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(740, 200)).SceneObject;
        RectTransform desc = descriptionPanel.GetComponent<RectTransform>()!;
        descriptionText = UIStyle.Text(desc, "Text", 44, UIStyle.Ink, bold: true);
        descriptionText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(740, 70));
        descriptionText.Alignment = UiAlignment.MiddleCenter;
        descriptionText.WordWrap = false;
        RectTransform buffs = RectTransform.Create("Buffs", desc).Place(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(740, 72));
        HorizontalLayoutGroup row = buffs.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30;
        row.ChildAlignment = UiAlignment.MiddleCenter;
        // The buffs hang under the description panel, so hiding that panel hides them too.
        for (int i = 0; i < buffWidgets.Length; i++)
            buffWidgets[i] = PhotoArt.Reward(buffs, "Buff" + i);

        photoChangeBtn = UIStyle.PillButton(sheet, "Reshoot", new Vector2(0.5f, 0f), new Vector2(-190, 120), new Vector2(340, 120), UIStyle.Orange, UIStyle.OrangeDark, "Window/SCAchieve/Button/Reshoot", 42);
        // Takes the same place as the reshoot button. The state methods never show both: reshoot
        // belongs to mission photos, delete to zen-mode ones.
        photoRemovalBtn = UIStyle.PillButton(sheet, "Remove", new Vector2(0.5f, 0f), new Vector2(-190, 120), new Vector2(340, 120), UiColor.Hex("#E58A7A"), UiColor.Hex("#C0604F"), "Window/ZenModePhoto/Remove", 42);
        sharePanelOpenBtn = UIStyle.PillButton(sheet, "Share", new Vector2(0.5f, 0f), new Vector2(190, 120), new Vector2(340, 120), UiColor.Hex("#6FB6E8"), UiColor.Hex("#3F8CC4"), "Window/SCAchieve/Button/Share", 42);

        // the share panel: a dimmed background and two buttons that slide up
        RectTransform panel = RectTransform.Create("SharePanel", root).Stretch();
        sharePanelCg = panel.SceneObject.AddComponent<CanvasGroup>();
        Image dim = panel.SceneObject.AddComponent<Image>();
        dim.Color = UIStyle.Dim.WithAlpha(0.45f);
        // The whole dimmed background is a button, so a tap beside the two share buttons closes
        // the panel.
        sharePanelBlockBgBtn = panel.SceneObject.AddComponent<Button>();
        sharePanelBlockBgBtn.TargetGraphic = dim;
        shareBtnContents = RectTransform.Create("ShareButtons", panel).Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(900, 200));
        sharePhotoBtn = UIStyle.PillButton(shareBtnContents, "SharePhoto", new Vector2(0.5f, 0.5f), new Vector2(-220, 0), new Vector2(400, 140), UiColor.Hex("#6FB6E8"), UiColor.Hex("#3F8CC4"), "Window/SCAchieve/Button/SharePhoto", 42);
        shareCardBtn = UIStyle.PillButton(shareBtnContents, "ShareCard", new Vector2(0.5f, 0.5f), new Vector2(220, 0), new Vector2(400, 140), UiColor.Hex("#B98AE8"), UiColor.Hex("#8E63C2"), "Window/SCAchieve/Button/ShareCard", 42);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // The list is filled on the first call only; later calls register the same pairs again.
        // The buttons come from BuildView, which must have run by then.
        if (clicks.Count == 0)
        {
            clicks.Add((photoChangeBtn!, OnClickPhotoChangeButton));
            clicks.Add((sharePanelOpenBtn!, OnClickSharePanelOpenButton));
            clicks.Add((shareCardBtn!, OnClickSharePhotoCardButton));
            clicks.Add((sharePhotoBtn!, OnClickSharePhotoButton));
            clicks.Add((sharePanelBlockBgBtn!, OnClickCloseButton));
            clicks.Add((closeBtn!, OnClickCloseButton));
            clicks.Add((failToLoadInfoBtn!, OnClickFailToLoadInfoButton));
            clicks.Add((photoRemovalBtn!, OnClickPhotoRemovalButton));
        }
        foreach ((Button b, Action a) in clicks)
            b.OnClick.AddListener(a);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        foreach ((Button b, Action a) in clicks)
            b.OnClick.RemoveListener(a);
    }

    protected override void OnPropertiesSet()
    {
        try
        {
            InitializeUIs();
            // The order of the cases matters. A mission wins over a payload, a payload with a
            // texture is a readable zen-mode photo, and a payload without one is a damaged file.
            // With neither, the popup shows only the failed look.
            if (properties?.PhotoMissionData is { } mission)
                SetMissionPhotoState(mission);
            else if (properties?.PhotoPayload is { PhotoTexture: not null } payload)
                SetPhotoState(payload);
            else if (properties?.PhotoPayload is { } damaged)
                SetDamagedPhotoState(damaged);
            else
                SetInvalidState();
        }
        catch (Exception ex)
        {
            // A failure while filling the view is logged and goes no further, so the popup stays
            // open with whatever was set up to that point.
            CloudServiceManager.LogCrashReportException(ex);
        }
    }

    private void InitializeUIs()
    {
        // Taps stay off while the popup slides in; OnInTransitionFinished turns them on.
        if (cg != null)
            cg.Interactable = false;
        loadingObj?.SetActive(true);
        currentShareUIState = ShareUIState.CLOSE;
        backEntryPushed = false;
        if (shareBtnContents != null)
        {
            // Any slide left from the last showing is killed before the position is reset,
            // otherwise it would go on moving the buttons away from zero.
            Tweens.Kill(shareBtnContents.Transform);
            shareBtnContents.Transform.LocalPosition = Vector3.Zero;
        }
        if (sharePanelCg != null)
        {
            // The panel starts hidden, transparent and closed whatever state the last photo left
            // it in, in step with currentShareUIState above.
            Tweens.Kill(sharePanelCg);
            sharePanelCg.Alpha = 0f;
            sharePanelCg.Interactable = false;
            sharePanelCg.SceneObject.SetActive(false);
        }
        if (photoRawImg != null)
            photoRawImg.Texture = null;
    }

    private void SetMissionPhotoState(PhotoCollectionMissionData m)
    {
        // The texture comes through a callback, so the spinner stays until then and is hidden even
        // when no texture came. The rest of the method does not wait for it.
        m.LoadPhoto(texture =>
        {
            if (texture != null && photoRawImg != null)
            {
                if (gradeStars != null)
                    PhotoArt.PaintGradeStars(gradeStars, m.grade, 52);
                photoRawImg.Texture = PhotoArt.Texture(texture);
                ResizePhotoPanel(m.PhotoSize.width, m.PhotoSize.height);
            }
            loadingObj?.SetActive(false);
        });
        List<RewardWidgetData> rewards = m.GetRewardWidgetData();
        for (int i = 0; i < buffWidgets.Length; i++)
        {
            // With two rewards, the first two widgets show them and the third is hidden. Rewards
            // past the third widget are not shown.
            if (i < rewards.Count)
                buffWidgets[i].Toggle(true, rewards[i]);
            else
                buffWidgets[i].SceneObject.SetActive(false);
        }
        // Decides between the normal and the failed look. When false, the picture, the stars and
        // the share button are hidden and the failure marks appear, while the name, the buffs and
        // the reshoot button stay, so the player can take the photo again.
        bool v = m.IsHashValid;
        sharePanelOpenBtn?.SceneObject.SetActive(v);
        gradeStars?.SceneObject.SetActive(v);
        photoLineImg?.SetActive(!v);
        invalidInfoBtn?.SetActive(!v);
        failToLoadInfoBtn?.SceneObject.SetActive(!v);
        failToLoadObj?.SetActive(!v);
        descriptionPanel?.SetActive(true);
        photoChangeBtn?.SceneObject.SetActive(true);
        photoRemovalBtn?.SceneObject.SetActive(false);
        if (descriptionText != null)
            descriptionText.Text = m.GetMissionNameLocalized();
        if (photoRawImg != null)
            photoRawImg.Enabled = v;
    }

    /// <summary>
    /// Needs a payload whose texture is already loaded, which OnPropertiesSet checks. Nothing is
    /// awaited here, so the spinner goes at once.
    /// </summary>
    private void SetPhotoState(PhotoPayload payload)
    {
        foreach (UIRewardWidget w in buffWidgets)
            w.SceneObject.SetActive(false);
        if (photoRawImg != null)
        {
            photoRawImg.Texture = PhotoArt.Texture(payload.PhotoTexture);
            photoRawImg.Enabled = true;
        }
        ResizePhotoPanel(payload.PhotoSize.width, payload.PhotoSize.height);
        loadingObj?.SetActive(false);
        sharePanelOpenBtn?.SceneObject.SetActive(true);
        gradeStars?.SceneObject.SetActive(false);
        photoLineImg?.SetActive(false);
        invalidInfoBtn?.SetActive(false);
        failToLoadInfoBtn?.SceneObject.SetActive(false);
        failToLoadObj?.SetActive(false);
        descriptionPanel?.SetActive(true);
        photoChangeBtn?.SceneObject.SetActive(false);
        photoRemovalBtn?.SceneObject.SetActive(true);
        if (descriptionText != null)
            descriptionText.Text = LocalizationManager.GetTranslation(payload.FilePayload.DescriptionLocalKey);
    }

    // a zen photo whose file cannot be read: the failed look, its name and the delete, nothing to share
    private void SetDamagedPhotoState(PhotoPayload payload)
    {
        // Must come first: it hides the description panel, the invalid label and the delete
        // button, which the lines below turn on again.
        SetInvalidState();
        photoLineImg?.SetActive(true);
        invalidInfoBtn?.SetActive(true);
        descriptionPanel?.SetActive(true);
        foreach (UIRewardWidget w in buffWidgets)
            w.SceneObject.SetActive(false);
        gradeStars?.SceneObject.SetActive(false);
        photoRemovalBtn?.SceneObject.SetActive(true);
        if (descriptionText != null)
            descriptionText.Text = LocalizationManager.GetTranslation(payload.FilePayload.DescriptionLocalKey);
    }

    /// <summary>
    /// The base of both failed looks: no picture, no sharing and no action on a photo, only the
    /// failure mark and its info button. SetDamagedPhotoState builds on it.
    /// </summary>
    private void SetInvalidState()
    {
        failToLoadInfoBtn?.SceneObject.SetActive(true);
        sharePanelOpenBtn?.SceneObject.SetActive(false);
        invalidInfoBtn?.SetActive(false);
        loadingObj?.SetActive(false);
        failToLoadObj?.SetActive(true);
        descriptionPanel?.SetActive(false);
        photoChangeBtn?.SceneObject.SetActive(false);
        photoRemovalBtn?.SceneObject.SetActive(false);
        if (photoRawImg != null)
            photoRawImg.Enabled = false;
    }

    /// <summary>
    /// Resizes the picture itself, not the frame around it, keeping the photo's proportions at the
    /// fixed width. A 1080 x 1920 photo becomes 640 x 1138 and a 1920 x 1080 one 640 x 360. A size
    /// of zero or less is ignored, which also avoids a division by zero.
    /// </summary>
    public void ResizePhotoPanel(float x, float y)
    {
        if (photoRawImg == null || x <= 0f || y <= 0f)
            return;
        photoRawImg.RectTransform.SizeDelta = new Vector2(PHOTO_WIDTH, y * PHOTO_WIDTH / x);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    public void OnClickSharePanelOpenButton()
    {
        UISound.Play(SoundType.UI_BASE_TAP_BASE_1);
        ToggleSharePanel();
    }

    /// <summary>
    /// Turns the panel to its other state, so callers that only mean to close must first check that
    /// it is open.
    /// </summary>
    private void ToggleSharePanel()
    {
        if (sharePanelCg == null || shareBtnContents == null)
            return;
        bool opening = currentShareUIState == ShareUIState.CLOSE;
        // The panel has to be active during both slides; when closing, it is switched off only
        // after the fade has ended.
        sharePanelCg.SceneObject.SetActive(true);
        Transform contents = shareBtnContents.Transform;
        // Ends a slide still under way, so that two tweens do not pull the same buttons to
        // different ends.
        Tweens.Kill(contents);
        // fixed ends, not a shift from the current spot: a tap during the slide must not leave the buttons out of place
        Vector3 to = opening ? new Vector3(0f, SHARE_PANEL_SHIFT, 0f) : Vector3.Zero;
        Tweens.To(() => contents.LocalPosition, p => contents.LocalPosition = p, to, SHARE_PANEL_SECONDS).SetEase(Ease.OutQuint).SetTarget(contents);
        CanvasGroup panel = sharePanelCg;
        Tweens.Kill(panel);
        Tweens.To(() => panel.Alpha, a => panel.Alpha = a, opening ? 1f : 0f, SHARE_PANEL_SECONDS).SetTarget(panel).OnComplete(() =>
        {
            // Reads the state when the fade ends rather than what it was at the start. The field
            // is set further down, after the tweens are created, and holds the new state by then.
            bool open = currentShareUIState == ShareUIState.OPEN;
            panel.Interactable = open;
            panel.SceneObject.SetActive(open);
        });
        currentShareUIState = opening ? ShareUIState.OPEN : ShareUIState.CLOSE;
        if (opening)
        {
            // While the panel is open, a step back finds this entry first and runs
            // CloseThisWindow, which then closes only the panel.
            BackStack.Push(closeThisWindow ??= CloseThisWindow, false);
            backEntryPushed = true;
        }
    }

    // closing the panel by any way but its back entry takes that entry off the stack, so a later back never finds it
    private void CloseSharePanel(bool byBackEntry)
    {
        // ToggleSharePanel would open a closed panel, so nothing may happen unless it is open.
        if (currentShareUIState != ShareUIState.OPEN)
            return;
        // Takes the entry off without running it, since this method closes the panel itself.
        if (!byBackEntry && backEntryPushed)
            BackStack.Pop(false);
        backEntryPushed = false;
        ToggleSharePanel();
    }

    /// <summary>
    /// The action behind a step back. With the panel open it closes the panel and leaves the popup
    /// showing; otherwise it hides the popup.
    /// </summary>
    public void CloseThisWindow()
    {
        if (currentShareUIState == ShareUIState.OPEN)
        {
            // The entry that led here has already left the stack, so the mark is cleared without
            // another pop.
            backEntryPushed = false;
            ToggleSharePanel();
            return;
        }
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.PhotoInfoPopupWindow, false, null);
    }

    /// <summary>
    /// Serves both the close button and the dimmed background. It goes through the back stack
    /// instead of closing directly, so the stack stays in step with what is on screen, and the top
    /// entry decides whether the panel or the popup closes.
    /// </summary>
    public void OnClickCloseButton()
    {
        UISound.Play(SoundType.UI_BASE_TAP_BASE_1);
        BackStack.Pop(true);
    }

    public void OnClickSharePhotoButton()
    {
        UISound.Play(SoundType.UI_BASE_TAP_BASE_1);
        CloseSharePanel(byBackEntry: false);
        if (properties?.PhotoMissionData is { } m)
        {
            // A mission's picture is asked for again from the mission, while a zen-mode photo
            // already has its texture in the payload. If no texture comes, SharePhoto shows the
            // failure toast.
            m.LoadPhoto(t => SharePhoto(t, MissionPhotoFileName(m)));
            return;
        }
        if (properties?.PhotoPayload is { } payload)
            SharePhoto(payload.PhotoTexture, PHOTO_FILE_NAME);
        else
            LoadFailToast();
    }

    public void OnClickSharePhotoCardButton()
    {
        try
        {
            UISound.Play(SoundType.UI_BASE_TAP_BASE_1);
            CloseSharePanel(byBackEntry: false);
            if (properties?.PhotoMissionData is { } m)
            {
                // The text is read before the load starts, so the card carries the name shown at
                // the moment of the tap. The mission's own name is used only if there is no label
                // text.
                string description = descriptionText?.Text ?? m.GetMissionNameLocalized();
                m.LoadPhoto(t => SharePhotoCard(t, m.grade, MissionPhotoFileName(m), description));
                return;
            }
            // Zen-mode photos have no grade; the null makes SharePhotoCard hide the grade image.
            if (properties?.PhotoPayload is { } payload)
                SharePhotoCard(payload.PhotoTexture, null, PHOTO_FILE_NAME, LocalizationManager.GetTranslation(payload.FilePayload.DescriptionLocalKey));
            else
                LoadFailToast();
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReportException(ex);
        }
    }

    private static void LoadFailToast() => ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.LOAD_FAIL_NEW_PHOTO, null, null, 1.5f));

    /// <summary>The photo framed as a card; when the card cannot be made the plain photo is shared instead.</summary>
    public static void SharePhotoCard(ScreenPicture? photo, PhotoCollectionMissionGrade? grade, string fileName, string description)
    {
        // The picture may have been destroyed between the tap and a late callback, so this is
        // checked as well as null.
        if (photo == null || photo.IsDestroyed)
        {
            LoadFailToast();
            return;
        }
        PhotoCardGenerator? card = PhotoCardGenerator.Create();
        if (card == null)
        {
            SharePhoto(photo, fileName);
            return;
        }
        if (grade == null)
            card.HideGradeImage();
        // Rendering ends in a callback. A null result falls back to the plain photo, just as a
        // generator that could not be created does.
        card.Generate(photo, grade ?? PhotoCollectionMissionGrade.NONE, description, rendered =>
        {
            if (rendered == null)
            {
                SharePhoto(photo, fileName);
                return;
            }
            SharePhoto(rendered, fileName);
            // The rendered card belongs to this callback and is destroyed here. The source photo
            // is left alone, because its mission or payload releases it.
            rendered.Destroy();
        });
    }

    public static void SharePhoto(ScreenPicture? texture, string fileName)
    {
        if (texture == null || texture.IsDestroyed)
        {
            LoadFailToast();
            return;
        }
        // Without a camera manager nothing is shared and no toast appears.
        CameraManager.Instance?.ShareImage(texture, fileName + ".png", null);
    }

    /// <summary>
    /// Closes the popup through the back stack first, then dispatches the window signal with no
    /// target, and only then starts camera mode for the new shot.
    /// </summary>
    private void OnClickPhotoChangeButton()
    {
        OnClickCloseButton();
        NavigateToWindowSignal.Dispatch(null, null);
        AnimalManager.Instance?.SetCameraMode();
    }

    private void OnClickFailToLoadInfoButton()
    {
        UISound.Play(SoundType.UI_BASE_TAP_BASE_1);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.WarningDetailPopupWindow, true, new WarningDetailPopupWindowProperties(WarningPopupType.PHOTO_LOAD_FAIL, null));
    }

    private void OnClickPhotoRemovalButton()
    {
        UISound.Play(SoundType.UI_BASE_TAP_BASE_1);
        // Only zen-mode photos can be deleted. The payload is captured here, so the confirmation
        // deletes the photo that was showing when the button was tapped.
        if (properties?.PhotoMissionData != null || properties?.PhotoPayload is not { } payload)
            return;
        ToggleIndependentWindowSignal.Dispatch(ConfirmBoxIndependentWindowController.WINDOW_ID, true,
            new ConfirmBoxProperties(LocalizationManager.GetTranslation("Window/ZenModePhoto/PhotoRemovalConfirmRequest"), string.Empty, true, () => RemovePhoto(payload), null, false));
    }

    public void RemovePhoto(PhotoPayload payload)
    {
        ZenModePhotoHandler.DeletePhoto(payload.FilePayload.FilePath, ok =>
        {
            // The file is still there, so the popup stays open and the player can try again.
            if (!ok)
            {
                ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, "Window/ZenModePhoto/PhotoRemovalFail", null, 1.5f));
                return;
            }
            PhotoCollection_ZenMode? page = Quillmoor.Engine.Scenes.SceneManager.FindFirst<PhotoCollection_ZenMode>(true);
            if (page != null)
            {
                // Dispose has to come first: UpdatePhotos returns at once while the page counts as
                // filled, and the deleted photo would stay in the grid.
                page.Dispose();
                page.UpdatePhotos();
            }
            // Closes the popup last, once the album behind it has been refreshed.
            BackStack.Pop(true);
        });
    }

    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
        if (properties?.PhotoMissionData is { } m)
        {
            m.DisposePhotoTexture();
            // The properties are emptied once their textures are released, so a later OnDestroy
            // does not destroy the same texture again.
            properties.PhotoMissionData = null;
        }
        if (properties?.PhotoPayload is { } payload)
        {
            payload.PhotoTexture?.Destroy();
            properties.PhotoPayload = null;
        }
        // Drops the picture's reference to a texture that has just been released.
        if (photoRawImg != null)
            photoRawImg.Texture = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Ends only the fade; the buttons' slide is killed and reset by InitializeUIs when the
        // next photo is set.
        if (sharePanelCg != null)
            Tweens.Kill(sharePanelCg, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Covers a popup destroyed before it was hidden. After WhileHiding the payload is null and
        // this does nothing.
        properties?.PhotoPayload?.PhotoTexture?.Destroy();
    }
}
