/*
 * Asks whether a new print should replace a mission's stored photo, showing both side by side.
 * Each opening passes through OnPropertiesSet, which resets the view, starts loading the stored
 * thumbnail and shows the new one at once. The buttons set or leave the change flag and then close
 * through the back stack. WhileHiding finally reports the flag to the callback in the properties,
 * so the opener learns the outcome only when the popup closes.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>A mission printed again: its stored photo beside the new one; the change button makes the new one the mission's photo.</summary>
public sealed class PhotoChangePopupWindowController : PopupWindowController<PhotoChangePopupWindowProperties>
{
    private RectTransform? gradeStars;
    private Label? missionDescText;
    private Image? previousPhotoRawImage;
    private SceneObject? prevLoadFailImg;
    private Image? newPhotoRawImage;
    private SceneObject? newLoadFailImg;
    private SceneObject? loadingObj;
    private Button? changeBtn;
    private Button? closeBtn;
    /// <summary>
    /// The answer given to the callback on closing; reset at each opening, so a choice does not
    /// carry over.
    /// </summary>
    private bool isChangeButtonClicked;
    /// <summary>
    /// The delegates are kept so that RemoveListeners takes off the same instances AddListeners put
    /// on.
    /// </summary>
    private Action? onChange;
    private Action? onClose;

    /// <summary>
    /// These template properties carry nulls in spite of their types, which is why the code below
    /// checks mission and photo before use.
    /// </summary>
    public PhotoChangePopupWindowController() => properties = PopupTemplate(new PhotoChangePopupWindowProperties(null!, null!, null, null));

    public bool IsChangeButtonClicked => isChangeButtonClicked;

    public Button? ChangeButton => changeBtn;

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    protected override void BuildView()
    {
        RectTransform root = Root;
        root.Stretch();
        RectTransform sheet = UIStyle.CardAt(root, "Sheet", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, 1120), 60f);
        Label title = UIStyle.Localized(sheet, "Title", "Window/SCAchieve/Change/Title", 56, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(800, 80));
        title.Alignment = UiAlignment.MiddleCenter;
        title.WordWrap = false;
        closeBtn = UIStyle.CloseButton(sheet, new Vector2(1f, 1f), new Vector2(-80, -80));
        gradeStars = PhotoArt.GradeStars(sheet, "Grade", new Vector2(0.5f, 1f), new Vector2(0, -160), PhotoCollectionMissionGrade.NORMAL, 40);
        missionDescText = UIStyle.Text(sheet, "Mission", 40, UIStyle.Muted, bold: true);
        missionDescText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -220), new Vector2(860, 60));
        missionDescText.Alignment = UiAlignment.MiddleCenter;
        missionDescText.WordWrap = false;
        (previousPhotoRawImage, prevLoadFailImg) = Frame(sheet, "Previous", -220, "Window/SCAchieve/Change/Before");
        (newPhotoRawImage, newLoadFailImg) = Frame(sheet, "New", 220, "Window/SCAchieve/Change/After");
        Label arrow = UIStyle.Text(sheet, "Arrow", 90, UIStyle.Orange, bold: true);
        arrow.Text = ">";
        arrow.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -410), new Vector2(80, 120));
        arrow.Alignment = UiAlignment.MiddleCenter;
        // Only the previous photo is loaded through a callback, so the spinner sits there; the new
        // thumbnail comes with the properties.
        loadingObj = PhotoArt.Spinner(previousPhotoRawImage.RectTransform, 100).SceneObject;
        Label question = UIStyle.Localized(sheet, "Question", "Window/SCAchieve/Change/Question", 40, UIStyle.Ink);
        question.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(860, 110));
        question.Alignment = UiAlignment.MiddleCenter;
        changeBtn = UIStyle.PillButton(sheet, "Change", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(520, 130), UIStyle.Green, UIStyle.GreenDark, "Window/SCAchieve/Change/Button", 48);
    }

    private static (Image Photo, SceneObject Fail) Frame(RectTransform sheet, string name, float x, string captionTerm)
    {
        // Each frame is 380 wide and centred 220 to either side, which leaves a gap of 60 in the
        // middle for the arrow.
        RectTransform frame = RectTransform.Create(name, sheet).Place(new Vector2(0.5f, 1f), new Vector2(x, -280), new Vector2(380, 380), new Vector2(0.5f, 1f));
        Image card = frame.SceneObject.AddComponent<Image>();
        card.Color = UiColor.White;
        card.CornerRadius = 26;
        card.RaycastTarget = false;
        Image photo = RectTransform.Create("Photo", frame).Stretch(16, 16, 16, 16).SceneObject.AddComponent<Image>();
        photo.CornerRadius = 16;
        photo.RaycastTarget = false;
        // The failure mark lies over the photo; OnPropertiesSet decides at each opening whether it
        // shows.
        SceneObject fail = PhotoArt.PhotoMark(frame, true, 300).SceneObject;
        Label caption = UIStyle.Localized(frame, "Caption", captionTerm, 36, UIStyle.Muted, bold: true);
        caption.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, -40), new Vector2(380, 60));
        caption.Alignment = UiAlignment.MiddleCenter;
        caption.WordWrap = false;
        return (photo, fail);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        changeBtn?.OnClick.AddListener(onChange ??= OnClickChangeButton);
        closeBtn?.OnClick.AddListener(onClose ??= OnClickCloseButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (onChange != null)
            changeBtn?.OnClick.RemoveListener(onChange);
        if (onClose != null)
            closeBtn?.OnClick.RemoveListener(onClose);
    }

    protected override void OnPropertiesSet()
    {
        // Blocks taps until OnInTransitionFinished, so neither button can act while the popup is
        // still coming in.
        if (cg != null)
            cg.Interactable = false;
        loadingObj?.SetActive(true);
        isChangeButtonClicked = false;
        prevLoadFailImg?.SetActive(false);
        if (previousPhotoRawImage != null)
        {
            // A grey, empty frame stands in while the stored photo loads, and it also removes the
            // photo of an earlier opening.
            previousPhotoRawImage.Color = new UiColor(0.5f, 0.5f, 0.5f, 1f);
            previousPhotoRawImage.Texture = null;
        }
        PhotoCollectionMissionData? mission = properties?.photoMissionData;
        if (mission == null)
            return;
        if (gradeStars != null)
            PhotoArt.PaintGradeStars(gradeStars, mission.grade, 40);
        if (missionDescText != null)
            missionDescText.Text = mission.GetMissionNameLocalized();
        // The thumbnail arrives through a callback, so its changes to the view stay in there. With
        // a null thumbnail the texture is cleared and the failure mark appears; the spinner goes
        // in either case.
        mission.LoadPhotoThumbnail((_, thumb) =>
        {
            if (previousPhotoRawImage != null)
            {
                previousPhotoRawImage.Texture = PhotoArt.Texture(thumb);
                previousPhotoRawImage.Color = UiColor.White;
            }
            prevLoadFailImg?.SetActive(thumb == null);
            loadingObj?.SetActive(false);
        });
        if (newPhotoRawImage != null)
            newPhotoRawImage.Texture = PhotoArt.Texture(properties?.newThumbnail);
        // The new photo needs no waiting: a missing thumbnail shows the failure mark straight
        // away.
        newLoadFailImg?.SetActive(properties?.newThumbnail == null);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    public void OnClickChangeButton()
    {
        // Has to be settled before the popup closes, because WhileHiding passes this flag on.
        isChangeButtonClicked = true;
        PhotoChangePopupWindowProperties? p = properties;
        // When ReplacePhoto returns false the flag goes back to false, so the callback hears that
        // nothing changed. The popup closes in either case.
        if (p?.photoMissionData != null && p.newOriginalPhotoTexture != null && !p.photoMissionData.ReplacePhoto(p.newOriginalPhotoTexture))
            isChangeButtonClicked = false;
        OnClickCloseButton();
    }

    public void OnClickCloseButton()
    {
        UISound.Play(SoundType.UI_BASE_TAP_BASE_1);
        BackStack.Pop(true);
    }

    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
        Action<bool>? callback = properties?.closeCallback;
        // The callback is detached before it is invoked, so it runs at most once per opening even
        // if hiding is triggered again from inside it.
        if (properties != null)
            properties.closeCallback = null;
        callback?.Invoke(isChangeButtonClicked);
    }
}
