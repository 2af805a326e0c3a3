/*
 * Keeps the swan pair in a chain of idle timelines and shows its heart button while a reward is
 * waiting. The end of an idle, a scene change, a closed reward window and the second swan's coming
 * lead to PlayTimeline, which works the state out anew from the network, the shop and the clock.
 * Generate places the pair and runs the show for a new arrival; the second swan gets no object of
 * its own but raises a static event that live pairs listen to. Nothing plays until both the
 * controller and the shop are initialised.
 */
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Reward;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Swans;

/// <summary>
/// The swan pair on their pond: always in one idle timeline chosen by what is owned and whether the
/// heart reward is ready (one gliding, two side by side, two making a heart). A tap on a swan or on
/// the heart button over them opens the reward window in its swan mode.
/// </summary>
public sealed class AnimalTimelineController_Swan : AnimalTimelineController
{
    public const string BUTTON_NODE = "UIGen_SwanHeart";
    public const string NAME_TERM = "Animal/Name_3019";
    public const string SECOND_SWAN_PACKAGE = "PACKAGE_SWAN_2";

    /// <summary>
    /// The reset drops the listeners along with the landmark: a static event would otherwise keep
    /// old pairs reachable and go on calling them.
    /// </summary>
    private static readonly bool s_Reg = SpeciesStatics.Register(static () =>
    {
        swanCurrentLandmark = LandmarkType.LANDMARK_0;
        SecondSwanActiveEvent = null;
    });

    public static LandmarkType swanCurrentLandmark = LandmarkType.LANDMARK_0;

    /// <summary>The second swan has come; every initialised pair listens.</summary>
    public static event Action? SecondSwanActiveEvent;

    public UIGen_World? swanButton;
    /// <summary>
    /// The delegates are kept so that Dispose takes off the same ones that OnAwake and Initialize
    /// put on.
    /// </summary>
    private EventDelegate<DidCompleteSceneChangeEventArgs>? sceneDone;
    private Action? firstSetting, secondSwan, touched;
    private Routine? waitForWindow;

    public static DateTime NextRewardedTime => ShopManager.Instance?.NextSwanRewardedTime ?? DateTime.MaxValue;

    /// <summary>
    /// The pattern comes first because time and purchases are read only from an initialised shop.
    /// The reward time itself counts as reached, and one swan alone earns no heart.
    /// </summary>
    public static bool IsRewardReady => ShopManager.Instance is { IsInitialized: true } shop
        && BackendManager.DateTimeUtcNow >= shop.NextSwanRewardedTime && shop.IsPackagePurchased(SECOND_SWAN_PACKAGE);

    /// <summary>
    /// A reward 90.7 seconds away reads 90; at the very moment it reads 0.
    /// </summary>
    public static int GetHeartRemainTime_Second => RemainSeconds(BackendManager.DateTimeUtcNow, NextRewardedTime);

    /// <summary>Whole seconds to the reward time, the fraction dropped; 0 once it has come.</summary>
    public static int RemainSeconds(DateTime now, DateTime next) => now > next ? 0 : (int)(next - now).TotalSeconds;

    public static AnimalTimelineState GetNextStateSwanTimeline() =>
        NextState(GameManager.IsNetworkConnected, IsRewardReady, ShopManager.Instance?.IsPackagePurchased(SECOND_SWAN_PACKAGE) ?? false);

    /// <summary>The next idle: the heart while online with a reward, the pair once the second swan is owned, else the one swan.</summary>
    public static AnimalTimelineState NextState(bool online, bool rewardReady, bool secondOwned)
    {
        // The reward is tested before ownership, since IsRewardReady already implies both swans.
        // Offline it is passed over: a pair with a reward waiting then gets Idle_B.
        if (online && rewardReady)
            return AnimalTimelineState.Idle_C;
        return secondOwned ? AnimalTimelineState.Idle_B : AnimalTimelineState.Idle_A;
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        swanButton ??= AnimalTimelineController.FindPath(Transform, BUTTON_NODE)?.SceneObject.GetComponent<UIGen_World>();
        EventManager.RegisterParamEvent(sceneDone ??= DidCompleteSceneChangeHandler);
        GameManager.DidCompleteInitialize += firstSetting ??= FirstSettingSwanTimeline;
    }

    public override void Initialize()
    {
        // A second pass would add the tap handler again, and one tap would then open the window
        // twice.
        if (isInitialized)
            return;
        SecondSwanActiveEvent += secondSwan ??= OnSecondSwanActive;
        ShowButton();
        if (swanButton != null)
            swanButton.OnClickButton += touched ??= OnTouched;
        base.Initialize();
    }

