/*
 * Drives the popup for a single book entry, identified by species plus rarity in a mutable
 * properties object. OnPropertiesSet runs at opening: it lowers the music, blocks input, pushes
 * the close action and calls UpdateAnimalInfoUI, which finds the entry, decides between shown and
 * locked, and hands the picture to SetModel. Paging rewrites the same properties object in place
 * and runs UpdateAnimalInfoUI again, so the popup stays open. The camera button closes the popup
 * first and then looks for a live animal to orbit. Until BuildView has created the view, the
 * public getters fall back to empty values and UpdateAnimalInfoUI does nothing.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.ModelImages;
using Quillmoor.Game.Save.DesignSheet;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Animals;

namespace Quillmoor.Game.UI.Windows.Collection;

/// <summary>
/// One book entry: the species' name and owned count, its picture in a scenery that suits it (or
/// the locked picture), its target photos, paging through the book and a camera button that flies
/// to a live animal of the species.
/// </summary>
public sealed class CollectionAnimalInfoPopupWindowController : PopupWindowController<CollectionAnimalInfoPopupWindowProperties>
{
    public const float LOCKED_FACTOR_UNOWNED = 1.0f;
    /// <summary>
    /// Used when the animal is owned but its target photo is missing: SetModel has already ruled
    /// out a count below 1 when it takes this value.
    /// </summary>
    public const float LOCKED_FACTOR_UNPHOTOGRAPHED = 0.7f;
    public const int CAMERA_ORBIT_INDEX = 2;
    // the live model's centre in the stage: the others stand lower than the swan, the orcas lowest, at half
    // the steps of the larger picture they were set for, so the orca's fin stays in the stage
    public const float MODEL_Y_SWAN = -20f;
    /// <summary>
    /// With the swan at -20 this gives -72, slightly below the sea animals' -66 and above the
    /// orcas' -105. Changing the swan's value shifts them together.
    /// </summary>
    public const float MODEL_Y_SMALL = MODEL_Y_SWAN - 52f;
    public const float MODEL_Y_SEA = MODEL_Y_SWAN - 46f;
    public const float MODEL_Y_ORCA = MODEL_Y_SWAN - 85f;
    public static readonly UiColor defaultBgColor = UiColor.FromBytes(248, 248, 248, 255);
    public static readonly UiColor orcaBgColor = UiColor.FromBytes(58, 147, 228, 255);

    /// <summary>Group species whose entry names one member.</summary>
    /// <summary>Species the viewer shows as a group.</summary>
    public static readonly int[] GroupShownSpecies = { 3000, 3004, 3026, 3040, 3041, 4000, 4002, 4006 };

    /// <summary>
    /// Read in two places: NameTerm adds the _Single suffix for these species, and BackdropOf puts
    /// them in the forest when no earlier rule decides. Adding a species here can therefore change
    /// both its name and its scenery.
    /// </summary>
    public static readonly int[] SingleNameSpecies = { 3001, 3002, 3017, 3018, 3021, 3022, 3023, 3031, 3036, 4001, 5006, 5007, 5014 };

    private CollectionAnimalInfoPopupView? view;
    /// <summary>
    /// Created at the first opening and reused, so each opening pushes the same delegate onto the
    /// back stack.
    /// </summary>
    private Action? _close;

    public CollectionAnimalInfoPopupWindowController()
    {
        properties = PopupTemplate(new CollectionAnimalInfoPopupWindowProperties(AnimalType.NONE, AnimalRarity.NONE, 0, false, null));
    }

    public string TitleText => view?.Title.Text ?? string.Empty;

    /// <summary>
    /// The label keeps its last text while hidden, so the text is reported only while the label is
    /// active.
    /// </summary>
    public string LockedText => view != null && view.Locked.SceneObject.ActiveSelf ? view.Locked.Text : string.Empty;

    public string CountText => view?.Count.Text ?? string.Empty;

    public bool IsPreviousShown => view?.Previous.SceneObject.ActiveSelf ?? false;

    public bool IsNextShown => view?.Next.SceneObject.ActiveSelf ?? false;

    public bool IsCameraShown => view?.CameraButton.SceneObject.ActiveSelf ?? false;

    public bool IsModelShown => view?.ModelFrame.SceneObject.ActiveSelf ?? false;

    public bool IsViewerShown => view?.Viewer.SceneObject.ActiveSelf ?? false;

    public bool IsPhotoGroupShown => view?.PhotoGroup.SceneObject.ActiveSelf ?? false;

    /// <summary>The grey factor of the picture shown: 0 the model's colours, else the locked picture's.</summary>
    public float PictureFactor { get; private set; } = -1f;

    public CollectionBackdrop Backdrop { get; private set; }

    public IReadOnlyList<SpecialAnimalCollectionBackGround> SpecialBackgrounds => view?.SpecialBackgrounds ?? (IReadOnlyList<SpecialAnimalCollectionBackGround>)Array.Empty<SpecialAnimalCollectionBackGround>();

    /// <summary>The species whose own scenery is shown; NONE for the habitat backdrop alone.</summary>
    public AnimalType SpecialScenery { get; private set; } = AnimalType.NONE;

    public override bool IsValidFor(string sceneName) =>
        sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    protected override void BuildView()
    {
        view = new CollectionAnimalInfoPopupView(Root);
        view.Close.OnClick.AddListener(OnClickCloseButton);
        view.Previous.OnClick.AddListener(OnClickMovePreviousButton);
        view.Next.OnClick.AddListener(OnClickMoveNextButton);
        view.CameraButton.OnClick.AddListener(OnClickCameraButton);
    }

    protected override void OnPropertiesSet()
    {
        // WhileHiding sets the same parameter back to 1; the two calls must stay paired or the
        // music remains lowered after the popup has gone.
        SoundManager.SetAudioMixerParam(AudioMixerType.BGM, AudioMixerParamType.VOL_BGM_MASTER, 0.5f, 0.5f);
        // Input stays off until OnInTransitionFinished turns it on, so the entry cannot be paged
        // or closed by a tap while the popup is still coming in.
        if (cg != null)
            cg.Interactable = false;
        BackStack.Push(_close ??= CloseThisWindow, false);
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        UpdateAnimalInfoUI();
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    protected override void OnOutTransitionFinished()
    {
        // The callback is taken out and cleared before it runs, so it fires once, and a new
        // callback that it stores in the same properties object is not wiped afterwards.
        Action? callback = properties?.callback;
        if (properties != null)
            properties.callback = null;
        callback?.Invoke();
    }

    protected override void WhileHiding()
    {
        SoundManager.SetAudioMixerParam(AudioMixerType.BGM, AudioMixerParamType.VOL_BGM_MASTER, 1f, 0.5f);
        Dispose();
    }

    public void Dispose()
    {
        // Move also calls this between two pages, so it only empties the live model, the viewer
        // and the photo cells and leaves the view usable for the next entry.
        if (view == null)
            return;
        HideLiveModel();
        view.Viewer.SceneObject.SetActive(false);
        view.EmptyPhotos();
    }

    /// <summary>The live model the popup asked for; NONE when it shows none.</summary>
    public ModelType LiveModelShown => view?.LiveModels.Shown ?? ModelType.NONE;

    /// <summary>Where the live model's picture stands in the stage (its centre's height).</summary>
    public float LiveModelY => view?.LiveModel.RectTransform.AnchoredPosition.Y ?? 0f;

    private void HideLiveModel()
    {
        // Both callers check the view for null before they come here, which is what the
        // null-forgiving operator relies on.
        view!.LiveModels.Hide();
        view.LiveModel.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The species shown as a live model instead of the viewer's picture, and how low its picture stands: the
    /// swan (the pair once its second package is bought) highest, the small burrowers and the sea animals lower, the orcas lowest.
    /// </summary>
    public static (ModelType Model, float Y)? LiveModelOf(AnimalType type, bool secondSwanBought) => type switch
    {
        AnimalType.PACKAGE_SWAN_1 => (secondSwanBought ? ModelType.SWAN_DUO : ModelType.SWAN_SOLO, MODEL_Y_SWAN),
        AnimalType.MOLE => (ModelType.MOLE, MODEL_Y_SMALL),
        AnimalType.AXOLOTL => (ModelType.AXOLOTL, MODEL_Y_SMALL),
        AnimalType.PACKAGE_BABY_ORCA => (ModelType.BABY_ORCA, MODEL_Y_ORCA),
        AnimalType.PACKAGE_ORCA => (ModelType.ORCA, MODEL_Y_ORCA),
        AnimalType.SEASONAL_S_SHARK => (ModelType.SHARK_PACKAGE, MODEL_Y_SEA),
        AnimalType.SEASONAL_S_MANTA_RAY => (ModelType.MANTA_RAY, MODEL_Y_SEA),
        _ => null,
    };

    public void UpdateAnimalInfoUI()
    {
        if (view == null || properties == null)
            return;
        // Photos are reset first because this method also runs on paging, when those of the
        // previous entry would otherwise remain.
        view.EmptyPhotos();
        view.PhotoGroup.SceneObject.SetActive(false);
        AnimalType type = (AnimalType)properties.animalTypeIdx;
        // A missing manager and an unknown pair of species and rarity both give null. That becomes
        // the failure card below, where the photo title carries the message and paging and camera
        // are switched off.
        QMBookAnimalInfo? entry = FindEntry(type, properties.animalRarity);
        if (entry == null)
        {
            view.Title.Text = "???";
            foreach (SpecialAnimalCollectionBackGround scenery in view.SpecialBackgrounds)
                scenery.ToggleBackGround(false);
            SpecialScenery = AnimalType.NONE;
            view.ModelFrame.SceneObject.SetActive(false);
            view.Viewer.SceneObject.SetActive(false);
            view.Locked.SceneObject.SetActive(false);
            view.PhotoGroup.SceneObject.SetActive(true);
            view.PhotoTitle.Text = LocalizationManager.GetTranslation("Window/FailedToFetchData");
            view.Previous.SceneObject.SetActive(false);
            view.Next.SceneObject.SetActive(false);
            view.CameraButton.SceneObject.SetActive(false);
            view.FitCard();
            return;
        }
        int photoMissions = entry.PhotoMissionIndices.Count;
        // One cell per photo mission; with 0 missions the photo group stays hidden even for a
        // collected entry.
        view.SetPhotoCells(photoMissions);
        bool photographed = QMBookManager.Instance?.HasTargetPhoto(type, (int)properties.animalRarity) ?? false;
        bool owned = properties.animalCount > 0;
        // The picture needs both conditions: a count of 3 without the target photo is still
        // locked, and so is a photographed species whose count is 0.
        bool show = photographed && owned;
        SetModel(type, show);
        // The title has to be set before Target runs below, since Target copies the name out of
        // the title label.
        SetAnimalName();
        view.Locked.SceneObject.SetActive(!show);
        view.ModelFrame.SceneObject.SetActive(show);
        view.Count.Text = properties.animalCount.ToString(CultureInfo.InvariantCulture);
        if (owned && photographed && photoMissions > 0)
        {
            view.PhotoGroup.SceneObject.SetActive(true);
            view.PhotoTitle.Text = Target("Window/Collection/TargetPhoto");
        }
        else
        {
            // Three cases end here. Unowned gives the not-yet-earned text; owned without a photo
            // names the species whose photo is needed; owned and photographed with no photo
            // missions also sets the first text, but the label is inactive then because show is
            // true.
            view.Locked.Text = !owned || photographed
                ? LocalizationManager.GetTranslation("Window/Alert/NotYetEarned")
                : Target("Window/Collection/Info/NotYetEarnedTargetPhoto");
        }
        view.FitCard();
        if (properties.showPageBtn)
        {
            (QMBookAnimalInfo? first, QMBookAnimalInfo? last) = FirstAndLastReleased();
            // Move walks the same released order and does not wrap, so each arrow disappears at
            // its own end of the list.
            view.Previous.SceneObject.SetActive(!Same(first, type, properties.animalRarity));
            view.Next.SceneObject.SetActive(!Same(last, type, properties.animalRarity));
        }
        else
        {
            view.Previous.SceneObject.SetActive(false);
            view.Next.SceneObject.SetActive(false);
        }
    }

    private string Target(string term)
    {
        // Both callers run only for owned animals, so the title holds the real name here and not
        // the question marks. The name goes in before the Korean step because Korean particles
        // depend on the ending of the word in front of them.
        string text = LocalizationManager.GetTranslation(term).Replace("{[TARGET]}", view?.Title.Text ?? string.Empty, StringComparison.Ordinal);
        return LocalizationManager.CurrentLanguage == "ko" ? Quillmoor.Game.Core.Utils.KoreanUtils.ValidateJosa(text) : text;
    }

    public void SetAnimalName()
    {
        if (view == null || properties == null)
            return;
        view.Title.Text = properties.animalCount < 1 ? "???" : LocalizationManager.GetTranslation(NameTerm(properties.animalTypeIdx, properties.animalRarity));
    }

    /// <summary>The book's name term of a species: groups name one member; the rarity digit only below 100.</summary>
    public static string NameTerm(int species, AnimalRarity rarity)
    {
        // Invariant formatting keeps the lookup key independent of the device's culture.
        string number = species.ToString(CultureInfo.InvariantCulture);
        // For EPIC and NONE, 3001 gives a term ending in _3001_Single and 3000 one ending in
        // _3000. Other rarities do not reach the _Single form.
        if (rarity is AnimalRarity.EPIC or AnimalRarity.NONE)
            return Array.IndexOf(SingleNameSpecies, species) >= 0 ? AnimalData.NAME_TERM + "_" + number + "_Single" : AnimalData.NAME_TERM + "_" + number;
        // For the remaining rarities, 3000 ends in _3000, while 12 falls through and ends in _12_
        // plus the rarity's number.
        if (species >= 100)
            return AnimalData.NAME_TERM + "_" + number;
        return AnimalData.NAME_TERM + "_" + number + "_" + ((int)rarity).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Resets the picture layers, then builds up from the back: backdrop, locked picture if needed,
    /// own scenery, and last the live model, group or single animal. The early returns decide how
    /// far a species gets, so a new step has to be placed with them in mind.
    /// </summary>
    public void SetModel(AnimalType type, bool show)
    {
        if (view == null || properties == null)
            return;
        AnimalRarity rarity = properties.animalRarity;
        // The sceneries, viewer and live model of the previous page are switched off first, since
        // the branches below only switch things on.
        foreach (SpecialAnimalCollectionBackGround scenery in view.SpecialBackgrounds)
            scenery.ToggleBackGround(false);
        SpecialScenery = AnimalType.NONE;
        view.Viewer.SceneObject.SetActive(false);
        HideLiveModel();
        // -1 means that no picture is set. It stays for a locked first swan, which the
        // locked-picture condition below leaves out.
        PictureFactor = -1f;
        view.CameraButton.SceneObject.SetActive(CanFlyToLiveAnimal(type, rarity));
        Backdrop = BackdropOf(type, rarity);
        view.PaintBackdrop(Backdrop, type is AnimalType.PACKAGE_BABY_ORCA or AnimalType.PACKAGE_ORCA ? orcaBgColor : defaultBgColor);
        if (!show && type != AnimalType.PACKAGE_SWAN_1)
        {
            // A count of 0 gives 1.0, and a count of 2 without the photo gives 0.7.
            PictureFactor = properties.animalCount < 1 ? LOCKED_FACTOR_UNOWNED : LOCKED_FACTOR_UNPHOTOGRAPHED;
            view.ShowPicture(type, rarity, PictureFactor);
        }
        // a species with a scenery of its own shows it also while locked; without it, nothing more is shown
        if (CollectionSceneries.SceneryOf(type) is { } own)
        {
            SpecialAnimalCollectionBackGround? scenery = view.SpecialBackgrounds.Find(b => b.GetAnimalType == own);
            if (scenery == null)
                return;
            scenery.ToggleBackGround(true);
            SpecialScenery = own;
        }
        // A locked entry stops here with its backdrop, any grey picture and any scenery of its
        // own; what follows is for collected entries.
        if (!show)
            return;
        PictureFactor = 0f;
        // The purchase lookup runs only for the first swan, as the && stops at the type test for
        // other species. A species with a live model returns before the viewer is used, so the two
        // are not shown together.
        if (LiveModelOf(type, type == AnimalType.PACKAGE_SWAN_1 && QMBookManager.IsProductPurchased(RowIds.PACKAGE_SWAN_2)) is { } live)
        {
            view.LiveModel.RectTransform.AnchoredPosition = new Vector2(0f, live.Y);
            view.LiveModel.SceneObject.SetActive(true);
            view.LiveModels.Show(live.Model, 0);
            return;
        }
        // a species that lives with companions is shown as its group; one without a built group shows as a single animal
        if (Array.IndexOf(GroupShownSpecies, (int)type) >= 0 && view.Display.HasGroup(type, rarity))
            view.ShowGroup(type, rarity);
        else
            view.ShowPicture(type, rarity, 0f);
    }

    /// <summary>The scenery behind an entry: birds in the sky, swimmers at sea, shell animals on the shore, group babies in the forest, the rest in the meadow.</summary>
    public static CollectionBackdrop BackdropOf(AnimalType type, AnimalRarity rarity)
    {
        int idx = (int)type;
        // The number range settles birds before the catalogue is asked, so a species in it gets
        // the sky even without a catalogued look. Others go by body plan; a missing look or
        // another plan falls through to the last line, where 3001 gives Forest and 3000 gives
        // Meadow.
        if (idx >= 1000 && idx <= 1999)
            return CollectionBackdrop.Sky;
        switch (AnimalModelCatalog.LookOf(type, rarity)?.Plan)
        {
            case AnimalBodyPlan.Flipper:
                return CollectionBackdrop.Sea;
            case AnimalBodyPlan.Shell:
                return CollectionBackdrop.Shore;
            case AnimalBodyPlan.Bird:
                return CollectionBackdrop.Sky;
        }
        return Array.IndexOf(SingleNameSpecies, idx) >= 0 ? CollectionBackdrop.Forest : CollectionBackdrop.Meadow;
    }

    /// <summary>Birds: every live bird of the species can fly now; others: a live animal of the species with this rarity.</summary>
    public static bool CanFlyToLiveAnimal(AnimalType type, AnimalRarity rarity)
    {
        AnimalManager? animals = AnimalManager.Instance;
        if (animals == null)
            return false;
        int idx = (int)type;
        // Rarity plays no part in this range; LiveBirds answers for the species as a whole.
        if (idx >= 1000 && idx <= 1999)
            return LiveBirds.AllCanFly(type);
        if (animals.GetAnimalData(type) == null || !animals.GetActivatedInfoDict.TryGetValue(type, out List<AnimalActivationInfo>? live))
            return false;
        // One activated animal of the right rarity is enough. Its scene object is not examined
        // here, whereas TryPickLiveTarget needs one with a collider, so a tap can still end in
        // camera mode without a target.
        foreach (AnimalActivationInfo info in live)
        {
            if (info.animalRarity == rarity)
                return true;
        }
        return false;
    }

    public void OnClickMovePreviousButton() => Move(-1);

    public void OnClickMoveNextButton() => Move(1);

    /// <summary>
    /// Rebuilds the list of released entries on each tap, finds the current one by species and
    /// rarity, and rewrites the properties for its neighbour. Locked entries are left out of the
    /// list and so are stepped over.
    /// </summary>
    private void Move(int step)
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        if (properties == null || QMBookManager.Instance is not { } book)
            return;
        var released = new List<QMBookAnimalInfo>();
        foreach (QMBookAnimalInfo e in book.DisplayOrderAnimalInfos)
        {
            if (!e.IsLocked)
                released.Add(e);
        }
        int at = -1;
        for (int i = 0; i < released.Count; i++)
        {
            if (Same(released[i], (AnimalType)properties.animalTypeIdx, properties.animalRarity))
            {
                at = i;
                break;
            }
        }
        int next = at + step;
        // Without the test on at, an entry missing from the list would give next = 0 for a forward
        // step and jump to the first entry. With three released entries, a step forward from index
        // 2 gives 3 and is ignored.
        if (at < 0 || next < 0 || next >= released.Count)
            return;
        // Clears what the page being left has on show before the properties move on to the next
        // entry.
        Dispose();
        QMBookAnimalInfo target = released[next];
        properties.animalTypeIdx = (int)target.GetAnimalType;
        properties.animalRarity = target.GetAnimalRarity;
        // The count must be fetched anew because it decides name, lock and text of the new page. A
        // missing manager or record counts as 0 and shows the entry as unowned.
        properties.animalCount = AnimalManager.Instance?.GetAnimalData(target.GetAnimalType, target.GetAnimalRarity)?.ShowQMBookAnimalCount ?? 0;
        UpdateAnimalInfoUI();
    }

    public void OnClickCameraButton()
    {
        if (properties == null)
            return;
        // Copied before the popup is told to close, because CloseThisWindow resets the species in
        // the shared properties to -1.
        AnimalType type = (AnimalType)properties.animalTypeIdx;
        AnimalRarity rarity = properties.animalRarity;
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.CollectionAnimalInfoPopupWindow, false, null);
        BackStack.Clear(false);
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        AnimalManager? animals = AnimalManager.Instance;
        // Without a record or a usable live animal the player still gets camera mode, only without
        // an orbit target.
        if (animals?.GetAnimalData(type, rarity) == null || !TryPickLiveTarget(animals, type, rarity, out Transform? target, out Collider? collider))
        {
            animals?.SetCameraMode();
            return;
        }
        CameraHandler? camera = CameraHandler.Instance;
        if (camera == null)
            return;
        // A true result from TryPickLiveTarget guarantees a target, hence the null-forgiving
        // operator. The collider can still be null for a bird.
        Transform orbitTarget = target!;
        camera.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, CAMERA_ORBIT_INDEX, 0, orbitTarget,
            () =>
            {
                camera.CanChangeOrbitTarget = true;
                // The position is read when the callback runs, so an animal that has moved since
                // the tap is framed where it then stands.
                camera.ShowViewFinderOnTarget(orbitTarget.Position, collider);
            },
            forceMainUI: true, forceActing: false, handleUI: true,
            onStartTransition: () => NavigateToWindowSignal.Dispatch(ScreenIds.CameraModeWindow, CameraHandler.CameraModeWindowProperties(collider, null))));
        AnalyticsManager.TrackDesignEvent("Scene:Open:Camera");
    }

    /// <summary>
    /// Returns true only with a target set; after a false result both outputs are null.
    /// </summary>
    private static bool TryPickLiveTarget(AnimalManager animals, AnimalType type, AnimalRarity rarity, out Transform? target, out Collider? collider)
    {
        target = null;
        collider = null;
        int idx = (int)type;
        if (idx >= 1000 && idx <= 1999)
        {
            // The choice of bird is left to LiveBirds, and a missing collider does not fail the
            // pick.
            if (LiveBirds.PickFlyable(type) is not { } bird)
                return false;
            target = LiveBirds.TargetOf(bird);
            collider = target.SceneObject.GetComponentInChildren<Collider>();
            return true;
        }
        if (!animals.GetActivatedInfoDict.TryGetValue(type, out List<AnimalActivationInfo>? live))
            return false;
        var candidates = new List<AnimalActivationInfo>();
        foreach (AnimalActivationInfo info in live)
        {
            if (info.animalRarity == rarity && info.animalObject != null)
                candidates.Add(info);
        }
        if (candidates.Count == 0)
            return false;
        // The pick is random, so repeated taps can lead to different animals of the same rarity.
        // The list has at least one item here and the upper bound of Next is exclusive, so the
        // index stays in range.
        SceneObject obj = candidates[Random.Shared.Next(candidates.Count)].animalObject!;
        collider = obj.GetComponentInChildren<Collider>();
        if (collider == null)
            return false;
        // The orbit follows the collider's own transform, which may belong to a child of the
        // animal's object; that is why a missing collider fails the pick above.
        target = collider.Transform;
        return true;
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        // Pop goes first because opening pushed CloseThisWindow onto the stack; the direct call
        // covers a result other than true.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    public void CloseThisWindow()
    {
        if (properties != null)
        {
            // The shared properties are emptied before the hide signal, so a later read finds
            // species -1 and count 0. With the callback cleared too, OnOutTransitionFinished has
            // nothing to invoke after this route.
            properties.animalTypeIdx = -1;
            properties.animalCount = 0;
            properties.callback = null;
        }
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.CollectionAnimalInfoPopupWindow, false, null);
    }

    /// <summary>
    /// Locked entries are matched as well, so null means that the book or the pair is missing, not
    /// that the page is unreleased.
    /// </summary>
    private static QMBookAnimalInfo? FindEntry(AnimalType type, AnimalRarity rarity)
    {
        if (QMBookManager.Instance is not { } book)
            return null;
        foreach (QMBookAnimalInfo e in book.DisplayOrderAnimalInfos)
        {
            if (Same(e, type, rarity))
                return e;
        }
        return null;
    }

    private static (QMBookAnimalInfo? First, QMBookAnimalInfo? Last) FirstAndLastReleased()
    {
        // One pass in display order: the first unlocked entry fixes first, and each unlocked entry
        // overwrites last. Without a book or a released entry both stay null, and Same then
        // reports no match.
        QMBookAnimalInfo? first = null, last = null;
        if (QMBookManager.Instance is { } book)
        {
            foreach (QMBookAnimalInfo e in book.DisplayOrderAnimalInfos)
            {
                if (e.IsLocked)
                    continue;
                first ??= e;
                last = e;
            }
        }
        return (first, last);
    }

    /// <summary>
    /// Species alone does not identify an entry, the pair with rarity does. A null entry matches
    /// nothing.
    /// </summary>
    private static bool Same(QMBookAnimalInfo? e, AnimalType type, AnimalRarity rarity) =>
        e != null && e.GetAnimalType == type && e.GetAnimalRarity == rarity;
}

/// <summary>
/// Meadow has the value 0 and is therefore what the Backdrop property holds before SetModel first
/// runs.
/// </summary>
public enum CollectionBackdrop
{
    Meadow,
    Shore,
    Sea,
    Sky,
    Forest,
}
