using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Hatching;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.NavigationPanel;

/// <summary>
/// "NavigationPanel": the HUD's bottom bar as the UI manager's panel. Its record says which of the
/// landmark, animal, camera and nest buttons show; opening the panel starts them hidden and pops the
/// asked ones in. Until the manager first shows it, the bar keeps its own state.
/// </summary>
public sealed class NavigationPanelController : APanelController<NavigationPanelProperty>
{
    /// <summary>How urgent a nest is for the nest button; a lower value is more urgent.</summary>
    public enum HatchingPriority
    {
        Tutorial = 0,
        HatchingReady = 1,
        WarmthNotReady = 2,
        CanWatchAd = 3,
        None = 4,
    }

    public const string TutorialPage_Newbie_1_IntroduceFirstQuest = "TutorialPage_Newbie_1_IntroduceFirstQuest";

    private bool _shownOnce;
    private Action<NavigationPanelProperty>? _onToggle;
    private Action<NotificationType>? _onNotification;
    private Action<IUIScreenController>? _onShown;
    private readonly Sequence?[] _popIns = new Sequence?[4];

    protected override void AddListeners()
    {
        base.AddListeners();
        InTransitionFinished += _onShown ??= DoInTranstionFinished;
        ToggleNavigationSubButtonsSignal.AddListener(_onToggle ??= OnToggleNavigationSubButtons);
        UpdateNotificationSignal.AddListener(_onNotification ??= OnUpdateNotification);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_onShown != null)
            InTransitionFinished -= _onShown;
        if (_onToggle != null)
            ToggleNavigationSubButtonsSignal.RemoveListener(_onToggle);
        if (_onNotification != null)
            UpdateNotificationSignal.RemoveListener(_onNotification);
    }

    protected override void OnPropertiesSet()
    {
        _shownOnce = true;
        properties ??= new NavigationPanelProperty(true, true, true, true, null);
        OverrideSubButtonSettings(properties);
        MainHudInstaller.Live?.ShowNavigation(true, false);
        ToggleOffSubButtons();
        UpdateNotifications();
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < _popIns.Length; i++)
        {
            _popIns[i]?.Kill(true);
            _popIns[i] = null;
        }
        if (_shownOnce && !IsDestroyed)
            MainHudInstaller.Live?.ShowNavigation(false, false);
    }

    /// <summary>
    /// After the entry tutorial and before the first newbie page only the landmark button shows, and
    /// only once landmark 1 is open, whatever the record asked for.
    /// </summary>
    public static void OverrideSubButtonSettings(NavigationPanelProperty props)
    {
        if (!TutorialHooks.IsTutorialComplete(TutorialHooks.TutorialPage_Entry_10_EntryTutorialEnd)
            || TutorialHooks.IsTutorialComplete(TutorialPage_Newbie_1_IntroduceFirstQuest))
            return;
        props.SetAllFlags(false);
        props.showToggleBtn = !(LandmarkManager.Instance?.IsLandmarkLocked(LandmarkType.LANDMARK_1) ?? true);
    }

    private void DoInTranstionFinished(IUIScreenController _)
    {
        ToggleOnSubButtons();
        Action? callback = properties?.callback;
        if (properties != null)
            properties.callback = null;
        callback?.Invoke();
    }

    /// <summary>A new record: its buttons pop in; a shown button is never hidden by it.</summary>
    public void OnToggleNavigationSubButtons(NavigationPanelProperty? prop)
    {
        if (prop == null)
            return;
        properties = prop;
        if (IsVisible)
        {
            Action? callback = prop.callback;
            prop.callback = null;
            callback?.Invoke();
        }
        ToggleOnSubButtons();
    }

    private static void ToggleOffSubButtons()
    {
        if (MainHudInstaller.Live is not { } hud)
            return;
        foreach (Engine.UI.Button? b in SubButtons(hud))
        {
            if (b == null)
                continue;
            b.SceneObject.SetActive(false);
            b.Transform.LocalScale = System.Numerics.Vector3.Zero;
        }
    }

    private void ToggleOnSubButtons()
    {
        if (MainHudInstaller.Live is not { } hud || properties is not { } p)
            return;
        bool[] flags = { p.showToggleBtn, p.showAnimalBtn, p.showCameraBtn, p.showHatchingBtn };
        Engine.UI.Button?[] buttons = SubButtons(hud);
        for (int i = 0; i < buttons.Length; i++)
        {
            if (!flags[i] || buttons[i] is not { } b || b.SceneObject.ActiveSelf)
                continue;
            b.SceneObject.SetActive(true);
            _popIns[i]?.Kill(false);
            int slot = i;
            _popIns[i] = WidgetTweens.GetSquashAndStretchSequence(b.Transform, 1f);
            _popIns[i]!.OnKill(() => _popIns[slot] = null);
        }
    }

    private static Engine.UI.Button?[] SubButtons(HudController hud) => new[] { hud.landmarkButton, hud.animalButton, hud.cameraButton, hud.hatchingButton };

    private static void UpdateNotifications()
    {
        OnUpdateNotification(NotificationType.ANIMAL_NORMAL_LEVELUP);
        OnUpdateNotification(NotificationType.HATCHING);
    }

    public static void OnUpdateNotification(NotificationType type)
    {
        if (MainHudInstaller.Live is not { } hud)
            return;
        switch (type)
        {
            case NotificationType.ANIMAL_NORMAL_LEVELUP:
            case NotificationType.ANIMAL_NORMAL_GENERATE:
            case NotificationType.ANIMAL_RARE_LEVELUP:
                if (LandmarkManager.Instance is not { } lm || !lm.TryGetMainIsleAnimalNotificationInfo(out int levelups, out bool newAnimal, out int rare))
                    return;
                ShowAnimalBadges(hud, levelups, newAnimal, rare);
                break;
            case NotificationType.HATCHING:
                HatchingPriority top = TopPriority(out _);
                hud.hatchingBadge?.UpdateNotification(top != HatchingPriority.None, top == HatchingPriority.CanWatchAd ? string.Empty : "!");
                if (hud.hatchingBadge?.m_Dot is { } dot && top != HatchingPriority.None)
                    dot.Color = top switch
                    {
                        HatchingPriority.HatchingReady => ButtonColors.BUTTON_COLOR_RED,
                        HatchingPriority.CanWatchAd => ButtonColors.BUTTON_COLOR_PURPLE,
                        _ => Core.Utils.HelperManager.BUTTON_COLOR_YELLOW_2,
                    };
                break;
        }
    }

    /// <summary>The normal level-ups and the rare level-ups each count on their own badge; a new animal to be had shows its mark.</summary>
    public static void ShowAnimalBadges(HudController hud, int normalLevelups, bool newAnimal, int rareLevelups)
    {
        hud.animalLevelupBadge?.UpdateNotification(normalLevelups > 0, normalLevelups > 0 ? HudController.CountText(normalLevelups) : string.Empty);
        hud.animalNewBadge?.UpdateNotification(newAnimal, "!");
        hud.animalRareLevelupBadge?.UpdateNotification(rareLevelups > 0, rareLevelups > 0 ? HudController.CountText(rareLevelups) : string.Empty);
        if (hud.animalButtonFace != null)
            hud.animalButtonFace.Color = normalLevelups > 0 || newAnimal || rareLevelups > 0 ? AnimalFaceWithNotification : AnimalFace;
    }

    private static readonly Engine.UI.UiColor AnimalFace = Engine.UI.UiColor.Hex("#FFF6E8");
    private static readonly Engine.UI.UiColor AnimalFaceWithNotification = Engine.UI.UiColor.Hex("#FFD9CF");

    public static HatchingPriority PriorityOf(NestData nest)
    {
        if (!nest.IsHatchingContentUnlocked)
            return HatchingPriority.None;
        if (!nest.IsDoneHatchingTutorial)
            return HatchingPriority.Tutorial;
        if (nest.IsHatchingReady)
            return HatchingPriority.HatchingReady;
        if (nest.IsEggCreated)
            return nest.IsWarmthReady ? HatchingPriority.None : HatchingPriority.WarmthNotReady;
        return nest.CanWatchAdv ? HatchingPriority.CanWatchAd : HatchingPriority.None;
    }

    /// <summary>The most urgent priority over the nests and the first nest that has it (nest 0 with fewer than two).</summary>
    public static HatchingPriority TopPriority(out int nest)
    {
        nest = 0;
        HatchingPriority top = HatchingPriority.None;
        IReadOnlyList<NestData>? nests = HatchingManager.Instance?.NestDataList;
        if (nests == null)
            return top;
        for (int i = 0; i < nests.Count; i++)
        {
            HatchingPriority p = PriorityOf(nests[i]);
            if (p < top)
            {
                top = p;
                nest = i;
            }
        }
        if (nests.Count < 2)
            nest = 0;
        return top;
    }

    /// <summary>The animal button's tap: the animal window.</summary>
    public static void OnClickAnimalButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        NavigateToWindowSignal.Dispatch(ScreenIds.AnimalWindow, null);
    }

    /// <summary>The nest button's tap: the camera flies to the most urgent nest, whose window opens on arrival.</summary>
    public static void OnClickHatchingButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        TopPriority(out int nest);
        HatchingModeEntry.Enter(nest);
    }

    public static void OnClickCameraButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        // without its window the camera mode could only be left by the back key
        if (HudEntryTaps.ToastIfMissing(ScreenIds.CameraModeWindow, "HUD/CameraComing"))
            return;
        AnimalManager.Instance?.SetCameraMode();
    }
}