    public override void Dispose()
    {
        base.Dispose();
        // The event is static and outlives the pair, so a handler left on it would run on a
        // disposed controller.
        SecondSwanActiveEvent -= secondSwan;
        GameManager.DidCompleteInitialize -= firstSetting;
        if (sceneDone != null)
            EventManager.UnregisterParamEvent(sceneDone);
        if (swanButton != null && touched != null)
            swanButton.OnClickButton -= touched;
    }

    /// <summary>Plays the next idle whatever is asked: the pair's timeline follows what is owned and the reward.</summary>
    public override void PlayTimeline(AnimalTimelineState state)
    {
        // A call that comes too early is dropped, not queued; a later trigger, such as a scene
        // change, has to ask again.
        if (!isInitialized || !(ShopManager.Instance?.IsInitialized ?? false))
            return;
        currentState = GetNextStateSwanTimeline();
        if (timelineDictionary.TryGetValue(currentState, out TimelineAnimationInfo? info))
        {
            Load(info);
            currentState = info.AnimalTimelineState;
        }
        Play();
    }

    /// <summary>
    /// Each idle's end starts the next, which is also how a reward that falls due in mid-idle is
    /// noticed: Idle_B plays out, then the button shows and Idle_C follows.
    /// </summary>
    public override void OnEndTimeline(PlayableDirector director)
    {
        ShowButton();
        PlayTimeline(currentState);
    }

    public override void OnTouched()
    {
        if (!HomeScreen.IsShown(withoutScreens: false))
            return;
        SoundManager.PlaySoundEffect(SoundType.UI_BASE_TAP_BASE_1, 1f, false, false);
        NavigateToWindowSignal.Dispatch(ScreenIds.RewardWindow, new RewardWindowProperties(RewardWindowType.SWAN_HEART_REWARD, -1));
        // A waiter from an earlier tap is stopped first, so that one at most watches for the
        // window to close.
        StopRoutine(waitForWindow);
        waitForWindow = StartRoutine(WaitForWindowClosed());
    }

    private System.Collections.IEnumerator WaitForWindowClosed()
    {
        // the window opens a frame on; until then the UI still reads as at rest
        yield return null;
        while (!HomeScreen.IsShown())
            yield return null;
        waitForWindow = null;
        ShowButton();
        // An unchanged state leaves the running idle alone. If the next reward time moved on while
        // the window was open, Idle_C gives way to Idle_B here without playing out.
        if (CanChangeSwanTimeline())
            PlayTimeline(currentState);
    }

    public void FirstSettingSwanTimeline()
    {
        GameManager.DidCompleteInitialize -= firstSetting;
        ShowButton();
        PlayTimeline(currentState);
    }

    private void DidCompleteSceneChangeHandler(DidCompleteSceneChangeEventArgs args)
    {
        if (args.nextSceneName == GameManager.MAIN_ISLE)
            FirstSettingSwanTimeline();
    }

    public bool CanChangeSwanTimeline() => GameManager.IsNetworkConnected && currentState != GetNextStateSwanTimeline();

    public void OnSecondSwanActive()
    {
        // PlayTimeline works the state out again, so this value lasts only when that call returns
        // early. For the pair to show, the shop must count the second swan as bought before the
        // event is raised.
        currentState = AnimalTimelineState.Idle_B;
        ShowButton();
        PlayTimeline(currentState);
    }

    private void ShowButton() => swanButton?.ToggleVisible(IsRewardReady, false);

    protected override void OnDestroyCallback()
    {
        base.OnDestroyCallback();
        swanCurrentLandmark = LandmarkType.LANDMARK_0;
    }

