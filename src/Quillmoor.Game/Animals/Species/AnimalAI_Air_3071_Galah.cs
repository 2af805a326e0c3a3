/*
 * Flies a galah between landmarks by swapping the timeline on its director. A touch, a special
 * weather or the automatic timer raises the static OnGalahFly; GalahFly then refuses the call,
 * takes off at once or waits a short delay before FlyStart. When the flight's timeline stops,
 * FlyEnd returns the bird to its looping idle and schedules the next automatic flight. That
 * schedule is static and shared, so one instance can cancel what another started. OnEnable has to
 * run before a timeline can play, since it provides the director, and InitializeAgent fills the
 * timeline entries that idling and flying read.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Air;
using Quillmoor.Game.Animals.Species.Flights;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Animals.Species;

public enum GalahState
{
    Idle = 0,
    /// <summary>
    /// Set when a flight is decided, so it also covers the short wait before takeoff.
    /// </summary>
    Flying = 1,
}

/// <summary>
/// The galah lives on four landmarks and flies between them on timelines: 0, 2, 4 and home to 0, by
/// way of 9 about half the time once 9 is open. It flies when touched, when heart rain or cherry
/// blossom begins, and again a little after each landing; the others follow the touched one shortly after.
/// </summary>
[SpeciesClass(AnimalType.GALAH)]
public class AnimalAI_Air_3071_Galah : AnimalAI_Air
{
    /// <summary>The call to fly; every enabled galah listens.</summary>
    public static event Action<PlayableDirector?>? OnGalahFly;

    // the pending automatic flight, one for all galahs
    private static Routine? delayFlyCoroutine;
    /// <summary>
    /// The pending routine runs on this galah, so it has to be stopped through it, and its
    /// disabling ends the wait.
    /// </summary>
    private static AnimalAI_Air_3071_Galah? delayFlyOwner;

    /// <summary>
    /// Initialising this field is what registers the callback, which drops the listeners and the
    /// shared schedule so that neither keeps old galahs referenced.
    /// </summary>
    private static readonly bool s_Reg = SpeciesStatics.Register(static () =>
    {
        OnGalahFly = null;
        delayFlyCoroutine = null;
        delayFlyOwner = null;
    });

    public PlayableDirector? animalDirector;
    /// <summary>
    /// Indexed by IndexOf. In an entry, asset 0 is the idle, asset 1 the usual flight onward and
    /// asset 2, read for landmark 4 alone, the flight to landmark 9.
    /// </summary>
    public List<GalahAirTimelineInfo> animalTimelineInfos = new();
    /// <summary>
    /// Shortest and longest wait in seconds between a landing and the automatic flight.
    /// </summary>
    public Vector2 autoFlyInterval = new(5f, 10f);
    public Vector2 flyStartInterval = new(0.2f, 1.5f);
    /// <summary>
    /// Names the destination from takeoff on, not the perch just left.
    /// </summary>
    public LandmarkType currentLandmark = LandmarkType.NONE;
    public GalahState animalState = GalahState.Idle;
    public bool isTouchFly;
    public List<Collider> subColliders = new();

    private Routine? shortDelayStartCoroutine;
    private Action<PlayableDirector?>? galahFly;
    private Action<PlayableDirector>? flyEnd;
    private Action<WeatherData?, bool>? onWeather;

    /// <summary>Whether an automatic flight is scheduled and has not run yet.</summary>
    public static bool IsAutoFlightPending => delayFlyCoroutine is { IsRunning: true };

    /// <summary>The landmarks the galah may live on, from its animal data.</summary>
    public List<LandmarkType> migratableLandmark
    {
        // Builds a new list on each read, so changing the result leaves the animal data alone;
        // without data it is empty.
        get
        {
            var list = new List<LandmarkType>();
            AnimalData? data = AnimalManager.Instance?.GetAnimalData(m_AnimalType, m_AnimalRarity);
            if (data != null)
                list.AddRange(data.MigratableLandmarks);
            return list;
        }
    }

    public Vector3 GetGenPoint(LandmarkType landmark)
    {
        // LANDMARK_4, for example, gives index 2 and so the third entry's point; a landmark off
        // the route gives -1 and ends in the logged error and a zero vector.
        int i = IndexOf(landmark);
        if (i >= 0 && i < animalTimelineInfos.Count)
            return animalTimelineInfos[i].genPoint;
        Debug.LogError($"Invalid LandmarkType{landmark}");
        return Vector3.Zero;
    }

    public void SetCurrentLandmark(LandmarkType landmark) => currentLandmark = landmark;

    // entries are kept in the order of the galah's visits
    private static int IndexOf(LandmarkType landmark) => landmark switch
    {
        LandmarkType.LANDMARK_0 => 0,
        LandmarkType.LANDMARK_2 => 1,
        LandmarkType.LANDMARK_4 => 2,
        LandmarkType.LANDMARK_9 => 3,
        _ => -1,
    };

    // ---- life ----

    protected override void OnStart()
    {
        base.OnStart();
        subColliders.Clear();
        Quillmoor.Engine.Scenes.SceneObject? parent = Transform.Parent?.SceneObject;
        if (parent == null)
            return;
        // Only the first collider found on the galah's own object is left out; a second one there
        // would join the list that zen mode switches.
        bool ownSkipped = false;
        foreach (Collider c in parent.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (!ownSkipped && c.SceneObject == SceneObject)
            {
                ownSkipped = true;
                continue;
            }
            subColliders.Add(c);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        animalDirector ??= GetComponent<PlayableDirector>() ?? SceneObject.AddComponent<PlayableDirector>();
        // The delegates are created once and kept, so OnDisable removes the very ones added here.
        OnGalahFly += galahFly ??= GalahFly;
        animalDirector.Stopped += flyEnd ??= FlyEnd;
        WeatherManager.ChangeWeatherEvent += onWeather ??= StartFlyingWhenSpecialWeatherActivated;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnGalahFly -= galahFly;
        if (animalDirector != null)
            animalDirector.Stopped -= flyEnd;
        WeatherManager.ChangeWeatherEvent -= onWeather;
        StopShortDelay();
        // its routines end with it: a flight it scheduled is no longer pending
        if (ReferenceEquals(delayFlyOwner, this))
            CancelAutoFlight();
    }

    public override void InitializeAgent()
    {
        base.InitializeAgent();
        // Without a parent the identity stays, and the flights are built with no conversion.
        Matrix4x4 toLocal = Matrix4x4.Identity;
        if (Transform.Parent != null)
            Matrix4x4.Invert(Transform.Parent.LocalToWorldMatrix, out toLocal);
        animalTimelineInfos = GalahFlights.For(toLocal);
        // A landmark set beforehand wins. The search reads the entries, so it must come after they
        // are filled.
        if (currentLandmark == LandmarkType.NONE)
            currentLandmark = NearestLandmark();
        animalState = GalahState.Idle;
        isTouchFly = false;
        UpdateIdle();
    }

    // placed without a landmark: the perch it was set down nearest
    private LandmarkType NearestLandmark()
    {
        LandmarkType best = LandmarkType.LANDMARK_0;
        float bestD = float.MaxValue;
        foreach (GalahAirTimelineInfo info in animalTimelineInfos)
        {
            float d = Vector3.DistanceSquared(info.genPoint, Transform.Position);
            // The strict comparison keeps the earlier entry on a tie; with no entries the result
            // stays LANDMARK_0.
            if (d < bestD)
            {
                bestD = d;
                best = info.currentLandmark;
            }
        }
        return best;
    }

    // the timelines move and pose it; the air base's idle moves would fight them
    protected override void OnUpdate()
    {
    }

    // ---- idle and flights ----

    public void UpdateIdle()
    {
        if (animalDirector == null)
            return;
        int i = IndexOf(currentLandmark);
        // If the landmark has no entry or no assets, the director keeps the asset it had.
        if (i >= 0 && i < animalTimelineInfos.Count && animalTimelineInfos[i].playableAsset.Length > 0)
            animalDirector.Asset = animalTimelineInfos[i].playableAsset[0];
        animalState = GalahState.Idle;
        animalDirector.WrapMode = DirectorWrapMode.Loop;
        animalDirector.Play();
        // perched, it idles through its sequences again
        if (Sequencer is { ShouldBlockSequenceRunning: true } seq)
        {
            seq.ShouldBlockSequenceRunning = false;
            seq.Run(Quillmoor.Game.Animals.AI.Sequencing.StateSequenceType.DEFAULT, 0);
        }
    }

    public void FlyStart()
    {
        if (animalDirector == null)
            return;
        switch (currentLandmark)
        {
            case LandmarkType.LANDMARK_0:
                SetFlight(0, 1, LandmarkType.LANDMARK_2);
                break;
            case LandmarkType.LANDMARK_2:
                SetFlight(1, 1, LandmarkType.LANDMARK_4);
                break;
            case LandmarkType.LANDMARK_4:
                bool nineOpen = LandmarkManager.Instance is { } landmarks && !landmarks.IsLandmarkLocked(LandmarkType.LANDMARK_9);
                // A roll of 62 with landmark 9 open plays asset 2 towards it; a roll of exactly
                // 50, or a locked 9, plays asset 1 home to 0.
                if (nineOpen && AIRandom.Range(0f, 100f) > 50f)
                    SetFlight(2, 2, LandmarkType.LANDMARK_9);
                else
                    SetFlight(2, 1, LandmarkType.LANDMARK_0);
                break;
            case LandmarkType.LANDMARK_9:
                SetFlight(3, 1, LandmarkType.LANDMARK_0);
                break;
        }
        animalState = GalahState.Flying;
        // in the air only the flight poses it: its idles wait for the landing
        if (Sequencer is { } seq && seq.CancelCurrentSequence())
            seq.ShouldBlockSequenceRunning = true;
        // The idle loops, but a flight must run out: its stop is what brings FlyEnd and the
        // landing.
        animalDirector.WrapMode = DirectorWrapMode.None;
        animalDirector.Play();
        isTouchFly = false;
    }

    private void SetFlight(int entry, int asset, LandmarkType next)
    {
        if (entry < animalTimelineInfos.Count && asset < animalTimelineInfos[entry].playableAsset.Length)
            animalDirector!.Asset = animalTimelineInfos[entry].playableAsset[asset];
        // Moved on at takeoff, so that UpdateIdle, called when the flight stops, picks the idle of
        // the landmark reached.
        currentLandmark = next;
    }

    /// <summary>The flight timeline stopped: it idles where it landed, and the next automatic flight is scheduled unless one is.</summary>
    public void FlyEnd(PlayableDirector director)
    {
        UpdateIdle();
        if (IsAutoFlightPending)
            return;
        // The owner is recorded with the routine so that its OnDisable can tell whether the shared
        // schedule is its own.
        delayFlyOwner = this;
        delayFlyCoroutine = StartRoutine(AutoFly(AIRandom.Range(autoFlyInterval.X, autoFlyInterval.Y)));
    }

    private IEnumerator AutoFly(float delay)
    {
        yield return new WaitForSeconds(delay);
        // Cleared before the call goes out: GalahFly cancels the pending flight, and would
        // otherwise stop the very routine that is calling it.
        delayFlyCoroutine = null;
        delayFlyOwner = null;
        OnGalahFly?.Invoke(animalDirector);
    }

    /// <summary>The call to fly, heard by every enabled galah.</summary>
    public void GalahFly(PlayableDirector? caller)
    {
        if (IsGrounded())
            return;
        if (isTouchFly)
            FlyStart();
        else
            DelayFly();
        // An accepted call replaces the scheduled flight; the landing that follows schedules a new
        // one.
        CancelAutoFlight();
    }

    // the reasons a galah stays where it is when called
    private bool IsGrounded()
    {
        // No flight while landmark 4's show order is TWO or lower.
        if (LandmarkManager.Instance is { } landmarks && landmarks.TryGetMainIsleLandmarkShowOrder((int)LandmarkType.LANDMARK_4, out ShowOrder order) && order <= ShowOrder.TWO)
            return true;
        if (CameraHandler.Instance is { } camera && (camera.CurrentActingType == CameraActingType.SPECTATE || camera.CurrentOrbitType == CameraOrbitType.ANIMAL))
            return true;
        // Exactly one activated galah is required; a missing manager or entry also refuses the
        // call.
        if (AnimalManager.Instance?.GetActivatedInfoDict.TryGetValue(AnimalType.GALAH, out List<AnimalActivationInfo>? galahs) != true || galahs!.Count != 1)
            return true;
        return animalState == GalahState.Flying;
    }

    public void DelayFly()
    {
        // Marked as flying before the wait begins, so further calls are refused and cannot restart
        // the delay.
        animalState = GalahState.Flying;
        StopShortDelay();
        shortDelayStartCoroutine = StartRoutine(ShortDelayStart(AIRandom.Range(flyStartInterval.X, flyStartInterval.Y)));
    }

    private IEnumerator ShortDelayStart(float delay)
    {
        yield return new WaitForSeconds(delay);
        // The handle is dropped first, leaving StopShortDelay nothing to stop once the flight has
        // begun.
        shortDelayStartCoroutine = null;
        FlyStart();
    }

    private void StopShortDelay()
    {
        if (shortDelayStartCoroutine != null)
            StopRoutine(shortDelayStartCoroutine);
        shortDelayStartCoroutine = null;
    }

    private static void CancelAutoFlight()
    {
        if (delayFlyCoroutine != null && delayFlyOwner != null && !delayFlyOwner.IsDestroyed)
            delayFlyOwner.StopRoutine(delayFlyCoroutine);
        // Also reached when the owner is destroyed and can no longer be asked to stop it.
        delayFlyCoroutine?.Stop();
        delayFlyCoroutine = null;
        delayFlyOwner = null;
    }

    // ---- touch, weather and zen mode ----

    public override void OnTouched()
    {
        base.OnTouched();
        if (CameraHandler.Instance is { CurrentActingType: CameraActingType.ORBIT })
            return;
        // Must be set before the event is raised, because GalahFly reads it during that call to
        // skip the delay; FlyStart clears it.
        isTouchFly = true;
        WeatherType weather = WeatherManager.Instance?.CurWeather ?? WeatherType.DEFAULT;
        // GalahFly cancels only when it accepts the call; here special weather drops the schedule
        // even if the call is then refused.
        if (IsAutoFlightPending && weather is WeatherType.HEART_RAIN or WeatherType.CHERRY_BLOSSOM)
            CancelAutoFlight();
        OnGalahFly?.Invoke(animalDirector);
    }

    public void StartFlyingWhenSpecialWeatherActivated(WeatherData? data, bool isRandomPlay)
    {
        // Null data matches neither weather, so it cancels the scheduled flight as ordinary
        // weather does.
        if (data?.GetWeatherType() is WeatherType.HEART_RAIN or WeatherType.CHERRY_BLOSSOM)
            OnGalahFly?.Invoke(animalDirector);
        else
            CancelAutoFlight();
    }

    public override void OnInteractInZenMode(Vector3 interactionPoint)
    {
        // The touch collider goes off after the touch and comes back when OnToggleZenMode(false)
        // finds the galah active.
        OnTouched();
        if (TouchCollider != null)
            TouchCollider.Enabled = false;
    }

    public override void OnToggleZenMode(bool toggle)
    {
        base.OnToggleZenMode(toggle);
        if (toggle)
        {
            foreach (Collider c in subColliders)
                c.Enabled = false;
            return;
        }
        // An inactive galah leaves its colliders as they are.
        if (!SceneObject.ActiveInHierarchy)
            return;
        foreach (Collider c in subColliders)
            c.Enabled = true;
        if (TouchCollider != null)
            TouchCollider.Enabled = true;
    }

    // a copy from the pool keeps lists and listeners of its own
    protected override Quillmoor.Engine.Scenes.Component CreateClone()
    {
        // Whatever OnEnable fills with ??= is nulled here; a delegate carried over would subscribe
        // the source galah instead of the copy. The lists are replaced because clearing a shared
        // one would empty the source's too.
        var copy = (AnimalAI_Air_3071_Galah)base.CreateClone();
        copy.animalTimelineInfos = new List<GalahAirTimelineInfo>();
        copy.subColliders = new List<Collider>();
        copy.animalDirector = null;
        copy.shortDelayStartCoroutine = null;
        copy.galahFly = null;
        copy.flyEnd = null;
        copy.onWeather = null;
        return copy;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        animalTimelineInfos.Clear();
        subColliders.Clear();
    }
}
