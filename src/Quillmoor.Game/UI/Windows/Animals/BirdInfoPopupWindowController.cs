/*
 * Fills one card with a bird's picture, count and rarity bonus, on the same view class the
 * highlight teaser uses. BuildView creates the card and switches off the parts a bird does not
 * need; OnPropertiesSet then hands the bird to UpdateBirdInfo, which writes the changing parts.
 * Until the view exists, UpdateBirdInfo changes nothing and the read-only properties return empty
 * text or false. The camera button leaves the popup for an orbit around a live bird, which in turn
 * opens the camera mode window.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Collection;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>
/// One bird of the hatching window's collection: its picture in the sky, its name, how many are owned
/// against the maximum and the bonus its rarity gives; a camera button flies to a live one.
/// </summary>
public sealed class BirdInfoPopupWindowController : PopupWindowController<BirdInfoPopupWindowProperties>
{
    public const int CAMERA_ORBIT_INDEX = 2;

    private CollectionAnimalInfoPopupView? view;
    private LocalizedLabel? m_NameText;
    private LocalizedLabel? m_DescLoc;

    public string NameTerm => m_NameText?.Term ?? string.Empty;

    public string CountText => view?.Count.Text ?? string.Empty;

    /// <summary>
    /// Kept as text because the same string goes into the bonus line's VALUE parameter.
    /// </summary>
    public string EffectValue { get; private set; } = string.Empty;

    public bool IsCameraShown => view?.CameraButton.SceneObject.ActiveSelf ?? false;

    protected override void BuildView()
    {
        view = new CollectionAnimalInfoPopupView(Root);
        view.Close.OnClick.AddListener(OnClickClose);
        view.CameraButton.OnClick.AddListener(OnClickCameraButton);
        view.Previous.SceneObject.SetActive(false);
        view.Next.SceneObject.SetActive(false);
        // Stays hidden until UpdateBirdInfo has set its VALUE, so the bonus line is not shown
        // without a number.
        view.Locked.SceneObject.SetActive(false);
        view.PhotoGroup.SceneObject.SetActive(false);
        view.ModelFrame.SceneObject.SetActive(true);
        view.Title.SceneObject.AddComponent<LocalizedLabel>();
        m_NameText = view.Title.SceneObject.GetComponent<LocalizedLabel>();
        // the bonus line sits where the book keeps its locked line
        Label desc = view.Locked;
        desc.Color = UIStyle.Teal;
        desc.SceneObject.AddComponent<LocalizedLabel>().Term = "Window/BirdInfo/Effect";
        m_DescLoc = desc.SceneObject.GetComponent<LocalizedLabel>();
    }

    /// <summary>
    /// Missing properties arrive as a null bird, which UpdateBirdInfo logs and otherwise ignores.
    /// </summary>
    protected override void OnPropertiesSet() => UpdateBirdInfo(Properties?.BirdData);

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
        view?.Viewer.SceneObject.SetActive(false);
    }

    public void UpdateBirdInfo(AnimalData_Bird? birdData)
    {
        // Returns before any write, so the card keeps whatever it showed before.
        if (birdData == null)
        {
            Debug.LogError("Failed to update animal information because RareAnimalData is null!", "UI");
            return;
        }
        if (view == null)
            return;
        // The key is the name term, an underscore and the type index, so index 7 ends in "_7".
        // Invariant formatting keeps the key the same in every locale.
        if (m_NameText != null)
            m_NameText.Term = AnimalData.NAME_TERM + "_" + birdData.DataTypeIdx.ToString(CultureInfo.InvariantCulture);
        view.Count.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", birdData.AnimalCount, birdData.AnimalCount_Max);
        // The multiplier is added to a base of 100, so a multiplier of 20 gives "120".
        EffectValue = (100 + AnimalData_Bird.GetBirdEffectMultiplier(birdData.GetAnimalRarity)).ToString(CultureInfo.InvariantCulture);
        m_DescLoc?.SetParameter("VALUE", EffectValue);
        view.Locked.SceneObject.SetActive(true);
        view.PaintBackdrop(CollectionBackdrop.Sky, UiColor.White);
        view.ShowPicture(birdData.DataType, birdData.GetAnimalRarity, 0f);
        // Needs at least one owned bird as well as the flight check; a count of 0 hides the
        // button.
        view.CameraButton.SceneObject.SetActive(birdData.AnimalCount > 0 && LiveBirds.AllCanFly(birdData.DataType));
        view.FitCard();
    }

    public void OnClickClose()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        // The hide signal is the fallback, sent only when the back stack did not report a
        // successful pop.
        if (BackStack.Pop(true) != true)
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.BirdInfoPopupWindow, false, null);
    }

    public void OnClickCameraButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        if (Properties?.BirdData is not { } bird)
            return;
        // Looked up again on the click, since the button's state dates from the last update. With
        // no bird to follow, the popup stays open.
        if (LiveBirds.PickFlyable(bird.DataType) is not { } flyer)
            return;
        Transform target = LiveBirds.TargetOf(flyer);
        Collider? collider = target.SceneObject.GetComponentInChildren<Collider>();
        // The popup, back stack and blur are cleared before the camera is looked up, so this
        // happens even when there is no camera handler.
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.BirdInfoPopupWindow, false, null);
        BackStack.Clear(false);
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        CameraHandler? camera = CameraHandler.Instance;
        if (camera == null)
            return;
        // The first callback reads target.Position when it runs, not at the click, so the view
        // finder is placed where a moving bird is by then. The collider was found earlier and may
        // be null.
        camera.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, CAMERA_ORBIT_INDEX, 0, target,
            () =>
            {
                camera.CanChangeOrbitTarget = true;
                camera.ShowViewFinderOnTarget(target.Position, collider);
            },
            forceMainUI: false, forceActing: true, handleUI: true,
            onStartTransition: () => NavigateToWindowSignal.Dispatch(ScreenIds.CameraModeWindow, CameraHandler.CameraModeWindowProperties(collider, null))));
    }
}