    /// <summary>
    /// Places a swan bought or owned: the first takes the pair's object on its pond, the second joins it.
    /// Always gives no animal: the pair's controller keeps its own roster record.
    /// </summary>
    public static IAnimal? Generate(AnimalType type, bool isNewlyAdded)
    {
        // The pond is looked up before anything changes, so a failed lookup leaves nothing behind
        // but the log line.
        if (!ReferencePoint.TryGetPoint<ReferencePoint_Swan>(p => p.IsSwanHomeLandmark(type), out ReferencePoint_Swan? home) || home == null)
        {
            Debug.LogError($"Failed to generate pacakge animal({type})! GenPoint not found!", AnimalData.TAG);
            return null;
        }
        // Only the first swan claims the pond; the second shares it.
        if (type == AnimalType.PACKAGE_SWAN_1)
        {
            swanCurrentLandmark = home.GetLandmarkType;
            home.SetOccupied();
        }
        switch (type)
        {
            case AnimalType.PACKAGE_SWAN_1:
                SceneObject? pair = TimelineAnimalArrival.TakeFromPool(AnimalData.GetAnimalObjectPoolName(type, AnimalRarity.NONE), home.GetGenPoints.Count > 0 ? home.GetGenPoints[0] : home.Transform);
                if (pair != null && isNewlyAdded)
                    ArriveFirst(pair);
                break;
            case AnimalType.PACKAGE_SWAN_2:
                // For a new second swan ArriveSecond raises the event when its effect calls back;
                // a restored one has no show to wait for.
                if (isNewlyAdded)
                    ArriveSecond();
                else
                    SecondSwanActiveEvent?.Invoke();
                break;
            default:
                Debug.LogError($"This type invalid animalType ({type})", AnimalData.TAG);
                break;
        }
        return null;
    }

    private static void ArriveFirst(SceneObject pair)
    {
        AnimalTimelineController_Swan? swans = pair.GetComponent<AnimalTimelineController_Swan>();
        Transform target = swans?.FirstSwanTouchable ?? pair.Transform;
        // the popup names the swan once, whichever of the camera and the effect is there last
        bool named = false;
        void Name()
        {
            if (named)
                return;
            named = true;
            TimelineAnimalArrival.ShowNamePopup(NAME_TERM);
        }
        TimelineAnimalArrival.Orbit(target, () =>
        {
            SoundManager.PlaySoundEffect(SoundType.EFFECT_MUSICAL_RARE_ANIMAL, 1f, false, false);
            TimelineAnimalArrival.GiveBackTouch();
            AnimalArrival.RunDelayed(Name, 1f);
        });
        System.Numerics.Vector3 at = target.Position;
        // Hidden until the effect's callback brings it back, so that the swan is not seen before
        // its own arrival.
        pair.SetActive(false);
        AnimalGenEffect.Play(AnimalRarity.RARE, () =>
        {
            Name();
            pair.SetActive(true);
        }, 1f, at);
    }

    private static void ArriveSecond()
    {
        AnimalTimelineController_Swan? swans = FirstSwanPair();
        // Without a live pair and its second touchable there is nothing to aim the camera at; the
        // event is still raised so that listeners change over.
        if (swans == null || swans.Touchables.Count < 2)
        {
            SecondSwanActiveEvent?.Invoke();
            return;
        }
        // The order in Touchables matters: entry 0 is taken as the first swan, entry 1 as the
        // second.
        Transform second = ((Component)swans.Touchables[1]).Transform;
        TimelineAnimalArrival.Orbit(second, () =>
        {
            SoundManager.PlaySoundEffect(SoundType.EFFECT_MUSICAL_RARE_ANIMAL, 1f, false, false);
            TimelineAnimalArrival.GiveBackTouch();
        });
        AnimalGenEffect.Play(AnimalRarity.RARE, () =>
        {
            SecondSwanActiveEvent?.Invoke();
            TimelineAnimalArrival.ShowNamePopup(NAME_TERM);
        }, 1f, second.Position);
    }

    /// <summary>The first live swan's controller in the roster.</summary>
    private static AnimalTimelineController_Swan? FirstSwanPair()
    {
        if (AnimalManager.Instance?.GetActivatedInfoDict is not { } dict || !dict.TryGetValue(AnimalType.PACKAGE_SWAN_1, out List<AnimalActivationInfo>? list))
            return null;
        foreach (AnimalActivationInfo info in list)
        {
            if (info.inventoryAnimal is AnimalTimelineController_Swan swans)
                return swans;
        }
        return null;
    }

    public Transform? FirstSwanTouchable => Touchables.Count > 0 ? ((Component)Touchables[0]).Transform : null;

    protected override Component CreateClone()
    {
        // A copied delegate would still call the template, and the ??= in OnAwake and Initialize
        // would keep it. Cleared, each copy makes its own and looks up its own button.
        var clone = (AnimalTimelineController_Swan)base.CreateClone();
        clone.swanButton = null;
        clone.sceneDone = null;
        clone.firstSetting = clone.secondSwan = clone.touched = null;
        clone.waitForWindow = null;
        return clone;
    }
}
