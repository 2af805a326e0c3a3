/*
 * Shows one zen-mode photo file and owns the texture on display. Content and look are set apart:
 * SetPhoto stores the texture and payload, while the state methods go through Show, which
 * activates one look and decides whether the cell can be tapped. SetDamagedState does both. A tap
 * raises PhotoDetailViewRequested with the payload, and Dispose, run on a scene change and on
 * destruction, releases the texture and the subscribers.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>A cell of one zen-mode photo file: default, loading, failed, damaged or the photo; it owns the thumbnail it shows.</summary>
public class UIUnitBox_Photo_ZenMode : UIUnitBox_NonSODataBased
{
    public Image? photoRawImage;
    public Button? viewDetailsBtn;
    public SceneObject? loadingImage;
    public SceneObject? loadingFailedImage;
    public RectTransform? maskRectTransform;

    /// <summary>
    /// Belongs to the cell once handed to SetPhoto: it is destroyed when replaced and in Dispose,
    /// so the giver must not destroy or reuse it.
    /// </summary>
    private ScreenPicture? photoTexture;
    private PhotoFilePayload? photoFilePayload;
    private Action? onDetails;
    private EventDelegate<WillStartSceneChangeEventArgs>? onSceneChange;

    public event Action<PhotoFilePayload?>? PhotoDetailViewRequested;

    public PhotoFilePayload? FilePayload => photoFilePayload;

    protected override void OnCreate()
    {
        // Frees the texture as soon as a scene change is announced, without waiting for the cell
        // to be destroyed.
        onSceneChange ??= _ =>
        {
            StopAllRoutines();
            Dispose();
        };
        EventManager.RegisterParamEvent(onSceneChange);
    }

    public override void Initialize()
    {
        base.Initialize();
        viewDetailsBtn?.OnClick.AddListener(onDetails ??= OnClickDetails);
    }

    public override void UpdateStatus()
    {
        base.UpdateStatus();
        if (maskRectTransform != null)
        {
            maskRectTransform.AnchoredPosition = Vector2.Zero;
            maskRectTransform.Transform.LocalScale = Vector3.One;
            maskRectTransform.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>
    /// Changes only the content; call SetLoadedState afterwards to make the photo visible. The held
    /// texture is destroyed first, so pass a different instance each time, or null to empty the
    /// cell.
    /// </summary>
    public void SetPhoto(ScreenPicture? texture, PhotoFilePayload? payload)
    {
        photoTexture?.Destroy();
        photoTexture = texture;
        photoFilePayload = payload;
        if (photoRawImage != null)
            photoRawImage.Texture = PhotoArt.Texture(texture);
    }

    /// <summary>
    /// Null matches none of the looks that are set, so the photo, spinner and failed mark all hide.
    /// </summary>
    public void SetDefaultState() => Show(null);

    public void SetLoadingState() => Show(loadingImage);

    public void SetLoadingFailedState() => Show(loadingFailedImage);

    /// <summary>The failed look of a photo file that cannot be read: still tappable, so the damaged photo can be opened and deleted.</summary>
    public void SetDamagedState(PhotoFilePayload payload)
    {
        SetPhoto(null, payload);
        Show(loadingFailedImage);
        // Has to come after Show, which turns the button off for every look but the photo.
        if (viewDetailsBtn != null)
            viewDetailsBtn.Interactable = true;
    }

    public void SetLoadedState() => Show(photoRawImage?.SceneObject);

    /// <summary>
    /// Activates the look that is the same object as the argument and hides the others. For
    /// example, SetLoadingState leaves only the spinner on and the button off.
    /// </summary>
    private void Show(SceneObject? shown)
    {
        UpdateStatus();
        photoRawImage?.SceneObject.SetActive(ReferenceEquals(shown, photoRawImage?.SceneObject));
        loadingImage?.SetActive(ReferenceEquals(shown, loadingImage));
        loadingFailedImage?.SetActive(ReferenceEquals(shown, loadingFailedImage));
        if (viewDetailsBtn != null)
            viewDetailsBtn.Interactable = ReferenceEquals(shown, photoRawImage?.SceneObject);
    }

    private void OnClickDetails()
    {
        UISound.Play(SoundType.UI_BASE_TAP_BASE_1);
        // The payload goes out as it stands, null if none was set, so subscribers must accept
        // null.
        PhotoDetailViewRequested?.Invoke(photoFilePayload);
    }

    /// <summary>
    /// May run twice, on a scene change and again in OnDestroy; the cleared texture field keeps the
    /// second run from destroying it again. Subscribers are dropped too, so a cell used again must
    /// be subscribed again.
    /// </summary>
    public void Dispose()
    {
        photoTexture?.Destroy();
        photoTexture = null;
        if (photoRawImage != null)
            photoRawImage.Texture = null;
        PhotoDetailViewRequested = null;
        photoFilePayload = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (onDetails != null)
            viewDetailsBtn?.OnClick.RemoveListener(onDetails);
        if (onSceneChange != null)
            EventManager.UnregisterParamEvent(onSceneChange);
        Dispose();
    }

    public static UIUnitBox_Photo_ZenMode Build(RectTransform parent, string name, float size)
    {
        (RectTransform cell, Image card, RectTransform mask, Image photo) = PhotoArt.CellFrame(parent, name, size);
        UIUnitBox_Photo_ZenMode box = cell.SceneObject.AddComponent<UIUnitBox_Photo_ZenMode>();
        box.photoRawImage = photo;
        box.maskRectTransform = mask;
        box.loadingImage = PhotoArt.Spinner(cell, size * 0.3f).SceneObject;
        box.loadingFailedImage = PhotoArt.PhotoMark(cell, true, size * 0.8f).SceneObject;
        Button button = cell.SceneObject.AddComponent<Button>();
        button.TargetGraphic = card;
        box.viewDetailsBtn = button;
        // Needs the image, spinner, mark and button already assigned, since Show compares against
        // them and sets them.
        box.SetDefaultState();
        return box;
    }
}
