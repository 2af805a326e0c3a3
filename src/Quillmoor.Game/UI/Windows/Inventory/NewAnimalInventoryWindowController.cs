/*
 * Runs the inventory window around one current landmark, targetLandmark, set by the opening
 * properties, the arrow buttons or OnClickMoveButton. Each change of it is followed by a camera
 * move and by UpdateInventory, which returns the slots to a pool, binds new ones from the animal
 * roster and refreshes the lock cover, counter and name. The slots deploy and store animals
 * themselves and call back only to have the counter redrawn. While the camera flies, closing is
 * off for both the button and the back stack. The static Open picks the first landmark and opens
 * the window through the navigation signal.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Inventory;

/// <summary>
/// Which animals live at which landmark: one landmark at a time with the camera flown there, a slot
/// per animal that could live there (deployed ones marked), left and right through the landmarks
/// that have animals, and the deployed count against the landmark's limit.
/// </summary>
public sealed class NewAnimalInventoryWindowController : PopupWindowController<AnimalInventoryWindowProperties>
{
    /// <summary>
    /// Ten slots fill two rows of five, which fit the viewport; the eleventh starts a third row and
    /// turns scrolling on.
    /// </summary>
    public const int SCROLL_SLOT_THRESHOLD = 10;
    public const float CAMERA_MOVE_SECONDS = 0.3f;

    private NewAnimalInventoryWindowView? view;
    /// <summary>
    /// The arrows step through this list in its order; while it is empty they change nothing.
    /// </summary>
    private readonly List<LandmarkType> inventoryLocationList = new();
    private readonly List<UIWidget_Animal_Inventory> activeWidgets = new();
    /// <summary>
    /// Unbound, inactive slots that stay children of the content until TakeWidget hands them out
    /// again.
    /// </summary>
    private readonly List<UIWidget_Animal_Inventory> pooledWidgets = new();
    private LandmarkType targetLandmark = LandmarkType.LANDMARK_0;
    private Action? _closeThisWindow;
    private Action? _onClickWidget;
    /// <summary>
    /// True between the start and the end of the camera move; both close methods return early on
    /// it.
    /// </summary>
    private bool _closeDisabled;

    public NewAnimalInventoryWindowController()
    {
        properties = new AnimalInventoryWindowProperties(LandmarkType.LANDMARK_0, null);
    }

    public LandmarkType TargetLandmark => targetLandmark;

    public IReadOnlyList<LandmarkType> InventoryLocations => inventoryLocationList;

    public IReadOnlyList<UIWidget_Animal_Inventory> Slots => activeWidgets;

    /// <summary>
    /// The read-only properties from here on look at the live view, so they give an empty text or
    /// false until BuildView has run.
    /// </summary>
    public string CounterText => view?.Counter.Text ?? string.Empty;

    public string LandmarkName => view?.LandmarkName.Text ?? string.Empty;

    public bool IsScrollable => view?.Scroll.Vertical ?? false;

    public bool IsLockShown => view?.LockImage.ActiveSelf ?? false;

    public bool IsForcedMarkShown => view?.ForcedMark.ActiveSelf ?? false;

    internal NewAnimalInventoryWindowView? View => view;

    /// <summary>The HUD's button: opens on the landmark with animals nearest the camera's view; nothing without one.</summary>
    public const string EMPTY_TERM = "Window/Inventory/Empty";
    public const float EMPTY_TOAST_SECONDS = 2f;

    /// <summary>
    /// Sends one of two signals: an alert when no landmark is available, in which case the window
    /// does not open, or the navigation with the chosen landmark and no close callback.
    /// </summary>
    public static void Open()
    {
        if (!TryGetInventoryAvailableLandmarks(out List<LandmarkType> landmarks))
        {
            // nothing to arrange yet: the tap still answers
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, EMPTY_TERM, null, EMPTY_TOAST_SECONDS));
            return;
        }
        NavigateToWindowSignal.Dispatch(ScreenIds.NewAnimalInventoryWindow, new AnimalInventoryWindowProperties(NearestToView(landmarks), null));
    }

    /// <summary>The landmarks the inventory can deploy to, by type, then the main sea.</summary>
    public static bool TryGetInventoryAvailableLandmarks(out List<LandmarkType> landmarks)
    {
        landmarks = new List<LandmarkType>();
        LandmarkManager? lm = LandmarkManager.Instance;
        if (lm == null)
            return false;
        if (lm.TryGetInventoryAvailableLandmarks(true, out List<LandmarkData>? available))
        {
            foreach (LandmarkData d in available!)
                landmarks.Add(d.DataType);
        }
        // The main sea is asked about separately and added last, so it is the stop before the
        // arrows wrap round to the first landmark.
        if (lm.IsInventoryAvailable(LandmarkType.LANDMARK_MAIN_SEA))
            landmarks.Add(LandmarkType.LANDMARK_MAIN_SEA);
        return landmarks.Count > 0;
    }

    /// <summary>The landmark whose point lies closest to the camera's forward direction; landmark 0 when none can be measured.</summary>
    public static LandmarkType NearestToView(IReadOnlyList<LandmarkType> landmarks)
    {
        Quillmoor.Engine.Rendering.Camera? cam = CameraHandler.Instance?.MainCam ?? Quillmoor.Engine.Rendering.Camera.Main;
        LandmarkManager? lm = LandmarkManager.Instance;
        if (cam == null || lm == null)
            return LandmarkType.LANDMARK_0;
        Vector3 eye = cam.Transform.Position;
        Vector3 forward = cam.Transform.Forward;
        LandmarkType best = LandmarkType.LANDMARK_0;
        // Starting at negative infinity lets the first measurable landmark win even when it lies
        // behind the camera and its dot product is negative.
        float bestDot = float.NegativeInfinity;
        foreach (LandmarkType type in landmarks)
        {
            if (!lm.TryGetLandmarkPoint((int)type, out Vector3 point))
                continue;
            Vector3 to = point - eye;
            // A point at the eye itself has no direction, and normalising a zero vector would give
            // NaN. The limit is a squared length, so it stands for a distance of 0.001.
            if (to.LengthSquared() < 1e-6f)
                continue;
            // Normalising removes the distance, so only the angle counts: with a unit forward
            // vector, a point straight ahead scores 1 and one 60 degrees aside scores 0.5. On a
            // tie the earlier landmark stays.
            float dot = Vector3.Dot(Vector3.Normalize(to), forward);
            if (dot > bestDot)
            {
                bestDot = dot;
                best = type;
            }
        }
        return best;
    }

    public override bool IsValidFor(string sceneName) => true;

    protected override void BuildView()
    {
        view = new NewAnimalInventoryWindowView(Root);
        // These listeners come with the view, and RemoveListeners leaves them attached. Adding
        // them again in AddListeners would make one tap run its handler twice.
        view.Close.OnClick.AddListener(OnClickCloseButton);
        view.Left.OnClick.AddListener(OnClickMoveLeftButton);
        view.Right.OnClick.AddListener(OnClickMoveRightButton);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        ListenToSceneChange(true);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        ListenToSceneChange(false);
    }

    /// <summary>
    /// Sets up one opening. The landmark must be taken from the properties before the camera move
    /// and the slot rebuild, since both work on it.
    /// </summary>
    protected override void OnPropertiesSet()
    {
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        // Paired with WhileHiding, which sets the context back to camera handling.
        TouchManager.ChangeTouchContext(TouchContext.NONE);
        targetLandmark = properties?.startViewLandmark ?? LandmarkType.LANDMARK_0;
        // Input stays off during the opening transition; OnInTransitionFinished turns it on.
        if (cg != null)
            cg.Interactable = false;
        UpdateInventoryLandmark();
        MoveCameraToLandmark(targetLandmark);
        UpdateInventory();
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    /// <summary>
    /// The slots are given back only after the closing transition, so the sheet does not empty
    /// while it can still be seen.
    /// </summary>
    protected override void OnOutTransitionFinished() => DisposeWidgets();

    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
        TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
        // The callback is taken out of the properties before it runs, so hiding again, even from
        // inside the callback, finds null and cannot run it twice.
        Action? callback = properties?.closeCallBack;
        if (properties != null)
            properties.closeCallBack = null;
        callback?.Invoke();
    }

    /// <summary>
    /// Clearing first matters when nothing is available: the list is then empty, and
    /// ChangeNextLandmark finds no current position and stops.
    /// </summary>
    public void UpdateInventoryLandmark()
    {
        inventoryLocationList.Clear();
        if (TryGetInventoryAvailableLandmarks(out List<LandmarkType> landmarks))
            inventoryLocationList.AddRange(landmarks);
    }

    public void MoveCameraToLandmark(LandmarkType type)
    {
        LandmarkManager? lm = LandmarkManager.Instance;
        // For a locked landmark or one without a point the camera stays where it is. The tween
        // callbacks then never run, so closing is not switched off. The main sea skips the lock
        // test.
        if (lm == null || (type != LandmarkType.LANDMARK_MAIN_SEA && lm.IsLandmarkLocked(type)) || !lm.TryGetLandmarkPoint((int)type, out Vector3 point))
            return;
        // Closing is off from onStart to onComplete. Any change to this move must still end in
        // SetCloseEnabled(true), or the window could no longer be closed.
        CameraHandler.Instance?.MoveCameraToLookatPoint(point + TargetLandmarkVectorOffset(type), TargetLandmarkFOV(type), null, CAMERA_MOVE_SECONDS,
            onStart: () => SetCloseEnabled(false), onComplete: () => SetCloseEnabled(true), moveTweenEase: Ease.InOutSine);
    }

    /// <summary>
    /// Keeps three things in step: the flag the close methods read, the button's own state and the
    /// back stack.
    /// </summary>
    private void SetCloseEnabled(bool on)
    {
        _closeDisabled = !on;
        if (view != null)
            view.Close.Interactable = on;
        BackStack.SetState(on);
    }

    public static Vector3 TargetLandmarkVectorOffset(LandmarkType type) => InventoryCameraFraming.Shared?.For(type).Offset ?? Vector3.Zero;

    /// <summary>
    /// Without the framing asset the result is 25, the same as the default of an Entry, and the
    /// offset is zero.
    /// </summary>
    public static float TargetLandmarkFOV(LandmarkType type) => InventoryCameraFraming.Shared?.For(type).Fov ?? 25f;

    /// <summary>
    /// Rebuilds the whole sheet from the managers' present state; callers set targetLandmark first.
    /// Without a roster or an entry for the landmark there are no slots, but the name, counter and
    /// marks are still refreshed.
    /// </summary>
    public void UpdateInventory()
    {
        if (view == null)
            return;
        bool locked = LandmarkManager.Instance?.IsLandmarkLocked(targetLandmark) ?? false;
        UpdateLockerImage(locked);
        // Both the position and any leftover scroll motion are reset, so the next landmark starts
        // at its top row.
        view.Content.AnchoredPosition = Vector2.Zero;
        view.Scroll.StopMovement();
        // Must come before binding: otherwise the previous landmark's slots would stay in the grid
        // and count towards the scroll threshold.
        DisposeWidgets();
        AnimalManager? roster = AnimalManager.Instance;
        DeployableLocationInfo? location = LocationOf(roster, targetLandmark);
        if (roster != null && location?.deployableAnimal != null)
        {
            _onClickWidget ??= OnClickWidget;
            List<AnimalData> species = location.deployableAnimal;
            // Walking backwards puts deployed animals in list order at the front, because Bind
            // moves each of them to the first place. Empty slots are appended and so end up
            // reversed. With one slot each for A, B, C and D, of which A and B are deployed, the
            // grid reads A, B, D, C.
            for (int s = species.Count - 1; s >= 0; s--)
            {
                AnimalData data = species[s];
                int n = data.GetInventoryShowCount(targetLandmark);
                if (n <= 0)
                    continue;
                List<AnimalActivationInfo> active = ActiveAt(roster, data, targetLandmark);
                // Otter slots belong to fixed reference points, so the slot number is matched with
                // the point's index and not with the place in the list. With three slots and one
                // otter at point 2, slots 0 and 1 are empty and slot 2 is filled.
                if (data.DataType == AnimalType.BROWN_SEA_OTTER)
                {
                    for (int w = 0; w < n; w++)
                        Bind(data, OtterAt(active, w), w);
                }
                else
                {
                    // Here record i simply fills slot i. With three slots and two active animals,
                    // slot 2 is empty, then slots 1 and 0 move to the front in turn, which leaves
                    // slot 0 first.
                    for (int i = n - 1; i >= 0; i--)
                        Bind(data, active.Count > i ? active[i].inventoryAnimal : null, i);
                }
            }
        }
        view.Scroll.Vertical = activeWidgets.Count > SCROLL_SLOT_THRESHOLD;
        // Slots have just been added, hidden and reordered, so the grid is laid out at once and
        // not left for a later pass.
        LayoutRebuilder.ForceRebuildLayoutImmediate(view.Content);
        SetDeployedAnimalCount();
        view.LandmarkName.Text = LocalizationManager.GetTranslation(LandmarkNameTerm(targetLandmark));
        view.ForcedMark.SetActive(roster?.RemoveForcedFilterOutLandmarkIndex(targetLandmark) ?? false);
    }

    /// <summary>
    /// The slot number is kept by the widget, which passes it to DeployAnimal when an empty slot is
    /// tapped.
    /// </summary>
    private void Bind(AnimalData data, IInventoryAnimal? animal, int slot)
    {
        UIWidget_Animal_Inventory widget = TakeWidget();
        widget.UpdateWidget(data, targetLandmark, animal, slot, _onClickWidget);
        if (animal != null)
            widget.SceneObject.Transform.SetAsFirstSibling();
    }

    /// <summary>
    /// Records without a reference point are passed over, and null means that the slot is empty.
    /// </summary>
    private static IInventoryAnimal? OtterAt(List<AnimalActivationInfo> active, int index)
    {
        foreach (AnimalActivationInfo info in active)
        {
            if (info.referencePoint != null && info.referencePoint.m_Index == index)
                return info.inventoryAnimal;
        }
        return null;
    }

    /// <summary>
    /// The roster's dictionary is keyed by type alone, so rarity and landmark are filtered here.
    /// The records keep their order, which decides the slot each one gets, and a type with no entry
    /// gives an empty list.
    /// </summary>
    private static List<AnimalActivationInfo> ActiveAt(AnimalManager roster, AnimalData data, LandmarkType landmark)
    {
        var result = new List<AnimalActivationInfo>();
        if (!roster.GetActivatedInfoDict.TryGetValue(data.DataType, out List<AnimalActivationInfo>? list))
            return result;
        foreach (AnimalActivationInfo info in list)
        {
            if (info.animalRarity == data.GetAnimalRarity && info.landmarkType == landmark)
                result.Add(info);
        }
        return result;
    }

    private static DeployableLocationInfo? LocationOf(AnimalManager? roster, LandmarkType landmark)
    {
        if (roster == null)
            return null;
        foreach (DeployableLocationInfo location in roster.landmarkLocationInfoList)
        {
            if (location.landmarkType == landmark)
                return location;
        }
        return null;
    }

    /// <summary>
    /// The enum's number is part of the term: value 3 gives "Landmark/Name_3". Renumbering the enum
    /// would therefore point landmarks at other names.
    /// </summary>
    public static string LandmarkNameTerm(LandmarkType landmark) => "Landmark/Name_" + ((int)landmark).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Needs a built view, which UpdateInventory checks before it binds anything.
    /// </summary>
    private UIWidget_Animal_Inventory TakeWidget()
    {
        UIWidget_Animal_Inventory widget;
        if (pooledWidgets.Count > 0)
        {
            widget = pooledWidgets[^1];
            pooledWidgets.RemoveAt(pooledWidgets.Count - 1);
        }
        else
        {
            widget = UIWidget_Animal_Inventory.Build(view!.Content);
        }
        widget.SceneObject.SetActive(true);
        // A pooled widget still has its old place among the children, so it is moved to the end,
        // where a newly built one would be.
        widget.SceneObject.Transform.SetAsLastSibling();
        activeWidgets.Add(widget);
        return widget;
    }

    /// <summary>
    /// Dispose detaches each slot from its animal before it is pooled; otherwise a sequence event
    /// could still update a hidden slot.
    /// </summary>
    public void DisposeWidgets()
    {
        foreach (UIWidget_Animal_Inventory widget in activeWidgets)
        {
            widget.Dispose();
            widget.SceneObject.SetActive(false);
            pooledWidgets.Add(widget);
        }
        activeWidgets.Clear();
    }

    public void UpdateLockerImage(bool isLandmarkLocked)
    {
        if (view == null)
            return;
        view.LockImage.SetActive(isLandmarkLocked);
        if (!isLandmarkLocked)
            return;
        // The landmark's name is itself a translation, put into the translated sentence in place
        // of the marker.
        string text = LocalizationManager.GetTranslation("Window/RequireLandmark")
            .Replace("{[LANDMARK]}", LocalizationManager.GetTranslation(LandmarkNameTerm(targetLandmark)), StringComparison.Ordinal);
        // Korean particles depend on the final sound of the word before them, so they can only be
        // settled once the name is in the text.
        view.LockText.Text = LocalizationManager.CurrentLanguage == "ko" ? KoreanUtils.ValidateJosa(text) : text;
    }

    public void SetDeployedAnimalCount()
    {
        if (view != null)
            view.Counter.Text = CounterFor(AnimalManager.Instance, targetLandmark);
    }

    /// <summary>"deployed/limit", the deployed number red above the limit; empty for a landmark without a limit.</summary>
    public static string CounterFor(AnimalManager? roster, LandmarkType landmark)
    {
        DeployableLocationInfo? location = LocationOf(roster, landmark);
        // A landmark without an entry does not leave here; it counts with a limit of 0. With a
        // limit of 4, four deployed gives a plain "4/4" and five gives a red 5 before "/4".
        if (roster == null || location is { isUnaffectedByMaxDeployCount: true })
            return string.Empty;
        int d = roster.GetDeployedCountForLocation(landmark);
        int m = location?.GetMaxDeployCount() ?? 0;
        return m < d
            ? string.Format(CultureInfo.InvariantCulture, "<color=#ff0000>{0}</color>/{1}", d, m)
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", d, m);
    }

    public void OnClickMoveLeftButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        ChangeNextLandmark(false);
    }

    public void OnClickMoveRightButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        ChangeNextLandmark(true);
    }

    public void ChangeNextLandmark(bool isNext)
    {
        int at = inventoryLocationList.IndexOf(targetLandmark);
        // A landmark outside the list, as after opening on one that is not available, has no
        // neighbours to step to.
        if (at < 0)
            return;
        int count = inventoryLocationList.Count;
        // Going left adds count - 1 because % keeps the sign in C# and a negative index would
        // throw. With four landmarks, left from 0 gives 3 % 4 = 3 and right from 3 gives 4 % 4 =
        // 0.
        targetLandmark = inventoryLocationList[(at + (isNext ? 1 : count - 1)) % count];
        MoveCameraToLandmark(targetLandmark);
        UpdateInventory();
    }

    /// <summary>
    /// The number is cast straight to a landmark without a look at the list; choosing the current
    /// one only plays the sound.
    /// </summary>
    public void OnClickMoveButton(int nextLandmarkIdx)
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        if ((LandmarkType)nextLandmarkIdx == targetLandmark)
            return;
        targetLandmark = (LandmarkType)nextLandmarkIdx;
        MoveCameraToLandmark(targetLandmark);
        UpdateInventory();
    }

    /// <summary>
    /// Each slot calls this after a tap it has handled. The grid is not rebuilt, so a slot keeps
    /// its place until the next UpdateInventory.
    /// </summary>
    public void OnClickWidget()
    {
        BlockUIInteractionForAMoment();
        SetDeployedAnimalCount();
    }

    public void BlockUIInteractionForAMoment()
    {
        if (cg != null)
            cg.Interactable = false;
        // Ends the wait of an earlier tap, which would otherwise turn input back on before this
        // tap's two frames are over.
        StopAllRoutines();
        StartRoutine(InteractableAfterTwoFrames());
    }

    private System.Collections.IEnumerator InteractableAfterTwoFrames()
    {
        yield return null;
        yield return null;
        if (cg != null)
            cg.Interactable = true;
    }

    public void OnClickCloseButton()
    {
        if (_closeDisabled)
            return;
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        // The back stack holds CloseThisWindow from the opening. If Pop does not return true, the
        // window is closed directly.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    public void CloseThisWindow()
    {
        // Checked here as well, because the back stack can call this method without going through
        // the button.
        if (_closeDisabled)
            return;
        NavigateToWindowSignal.Dispatch(null, null);
    }
}
