/*
 * Ties all bats together through one static event and one shared timer, while each bat keeps its
 * own landmark, state and timeline player. A touch, a weather change or the timer raises OnBatFly;
 * the first BatFly that passes its checks starts every bat in the roster, and the handlers after
 * it find a bat flying and return. FlyStart then records the destination and plays the flight;
 * when the player stops, FlyEnd puts the bat back into its idle and may set the timer for the next
 * flight. CreateClone, OnCreate, OnEnable and InitializeAgent prepare a bat for this, and
 * OnDisable takes it out of the events.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Animals.AI.Air;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Animals.Species.Bat;

/// <summary>
/// A brown bat: it hangs at one of the bat spots and flies the landmark circuit (0, 1, 3, 4, 5 and back)
/// by timelines only. Every bat takes off together when one is touched, when the Halloween weather
/// starts, or (while that weather lasts) a while after a landing.
/// </summary>
[SpeciesClass(AnimalType.SEASONAL_HW_BROWN_BAT)]
public class AnimalAI_Air_3026_BrownBat : AnimalAI_Air
{
    /// <summary>
    /// Flying also covers the short wait before a delayed take-off, so a bat can be Flying while
    /// its idle timeline still plays.
    /// </summary>
    public enum BatState
    {
        Idle = 0,
        Flying = 1,
    }

    /// <summary>
    /// Tells apart the two spots of LANDMARK_5: A uses timeline entry 4 and B entry 5. At the other
    /// landmarks the value is not read.
    /// </summary>
    public enum LandmarkPoint
    {
        A = 0,
        B = 1,
    }

    /// <summary>The request that all bats fly; every enabled bat listens.</summary>
    public static event Action<PlayableDirector?>? OnBatFly;

    /// <summary>
    /// Shared by all bats, so at most one group flight is waiting whichever bat scheduled it. The
    /// routine belongs to that bat and has to be stopped through its owner.
    /// </summary>
    private static Routine? delayFlyCoroutine;

    /// <summary>
    /// Hands over a reset that drops the listeners and the waiting routine, since statics outlive
    /// the bats they refer to. The field is there to run the registration and is not read here.
    /// </summary>
    private static readonly bool s_Reg = SpeciesStatics.Register(static () =>
    {
        OnBatFly = null;
        delayFlyCoroutine = null;
    });

    /// <summary>
    /// Shortest and longest wait in seconds, X then Y, between a landing and the next group flight.
    /// </summary>
    public Vector2 halloweenAutoFlyInterval = new(5f, 10f);
    public Vector2 flyStartInterval = new(0.2f, 1.5f);
    /// <summary>
    /// Percent from 0 to 100, used only when leaving LANDMARK_4 while the show order of LANDMARK_5
    /// is above THREE.
    /// </summary>
    public float caveMovementProbability = 50f;

    private PlayableDirector? brownBatDirector;
    private IReadOnlyList<BrownBatAirTimelineInfo> batTimelineInfos = Array.Empty<BrownBatAirTimelineInfo>();
    /// <summary>
    /// Names the destination from the moment a flight starts, not the place the bat is leaving.
    /// </summary>
    private LandmarkType currentLandmark = LandmarkType.NONE;
    private BatState batState = BatState.Idle;
    private LandmarkPoint landmarkPoint = LandmarkPoint.A;
    private Routine? shortDelayStartCoroutine;
    /// <summary>
    /// Set on the touched bat so that it leaves at once while the others wait a random moment;
    /// FlyStart clears it.
    /// </summary>
    private bool isTouchFly;
    private List<Collider> subColliders = new();
    private Action<PlayableDirector?>? batFly;
    private Action<PlayableDirector>? flyEnd;
    private Action<WeatherData?, bool>? weatherListener;

    public PlayableDirector? Director => brownBatDirector;

    public LandmarkType CurrentLandmark => currentLandmark;

    public BatState State => batState;

    public LandmarkPoint Point => landmarkPoint;

    /// <summary>A timed group flight is scheduled and has not run.</summary>
    public static bool IsGroupFlightPending => delayFlyCoroutine is { IsRunning: true };

    public static bool HasBatFlyListeners => OnBatFly != null;

    // ---- where a new bat may appear ----

    /// <summary>The landmark a new bat may appear at: landmark 0 for the first bat, else a free unlocked one of the circuit; NONE when none is free.</summary>
    public static LandmarkType GetCreatableLandmarkType(IReadOnlyList<LandmarkType> migratableLandmark)
    {
        AnimalManager? roster = AnimalManager.Instance;
        if (roster == null || !roster.GetActivatedInfoDict.TryGetValue(AnimalType.SEASONAL_HW_BROWN_BAT, out List<AnimalActivationInfo>? list) || list.Count == 0)
            return LandmarkType.LANDMARK_0;
        LandmarkManager? landmarks = LandmarkManager.Instance;
        var free = new List<LandmarkType>();
        foreach (LandmarkType l in migratableLandmark)
        {
            // A locked landmark counts as taken from the start; without a landmark manager none
            // counts as locked. A bat in the air takes up its destination, because currentLandmark
            // has already moved on.
            bool taken = landmarks?.IsLandmarkLocked(l) ?? false;
            foreach (AnimalActivationInfo info in list)
            {
                if (info.inventoryAnimal is AnimalAI_Air_3026_BrownBat bat && bat.currentLandmark == l)
                    taken = true;
            }
            // Skipping duplicates keeps the odds even: from 1, 1, 3 with nothing taken, landmarks
            // 1 and 3 are each one choice of two.
            if (!taken && !free.Contains(l))
                free.Add(l);
        }
        if (free.Count == 0)
        {
            Debug.LogError("availableLandmark not Found ! !", AnimalData.TAG);
            return LandmarkType.NONE;
        }
        return free[AI.AIRandom.Range(0, free.Count)];
    }

    /// <summary>The spawn position at a landmark's spot (5 is the cave); the zero point for a landmark off the circuit.</summary>
    public static Vector3 GetGenPoint(LandmarkType genLandmark)
    {
        IReadOnlyList<BrownBatAirTimelineInfo> infos = BrownBatTimelines.Infos;
        // Entries are not landmark numbers: there is no entry for landmark 2, and LANDMARK_5 owns
        // both 4 and 5, of which spawning uses 5.
        int entry = genLandmark switch
        {
            LandmarkType.LANDMARK_0 => 0,
            LandmarkType.LANDMARK_1 => 1,
            LandmarkType.LANDMARK_3 => 2,
            LandmarkType.LANDMARK_4 => 3,
            LandmarkType.LANDMARK_5 => 5,
            _ => -1,
        };
        if (entry < 0 || entry >= infos.Count)
        {
            Debug.LogError($"Invalid LandmarkType{genLandmark}");
            return Vector3.Zero;
        }
        return infos[entry].genPoint;
    }

    /// <summary>
    /// Only records the landmark, without moving the bat or changing its timeline. Called before
    /// InitializeAgent, it takes precedence over the nearest-spot search.
    /// </summary>
    public void SetCurrentLandmark(LandmarkType generateLandmark) => currentLandmark = generateLandmark;

    // ---- lifecycle ----

    protected override Engine.Scenes.Component CreateClone()
    {
        var copy = (AnimalAI_Air_3026_BrownBat)base.CreateClone();
        copy.brownBatDirector = null;
        copy.subColliders = new List<Collider>();
        copy.shortDelayStartCoroutine = null;
        // A cached delegate is bound to the bat that made it. If the clone kept one, the ??= in
        // OnEnable would reuse it and the clone's events would reach the source bat.
        copy.batFly = null;
        copy.flyEnd = null;
        copy.weatherListener = null;
        // NONE makes InitializeAgent work out the clone's own spot from its position.
        copy.currentLandmark = LandmarkType.NONE;
        copy.batState = BatState.Idle;
        copy.isTouchFly = false;
        return copy;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        brownBatDirector = SceneObject.GetComponent<PlayableDirector>() ?? SceneObject.AddComponent<PlayableDirector>();
        batTimelineInfos = BrownBatTimelines.Infos;
        // the colliders of the spot's set dressing, not the bat's own tap box
        subColliders.Clear();
        if (SceneObject.Transform.Parent is { } parent)
            parent.SceneObject.GetComponentsInChildren(subColliders, true);
        subColliders.Remove(TouchCollider!);
        subColliders.RemoveAll(c => c.SceneObject == SceneObject);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Each delegate is built on the first enable and reused later. Play also relies on flyEnd
        // to detach and reattach the landing handler.
        OnBatFly += batFly ??= BatFly;
        if (brownBatDirector != null)
            brownBatDirector.Stopped += flyEnd ??= FlyEnd;
        WeatherManager.ChangeWeatherEvent += weatherListener ??= StartFlyingWhenHalloweenWeatherActivated;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The event is static, so a bat left in it would stay referenced and keep answering
        // requests after being disabled.
        OnBatFly -= batFly;
        if (brownBatDirector != null)
            brownBatDirector.Stopped -= flyEnd;
        WeatherManager.ChangeWeatherEvent -= weatherListener;
    }

    // the bat has no agent: standing on the island means hanging at its spot
    public override void InitializeAgent()
    {
        base.InitializeAgent();
        if (currentLandmark == LandmarkType.NONE)
            currentLandmark = NearestSpotLandmark();
        UpdateIdle();
    }

    // the air base's idle moves are for perching birds: the bat's moves are its timelines
    protected override void OnUpdate()
    {
    }

    // a bat placed on a spawn point belongs to the spot nearest it
    private LandmarkType NearestSpotLandmark()
    {
        LandmarkType best = LandmarkType.LANDMARK_0;
        float bestD = float.MaxValue;
        Vector3 p = Transform.Position;
        foreach (LandmarkSite site in LandmarkSites.MainIsle)
        {
            if (site.Type is not (LandmarkType.LANDMARK_0 or LandmarkType.LANDMARK_1 or LandmarkType.LANDMARK_3 or LandmarkType.LANDMARK_4 or LandmarkType.LANDMARK_5))
                continue;
            // Height is ignored: a bat at (3, 9, 4) is compared as (3, 4), which is 25 in squared
            // distance from a site at (0, 0). On a tie the earlier site wins, and with no matching
            // site the result is LANDMARK_0.
            float d = Vector2.DistanceSquared(site.Position, new Vector2(p.X, p.Z));
            if (d < bestD)
            {
                bestD = d;
                best = site.Type;
            }
        }
        return best;
    }

    // ---- moves ----

    public void UpdateIdle()
    {
        // Asset 0 of an entry is the idle and asset 1 the flight onward; entry 3 also has asset 2,
        // the flight to point B.
        TimelineAsset? idle = currentLandmark switch
        {
            LandmarkType.LANDMARK_0 => Asset(0, 0),
            LandmarkType.LANDMARK_1 => Asset(1, 0),
            LandmarkType.LANDMARK_3 => Asset(2, 0),
            LandmarkType.LANDMARK_4 => Asset(3, 0),
            LandmarkType.LANDMARK_5 => Asset(landmarkPoint == LandmarkPoint.B ? 5 : 4, 0),
            _ => null,
        };
        batState = BatState.Idle;
        Play(idle, true);
    }

    public void FlyStart()
    {
        TimelineAsset? flight = null;
        switch (currentLandmark)
        {
            case LandmarkType.LANDMARK_0:
                // The landmark advances before the flight plays, so the idle chosen at landing is
                // the destination's and GetCreatableLandmarkType sees that spot as taken.
                currentLandmark = LandmarkType.LANDMARK_1;
                flight = Asset(0, 1);
                landmarkPoint = LandmarkPoint.A;
                break;
            case LandmarkType.LANDMARK_1:
                currentLandmark = LandmarkType.LANDMARK_3;
                flight = Asset(1, 1);
                landmarkPoint = LandmarkPoint.A;
                break;
            case LandmarkType.LANDMARK_3:
                currentLandmark = LandmarkType.LANDMARK_4;
                flight = Asset(2, 1);
                landmarkPoint = LandmarkPoint.A;
                break;
            case LandmarkType.LANDMARK_4:
                currentLandmark = LandmarkType.LANDMARK_5;
                // Up to show order THREE the bat always goes to B. Above it a roll decides: with
                // 50 percent, a roll of 37 gives B through asset 2, and 80 gives A through asset
                // 1.
                bool intoCave = ShowOrderOf(LandmarkType.LANDMARK_5) > ShowOrder.THREE
                    ? AI.AIRandom.Range(0f, 100f) <= caveMovementProbability
                    : true;
                flight = Asset(3, intoCave ? 2 : 1);
                landmarkPoint = intoCave ? LandmarkPoint.B : LandmarkPoint.A;
                break;
            case LandmarkType.LANDMARK_5:
                currentLandmark = LandmarkType.LANDMARK_0;
                // The point must be read before the next line resets it, since it tells which of
                // the two spots the bat takes off from.
                flight = Asset(landmarkPoint == LandmarkPoint.B ? 5 : 4, 1);
                landmarkPoint = LandmarkPoint.A;
                break;
        }
        batState = BatState.Flying;
        Play(flight, false);
        isTouchFly = false;
    }

    /// <summary>The bat's timeline player stopped: it hangs at its new spot; under the Halloween weather the next group flight is scheduled.</summary>
    public void FlyEnd(PlayableDirector director)
    {
        UpdateIdle();
        // With several bats landing one after another, the first landing sets the timer and later
        // ones leave it alone while it is pending.
        if ((WeatherManager.Instance?.CurWeather ?? WeatherType.DEFAULT) == WeatherType.HALLOWEEN && !IsGroupFlightPending)
            delayFlyCoroutine = StartRoutine(DelayedGroupFlight(AI.AIRandom.Range(halloweenAutoFlyInterval.X, halloweenAutoFlyInterval.Y)));
    }

    private IEnumerator DelayedGroupFlight(float delay)
    {
        yield return new WaitForSeconds(delay);
        // Cleared before the event is raised, because an accepted request ends in StopGroupFlight,
        // which would otherwise stop the very routine that is running it.
        delayFlyCoroutine = null;
        OnBatFly?.Invoke(brownBatDirector);
    }

    /// <summary>Every bat's answer to a group-flight request; only the first listener of a request acts.</summary>
    public void BatFly(PlayableDirector? director)
    {
        // Up to show order TWO of LANDMARK_5 no bat flies. If the order can't be looked up, this
        // check lets the request through.
        if (LandmarkManager.Instance?.TryGetMainIsleLandmarkShowOrder((int)LandmarkType.LANDMARK_5, out ShowOrder order) == true && order <= ShowOrder.TWO)
            return;
        CameraHandler? camera = CameraHandler.Instance;
        if (camera != null && ((camera.IsCamActing && camera.CurrentActingType == CameraActingType.SPECTATE) || camera.CurrentOrbitType == CameraOrbitType.ANIMAL))
            return;
        AnimalManager? roster = AnimalManager.Instance;
        if (roster == null || !roster.GetActivatedInfoDict.TryGetValue(AnimalType.SEASONAL_HW_BROWN_BAT, out List<AnimalActivationInfo>? list) || list.Count == 0)
            return;
        // One flying bat is enough to refuse the request, so a group flight starts only when the
        // whole roster hangs idle.
        foreach (AnimalActivationInfo info in list)
        {
            if (info.inventoryAnimal is AnimalAI_Air_3026_BrownBat { batState: BatState.Flying })
                return;
        }
        foreach (AnimalActivationInfo info in list)
        {
            if (info.inventoryAnimal is not AnimalAI_Air_3026_BrownBat bat)
                continue;
            if (bat.isTouchFly)
                bat.FlyStart();
            else
            {
                // Marked before the wait begins, so that the remaining listeners of this same
                // request, and any touch during the wait, find the group already on its way.
                bat.batState = BatState.Flying;
                bat.DelayFly();
            }
        }
        // A flight that starts for another reason cancels the timed one; the next landing under
        // Halloween weather sets a new timer.
        StopGroupFlight();
    }

    public void DelayFly()
    {
        // Replacing a start that is still waiting keeps the bat from taking off twice, which would
        // skip a landmark.
        if (shortDelayStartCoroutine != null)
            StopRoutine(shortDelayStartCoroutine);
        shortDelayStartCoroutine = StartRoutine(DelayedStart(AI.AIRandom.Range(flyStartInterval.X, flyStartInterval.Y)));
    }

    private IEnumerator DelayedStart(float delay)
    {
        yield return new WaitForSeconds(delay);
        shortDelayStartCoroutine = null;
        FlyStart();
    }

    public void StartFlyingWhenHalloweenWeatherActivated(WeatherData? data, bool isRandomPlay)
    {
        // Each enabled bat gets the weather event and raises the request, but after the first
        // accepted one the rest are refused. Any other weather, or null data, cancels the timer.
        if (data != null && data.m_WeaterType == WeatherType.HALLOWEEN)
            OnBatFly?.Invoke(brownBatDirector);
        else
            StopGroupFlight();
    }

    private static void StopGroupFlight()
    {
        Routine? pending = delayFlyCoroutine;
        delayFlyCoroutine = null;
        // Any bat may cancel a timer that another bat started, hence the stop through the owner.
        if (pending != null)
            pending.Owner?.StopRoutine(pending);
    }

    // ---- touch ----

    public override void OnTouched()
    {
        base.OnTouched();
        CameraHandler? camera = CameraHandler.Instance;
        if (camera != null && camera.IsCamActing && camera.CurrentActingType == CameraActingType.ORBIT)
            return;
        // Must be set before the event is raised, because BatFly runs within that call and reads
        // the flag.
        isTouchFly = true;
        if (IsGroupFlightPending && (WeatherManager.Instance?.CurWeather ?? WeatherType.DEFAULT) == WeatherType.HALLOWEEN)
            StopGroupFlight();
        OnBatFly?.Invoke(brownBatDirector);
    }

    public override void OnToggleZenMode(bool toggle)
    {
        if (toggle)
        {
            foreach (Collider c in subColliders)
                c.Enabled = false;
            return;
        }
        if (!SceneObject.ActiveInHierarchy)
            return;
        foreach (Collider c in subColliders)
            c.Enabled = true;
        // Undoes OnInteractInZenMode, which switches the tap box off after a tap.
        if (TouchCollider != null)
            TouchCollider.Enabled = true;
    }

    public override void OnInteractInZenMode(Vector3 interactionPoint)
    {
        OnTouched();
        if (TouchCollider != null)
            TouchCollider.Enabled = false;
    }

    // ---- helpers ----

    private TimelineAsset? Asset(int entry, int index)
    {
        // Callers pass entries 0 to 5; a shorter timeline list or asset array gives null, and Play
        // then keeps the current asset.
        if (entry >= batTimelineInfos.Count)
            return null;
        TimelineAsset[] assets = batTimelineInfos[entry].playableAsset;
        return index < assets.Length ? assets[index] : null;
    }

    // idles loop at the spot; a flight stops at its end, which is the landing
    private void Play(TimelineAsset? asset, bool loop)
    {
        if (brownBatDirector == null)
            return;
        if (asset != null)
        {
            // swapping assets stops the one playing without counting as a landing
            Action<PlayableDirector>? end = flyEnd;
            if (end != null)
                brownBatDirector.Stopped -= end;
            brownBatDirector.Stop();
            brownBatDirector.Asset = asset;
            brownBatDirector.WrapMode = loop ? DirectorWrapMode.Loop : DirectorWrapMode.None;
            // A disabled bat has already given up this handler in OnDisable; attaching it here
            // would leave a subscription that the next enable doubles.
            if (end != null && Enabled)
                brownBatDirector.Stopped += end;
            brownBatDirector.SetGenericBinding(BrownBatTimelines.TRACK_BODY, Transform);
            brownBatDirector.SetGenericBinding(BrownBatTimelines.TRACK_ANIM, Animator);
        }
        brownBatDirector.Play();
    }

    private static ShowOrder ShowOrderOf(LandmarkType type) =>
        LandmarkManager.Instance?.GetLandmarkData<LandmarkData_MainIsle>(type)?.CurrentShowOrder ?? ShowOrder.NONE;
}
