/*
 * Shows one photo mission as an album cell and keeps the cell in step with that mission.
 * UpdateUnitBoxData binds a mission and calls UpdateStatus, which resets the mask and chooses
 * between a photo, a no-photo mark and a failed mark. A photo arrives by callback: the spinner
 * shows until OnThumbnail swaps in the texture, or the failed mark when there is none. The claim
 * animation runs beside this: a tween scales the cell and clears achievePlaying at its end, and a
 * routine waits on that flag before it calls back.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>
/// An album cell of one photo mission: its thumbnail, or a mark for no photo or a photo that failed
/// its check; a tap opens the photo large; a just-claimed print plays the first-achieve animation.
/// </summary>
public class UIUnitBox_Photo : UIUnitBox_SODataBased<PhotoCollectionMissionData>
{
    /// <summary>
    /// Length of both scale steps together: 45% (0.585 s) to grow and 55% (0.715 s) to settle.
    /// </summary>
    public const float ACHIEVE_SECONDS = 1.3f;
    /// <summary>
    /// Counted from the start of the animation, so the sound falls 0.165 s into the settling step
    /// (0.75 - 0.585).
    /// </summary>
    public const float ACHIEVE_SOUND_DELAY = 0.75f;

    /// <summary>
    /// The numbers matter: ShowMark compares them with indexes of hashInvalidMarks, so 0 and 1 each
    /// name a mark and -1 matches none.
    /// </summary>
    public enum ShowPhotoType
    {
        HASH_VALID = -1,
        NO_PHOTO = 0,
        HASH_INVALID = 1,
    }

    public Image? photoRawImage;
    /// <summary>
    /// Slot 0 is the no-photo mark and slot 1 the failed mark, in the order of ShowPhotoType.
    /// </summary>
    public SceneObject?[] hashInvalidMarks = new SceneObject?[2];
    public Button? viewDetailsBtn;
    public SceneObject? loadingObj;
    public RectTransform? maskRectTransform;
    /// <summary>
    /// When false, UpdateStatus leaves the mask's rotation alone, so a tilt given to the cell
    /// survives a refresh.
    /// </summary>
    public bool isRotationReset = true;

    /// <summary>
    /// Can end as HASH_INVALID although the mission's hash is valid, when the thumbnail load brings
    /// no texture.
    /// </summary>
    private ShowPhotoType currentPhotoType = ShowPhotoType.NO_PHOTO;
    private Routine? animationWait;
    /// <summary>
    /// Raised by PlayFirstAcheiveAnimation and lowered by the tween's OnComplete; WaitForAnimation
    /// polls it.
    /// </summary>
    private bool achievePlaying;
    private Action? onDetails;
    private Action<PhotoCollectionMissionData, ScreenPicture?>? onThumbnail;
    private EventDelegate<WillStartSceneChangeEventArgs>? onSceneChange;

    public ShowPhotoType CurrentPhotoType => currentPhotoType;

    public bool IsAchievePlaying => achievePlaying;

    protected override void OnCreate()
    {
        onSceneChange ??= _ => StopAllRoutines();
        EventManager.RegisterParamEvent(onSceneChange);
    }

    public override void Initialize()
    {
        base.Initialize();
        // The delegate is kept in a field so that OnDestroy removes the same one that was added
        // here.
        viewDetailsBtn?.OnClick.AddListener(onDetails ??= OnClickDetails);
    }

    public void UpdateUnitBoxData(PhotoCollectionMissionData? data)
    {
        // Only a change of mission releases the textures; binding the same instance again is a
        // plain refresh and keeps them.
        if (m_UnitData != null && !ReferenceEquals(m_UnitData, data))
            m_UnitData.DisposePhotoTextures();
        m_UnitData = data;
        UpdateStatus();
    }

    public override void UpdateStatus()
    {
        base.UpdateStatus();
        // No mission counts as no photo, so a bound mission always gets HASH_VALID or HASH_INVALID
        // from its hash check.
        ShowPhotoType type = m_UnitData == null ? ShowPhotoType.NO_PHOTO : m_UnitData.IsHashValid ? ShowPhotoType.HASH_VALID : ShowPhotoType.HASH_INVALID;
        if (maskRectTransform != null)
        {
            maskRectTransform.AnchoredPosition = Vector2.Zero;
            maskRectTransform.Transform.LocalScale = Vector3.One;
            if (isRotationReset)
                maskRectTransform.Transform.LocalRotation = Quaternion.Identity;
        }
        SetPhotoImage(type);
        // A photo that failed its check stays tappable; only an empty cell is blocked.
        if (viewDetailsBtn != null)
            viewDetailsBtn.Interactable = type != ShowPhotoType.NO_PHOTO;
    }

    private void SetPhotoImage(ShowPhotoType type)
    {
        // Stored before the load is requested, because OnThumbnail may replace it with
        // HASH_INVALID and must have the last word.
        currentPhotoType = type;
        if (type == ShowPhotoType.HASH_VALID && m_UnitData != null)
        {
            ShowMark(null);
            if (photoRawImage != null)
            {
                photoRawImage.Color = new UiColor(0.5f, 0.5f, 0.5f, 1f);
                photoRawImage.SceneObject.SetActive(false);
            }
            // Turned on before the load so that even an immediate answer can turn it off again.
            loadingObj?.SetActive(true);
            m_UnitData.LoadPhotoThumbnail(onThumbnail ??= OnThumbnail);
            return;
        }
        ShowInvalid(type);
    }

    /// <summary>
    /// Serves NO_PHOTO as well as HASH_INVALID: it lets go of the texture, stops the spinner and
    /// shows the mark of that type.
    /// </summary>
    private void ShowInvalid(ShowPhotoType type)
    {
        if (photoRawImage != null)
        {
            photoRawImage.Color = UiColor.White;
            photoRawImage.Texture = null;
            photoRawImage.SceneObject.SetActive(false);
        }
        loadingObj?.SetActive(false);
        ShowMark(type);
    }

    /// <summary>
    /// Null hides both marks. With HASH_INVALID (1), slot 0 goes off and slot 1 on.
    /// </summary>
    private void ShowMark(ShowPhotoType? type)
    {
        for (int i = 0; i < hashInvalidMarks.Length; i++)
            hashInvalidMarks[i]?.SetActive(type.HasValue && (int)type.Value == i);
    }

    // a stale answer (the cell was rebound meanwhile) only gives its texture back; the look stays the bound mission's
    private void OnThumbnail(PhotoCollectionMissionData mission, ScreenPicture? texture)
    {
        if (!ReferenceEquals(mission, m_UnitData))
        {
            mission.DisposePhotoThumbnailTexture();
            return;
        }
        if (texture == null)
        {
            // The button is not touched here, so the cell stays tappable as UpdateStatus left it
            // for a valid hash.
            currentPhotoType = ShowPhotoType.HASH_INVALID;
            ShowInvalid(ShowPhotoType.HASH_INVALID);
            return;
        }
        if (photoRawImage != null)
        {
            photoRawImage.Color = UiColor.White;
            photoRawImage.Texture = PhotoArt.Texture(texture);
            photoRawImage.SceneObject.SetActive(true);
        }
        loadingObj?.SetActive(false);
        ShowMark(null);
    }

    private void OnClickDetails()
    {
        if (m_UnitData == null || currentPhotoType == ShowPhotoType.NO_PHOTO)
            return;
        UISound.Play(SoundType.UI_BASE_TAP_BASE_1);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.PhotoInfoPopupWindow, true, new PhotoInfoPopupWindowProperties(m_UnitData));
    }

    /// <summary>A pop and a flash on the cell; <paramref name="endCallback"/> once it has finished (never when a scene change stops it).</summary>
    public void PlayFirstAcheiveAnimation(Action? endCallback)
    {
        SoundManager.PlaySoundEffectDelayed(SoundType.PRINT_PHOTO_GET, ACHIEVE_SOUND_DELAY);
        // A replay stops the earlier wait, so the earlier call's endCallback does not run; only
        // the newest one is still awaited.
        if (animationWait != null)
            StopRoutine(animationWait);
        Transform t = Transform;
        // Killed before the flag is raised and the scale set, so the old tween can disturb
        // neither.
        Tweens.Kill(t);
        achievePlaying = true;
        t.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Tweens.Sequence()
            .Append(Tweens.To(() => t.LocalScale, s => t.LocalScale = s, new Vector3(1.12f, 1.12f, 1f), ACHIEVE_SECONDS * 0.45f).SetEase(Ease.OutBack))
            .Append(Tweens.To(() => t.LocalScale, s => t.LocalScale = s, Vector3.One, ACHIEVE_SECONDS * 0.55f).SetEase(Ease.InOutSine))
            .SetTarget(t).SetUpdate(true)
            .OnComplete(() => achievePlaying = false);
        // Must follow achievePlaying = true; otherwise the wait would end at once and call back
        // before the animation.
        animationWait = StartRoutine(WaitForAnimation(endCallback));
    }

    private IEnumerator WaitForAnimation(Action? endCallback)
    {
        while (achievePlaying)
            yield return null;
        // Cleared before the callback, which may start the animation again; clearing afterwards
        // would wipe the new routine's handle.
        animationWait = null;
        endCallback?.Invoke();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (onDetails != null)
            viewDetailsBtn?.OnClick.RemoveListener(onDetails);
        if (onSceneChange != null)
            EventManager.UnregisterParamEvent(onSceneChange);
        // The tween's setters write to this transform, so it must not outlive the cell.
        Tweens.Kill(Transform);
    }

    /// <summary>A cell: a white card, the thumbnail under a rounded mask, the two marks and the spinner.</summary>
    public static UIUnitBox_Photo Build(RectTransform parent, string name, float size)
    {
        (RectTransform cell, Image card, RectTransform mask, Image photo) = PhotoArt.CellFrame(parent, name, size);
        Image lip = RectTransform.Create("Lip", cell).Stretch(0, -8, 0, 8).SceneObject.AddComponent<Image>();
        lip.Color = UIStyle.Shadow;
        lip.CornerRadius = 30;
        lip.RaycastTarget = false;
        lip.Transform.SetAsFirstSibling();
        photo.SceneObject.SetActive(false);
        UIUnitBox_Photo box = cell.SceneObject.AddComponent<UIUnitBox_Photo>();
        box.photoRawImage = photo;
        box.maskRectTransform = mask;
        // The slot order must match ShowPhotoType: 0 for no photo, 1 for a failed check.
        box.hashInvalidMarks[0] = PhotoArt.PhotoMark(cell, false, size * 0.8f).SceneObject;
        box.hashInvalidMarks[1] = PhotoArt.PhotoMark(cell, true, size * 0.8f).SceneObject;
        box.loadingObj = PhotoArt.Spinner(cell, size * 0.3f).SceneObject;
        box.loadingObj.SetActive(false);
        Button button = cell.SceneObject.AddComponent<Button>();
        button.TargetGraphic = card;
        box.viewDetailsBtn = button;
        return box;
    }
}
