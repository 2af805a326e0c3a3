/*
 * Builds the queue of steps that plays when a landmark is shown and gives each step its action.
 * StepsOf chooses the order from the landmark index and show order, and StepOf pairs a step type
 * with a delegate; building the queue plays nothing, as the work happens when a step's action is
 * invoked. A step ends when its type is reported through CameraHandler.ReportStep, either in the
 * action itself or later from a callback. An unreported step would hold the rest of the show, so
 * the shake, buoy and look-change steps also report when they cannot do their work. Delays and the
 * waterfall run as routines on the owning camera.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Sound;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The steps of a landmark show for <see cref="CameraHandler"/>: which steps a landmark's show order plays, in order,
/// and what each step does (the flights and the seed are the camera's own work); each step reports its end to the
/// landmark event tracker, which runs the next.
/// </summary>
internal sealed class LandmarkShowSequence
{
    /// <summary>
    /// The actions read the camera's members when they run, not when the queue is built, so
    /// CamShake, for example, is looked up at the moment of the shake.
    /// </summary>
    private readonly CameraHandler _owner;

    internal LandmarkShowSequence(CameraHandler owner) => _owner = owner;

    /// <summary>The steps of a show, in order; none (logged) for a show order the landmark has no show for.</summary>
    public Queue<ShowLandmarkSequenceInfo>? StepsOf(int idx, int subIdx, ReferencePoint_Spectate specPoint)
    {
        var q = new Queue<ShowLandmarkSequenceInfo>();
        // StepOf returns null for a type without an action; dropping it here keeps null entries
        // out of the queue, so whoever plays the queue can invoke each entry.
        void Add(ShowLandmarkSequenceType type)
        {
            ShowLandmarkSequenceInfo? step = StepOf(type, idx, subIdx, specPoint);
            if (step != null)
                q.Enqueue(step);
        }
        // The fog isle and the winter landmark are tested before the general rules at the end.
        // Otherwise their show order 0 would match the main-isle planting show and finish with the
        // wrong completion step.
        if (idx == (int)LandmarkType.LANDMARK_SUB_FOG)
        {
            switch (subIdx)
            {
                // The planting show of the fog isle. Unlike the main isle's, it neither toggles
                // the reward animals nor hides the buoy, and its shake step is the one that also
                // changes the camera height, which ends on the height change.
                case 0:
                    Add(ShowLandmarkSequenceType.MOVE_CAMERA_TO_LANDMARK);
                    Add(ShowLandmarkSequenceType.SHAKE_CAMERA_AND_MODIFY_CAM_HEIGHT);
                    Add(ShowLandmarkSequenceType.SHOW_LANDMARK_BASE_AND_SEED);
                    Add(ShowLandmarkSequenceType.READY_TO_SEED);
                    Add(ShowLandmarkSequenceType.SEEDING);
                    Add(ShowLandmarkSequenceType.SUB_ISLE_LANDMARK_SHOW_COMPLETE);
                    return q;
                case 2 or 4 or 6:
                    Add(ShowLandmarkSequenceType.MOVE_CAMERA_TO_LANDMARK);
                    Add(ShowLandmarkSequenceType.PLAY_LOOK_CHANGE_EFFECT);
                    Add(ShowLandmarkSequenceType.SHOW_LANDMARK);
                    Add(ShowLandmarkSequenceType.SUB_ISLE_LANDMARK_SHOW_COMPLETE);
                    return q;
                // The reward animals go off before the flight and come back after the landmark has
                // been shown. Keep the two toggles paired: a show that ends without the second
                // leaves the timeline objects off.
                case 3 or 5:
                    Add(ShowLandmarkSequenceType.TOGGLE_OFF_REWARD_ANIMALS);
                    Add(ShowLandmarkSequenceType.MOVE_CAMERA_TO_LANDMARK);
                    // Enqueued directly because StepOf has no action for APPEND_EVENT, so Add
                    // would drop it. The step reports at once, which lets the shake begin while
                    // the music is still waiting out its delay.
                    q.Enqueue(AppendSequenceEvent(LookChangeMusic, CameraHandler.LOOK_CHANGE_MUSIC_DELAY));
                    Add(ShowLandmarkSequenceType.SHAKE_CAMERA);
                    Add(ShowLandmarkSequenceType.SHOW_LANDMARK);
                    Add(ShowLandmarkSequenceType.TOGGLE_ON_REWARD_ANIMALS);
                    Add(ShowLandmarkSequenceType.SUB_ISLE_LANDMARK_SHOW_COMPLETE);
                    return q;
                // These orders show a prop package and end on its popup instead of a landmark
                // completion step. The appended events do not hold the queue, so the pauses come
                // from the separate delay steps: one between the music and the landmark update,
                // one between the scan effect and the popup.
                case 100 or 101 or 102:
                    Add(ShowLandmarkSequenceType.MOVE_CAMERA_TO_LANDMARK);
                    q.Enqueue(AppendSequenceEvent(PropMusic, 0f));
                    q.Enqueue(AppendDelay(CameraHandler.PROP_SHOW_DELAY));
                    Add(ShowLandmarkSequenceType.UPDATE_ALL_LANDMARKS);
                    // Copied while the queue is built, so the scan plays where the point stood
                    // then. The scan in the SHOW_LANDMARK step reads the position when it runs.
                    Vector3 focus = specPoint.Position;
                    q.Enqueue(AppendSequenceEvent(() => CameraManager.Instance?.PlayScanEffect(focus), 0f));
                    q.Enqueue(AppendDelay(CameraHandler.PROP_SHOW_DELAY));
                    Add(ShowLandmarkSequenceType.NEW_PROP_PACKAGE);
                    return q;
            }
            // Reached by a show order that no case above names, such as 1 or 7. The caller gets
            // null, not an empty queue, and has to check for it.
            return InvalidSubIdx(subIdx);
        }
        if (idx == (int)LandmarkType.LANDMARK_SEASONAL_WINTER)
        {
            switch (subIdx)
            {
                // The winter landmark's first show ends with the tutorial step, where the later
                // orders end with the completion step that opens the name popup.
                case 0:
                    Add(ShowLandmarkSequenceType.MOVE_CAMERA_TO_SEASONAL_LANDMARK);
                    Add(ShowLandmarkSequenceType.SHAKE_CAMERA);
                    Add(ShowLandmarkSequenceType.SHOW_SEASONAL_LANDMARK);
                    Add(ShowLandmarkSequenceType.SEASONAL_LANDMARK_TRIGGER_TUTORIAL);
                    return q;
                case 2 or 4:
                    Add(ShowLandmarkSequenceType.MOVE_CAMERA_TO_SEASONAL_LANDMARK);
                    Add(ShowLandmarkSequenceType.SHAKE_CAMERA);
                    Add(ShowLandmarkSequenceType.SHOW_SEASONAL_LANDMARK);
                    Add(ShowLandmarkSequenceType.SEASONAL_LANDMARK_SHOW_COMPLETE);
                    return q;
                // The same as orders 2 and 4 without the shake. SHOW_SEASONAL_LANDMARK relies on
                // this split for its sound delay, so change both together.
                case 1 or 3 or 5 or 6:
                    Add(ShowLandmarkSequenceType.MOVE_CAMERA_TO_SEASONAL_LANDMARK);
                    Add(ShowLandmarkSequenceType.SHOW_SEASONAL_LANDMARK);
                    Add(ShowLandmarkSequenceType.SEASONAL_LANDMARK_SHOW_COMPLETE);
                    return q;
            }
            return InvalidSubIdx(subIdx);
        }
        // Every other landmark index lands here without a check of its own. Order 0 is the
        // planting show; any other order plays the look-change show below, and none is rejected as
        // invalid.
        if (subIdx == 0)
        {
            Add(ShowLandmarkSequenceType.TOGGLE_OFF_REWARD_ANIMALS);
            Add(ShowLandmarkSequenceType.MOVE_CAMERA_TO_LANDMARK);
            Add(ShowLandmarkSequenceType.HIDE_BUOY);
            // For landmarks 1 and 2 the step ends when the camera height change completes; for the
            // others it ends when the shake does.
            Add(idx is 1 or 2 ? ShowLandmarkSequenceType.SHAKE_CAMERA_AND_MODIFY_CAM_HEIGHT : ShowLandmarkSequenceType.SHAKE_CAMERA);
            Add(ShowLandmarkSequenceType.SHOW_LANDMARK_BASE_AND_SEED);
            Add(ShowLandmarkSequenceType.READY_TO_SEED);
            Add(ShowLandmarkSequenceType.SEEDING);
            Add(ShowLandmarkSequenceType.TOGGLE_ON_REWARD_ANIMALS);
            Add(ShowLandmarkSequenceType.MAIN_ISLE_LANDMARK_SHOW_COMPLETE);
            return q;
        }
        Add(ShowLandmarkSequenceType.MOVE_CAMERA_TO_LANDMARK);
        Add(ShowLandmarkSequenceType.PLAY_LOOK_CHANGE_EFFECT);
        Add(ShowLandmarkSequenceType.SHOW_LANDMARK);
        Add(ShowLandmarkSequenceType.MAIN_ISLE_LANDMARK_SHOW_COMPLETE);
        return q;
    }

    private static Queue<ShowLandmarkSequenceInfo>? InvalidSubIdx(int subIdx)
    {
        Debug.LogError(string.Format("Invalid landmarkSubTypeIdx({0})!", subIdx), "Camera");
        return null;
    }

    /// <summary>The step of a type with its action; none for NONE, APPEND_EVENT, DELAY and unknown values.</summary>
    public ShowLandmarkSequenceInfo? StepOf(ShowLandmarkSequenceType seqType, int idx, int subIdx, ReferencePoint_Spectate specPoint)
    {
        // The switch runs while the queue is built, but the lambda bodies run at play time with
        // the captured idx, subIdx and specPoint. A new step type needs an arm here and a report
        // of that same type at its end.
        Action? action = seqType switch
        {
            ShowLandmarkSequenceType.MOVE_CAMERA_TO_LANDMARK => () => _owner.MoveCameraToLandmark(seqType, specPoint),
            ShowLandmarkSequenceType.HIDE_BUOY => HideBuoy,
            ShowLandmarkSequenceType.SHAKE_CAMERA_AND_MODIFY_CAM_HEIGHT => () =>
            {
                // The shake gets no callback because the height change below reports the end of
                // the step. A shake that does not start therefore cannot hold the show here.
                _owner.CamShake?.ShakeNow(CameraShakeType.NewLandmark, null);
                _owner.ModifyCameraHeight(() => CameraHandler.ReportStep(ShowLandmarkSequenceType.SHAKE_CAMERA_AND_MODIFY_CAM_HEIGHT));
            },
            ShowLandmarkSequenceType.PLAY_LOOK_CHANGE_EFFECT => () => PlayLookChangeEffect(idx, specPoint),
            ShowLandmarkSequenceType.SHOW_LANDMARK_BASE_AND_SEED => () =>
            {
                EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs((LandmarkType)idx, (ShowOrder)subIdx, true));
                // StepOf is public and can be asked for this step with any order, so the show
                // order is tested as well as the landmark.
                if (idx == 2 && subIdx == 0)
                    FollowWaterfall();
                _owner.GenerateSeed(specPoint);
            },
            ShowLandmarkSequenceType.SHOW_LANDMARK => () =>
            {
                EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs((LandmarkType)idx, (ShowOrder)subIdx, true));
                // landmark 0 has no second look of its own: its show goes on to the third
                if (idx == 0 && subIdx == 2)
                    EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs(LandmarkType.LANDMARK_0, ShowOrder.THREE, true));
                CameraManager.Instance?.PlayScanEffect(specPoint.Position);
            },
            ShowLandmarkSequenceType.READY_TO_SEED => static () => UI.Windows.Animals.LandmarkSeedingPopupWindowController.Open(),
            ShowLandmarkSequenceType.SEEDING => () =>
            {
                CameraHandler.MusicDuck();
                SoundManager.PlaySoundEffect(SoundType.EFFECT_MUSICAL_RARE_ANIMAL);
                _owner.Seeding(idx, specPoint);
            },
            ShowLandmarkSequenceType.SHAKE_CAMERA => () =>
            {
                // a shake that cannot start would hold the show for good: the step ends at once then
                if (_owner.CamShake is not { } camShake || !camShake.ShakeNow(CameraShakeType.NewLandmark, static () => CameraHandler.ReportStep(ShowLandmarkSequenceType.SHAKE_CAMERA)))
                    CameraHandler.ReportStep(ShowLandmarkSequenceType.SHAKE_CAMERA);
                // Played whether or not the shake started. Where it did not, the step has already
                // been reported by the time the sound is asked for.
                SoundManager.PlaySoundEffect(SoundType.EFFECT_FOLEY_EARTHQUAKE);
            },
            ShowLandmarkSequenceType.MOVE_CAMERA_TO_SEASONAL_LANDMARK => () =>
            {
                // The planting show flies to a look-at point with its own field of view and blocks
                // touch through the first callback, then reports from the second. Later orders use
                // the ordinary landmark flight, which is handed this step's type in seqType.
                if (subIdx != 0)
                    _owner.MoveCameraToLandmark(seqType, specPoint);
                else
                    _owner.MoveCameraToLookatPoint(specPoint.Position, CameraHandler.SEASONAL_PLANTING_FOV, new Vector3(0f, 0f, 15f), 1.25f,
                        static () => TouchManager.ChangeTouchContext(TouchContext.NONE),
                        static () => CameraHandler.ReportStep(ShowLandmarkSequenceType.MOVE_CAMERA_TO_SEASONAL_LANDMARK), Ease.OutQuad);
            },
            ShowLandmarkSequenceType.SHOW_SEASONAL_LANDMARK => () =>
            {
                // Orders 0, 2 and 4 are the ones StepsOf gives a shake, and their sound waits 1
                // instead of 0.1. Order 2, for example, shakes and waits 1, while order 3 has no
                // shake and waits 0.1.
                SoundManager.PlaySoundEffectDelayed(SoundType.EFFECT_MUSICAL_LANDMARK, subIdx is 0 or 2 or 4 ? 1f : 0.1f);
                SeasonalPassManager.ShowCurrentSeasonalPassLandmark((ShowOrder)subIdx);
            },
            ShowLandmarkSequenceType.SEASONAL_LANDMARK_SHOW_COMPLETE => () => _owner.ShowSeasonalLandmarkNamePopup(0, subIdx),
            ShowLandmarkSequenceType.SEASONAL_LANDMARK_TRIGGER_TUTORIAL => () =>
            {
                // A mismatch is logged but does not stop the step: the report below is made in
                // either case, so the queue still ends.
                if (idx != (int)LandmarkType.LANDMARK_SEASONAL_WINTER || subIdx != 0)
                    Debug.LogError(string.Format("Invalid landmark info({0}, {1}, {2})!", seqType, (LandmarkType)idx, (ShowOrder)subIdx), "Camera");
                CameraHandler.ReportStep(ShowLandmarkSequenceType.SEASONAL_LANDMARK_TRIGGER_TUTORIAL);
            },
            ShowLandmarkSequenceType.SUB_ISLE_LANDMARK_SHOW_COMPLETE => () => _owner.CompleteSubIsleShow(idx, subIdx, specPoint),
            ShowLandmarkSequenceType.TOGGLE_OFF_REWARD_ANIMALS => static () =>
            {
                // Without a tracker nothing is toggled, yet the step is still reported so that the
                // show goes on.
                TimelineEventTracker.Get()?.ToggleTimelineObjects(false);
                CameraHandler.ReportStep(ShowLandmarkSequenceType.TOGGLE_OFF_REWARD_ANIMALS);
            },
            ShowLandmarkSequenceType.TOGGLE_ON_REWARD_ANIMALS => static () =>
            {
                TimelineEventTracker.Get()?.ToggleTimelineObjects(true);
                CameraHandler.ReportStep(ShowLandmarkSequenceType.TOGGLE_ON_REWARD_ANIMALS);
            },
            ShowLandmarkSequenceType.MAIN_ISLE_LANDMARK_SHOW_COMPLETE => () => _owner.CompleteMainIsleShow(idx, subIdx, specPoint),
            ShowLandmarkSequenceType.UPDATE_ALL_LANDMARKS => static () =>
            {
                LandmarkManager.Instance?.UpdateLandmarkObjects();
                CameraHandler.ReportStep(ShowLandmarkSequenceType.UPDATE_ALL_LANDMARKS);
            },
            ShowLandmarkSequenceType.NEW_PROP_PACKAGE => () => _owner.ShowPropPackagePopup(subIdx),
            _ => null,
        };
        return action == null ? null : new ShowLandmarkSequenceInfo(seqType, action);
    }

    /// <summary>A step that reports at once and runs its action after the delay, without holding the queue.</summary>
    public ShowLandmarkSequenceInfo AppendSequenceEvent(Action? callback, float delay) =>
        new(ShowLandmarkSequenceType.APPEND_EVENT, () =>
        {
            // Reported before the routine starts, so the next step can begin ahead of the
            // callback. A delay of 0 still passes through the wait in Delayed, and a negative one
            // is raised to 0.
            CameraHandler.ReportStep(ShowLandmarkSequenceType.APPEND_EVENT);
            _owner.StartRoutine(Delayed(MathF.Max(delay, 0f), callback), "ShowAppendEvent");
        });

    /// <summary>A step that ends after the delay.</summary>
    public ShowLandmarkSequenceInfo AppendDelay(float delay) =>
        new(ShowLandmarkSequenceType.DELAY, () => _owner.StartRoutine(Delayed(MathF.Max(delay, 0f), static () => CameraHandler.ReportStep(ShowLandmarkSequenceType.DELAY)), "ShowDelay"));

    /// <summary>
    /// Shared by both appended steps. For AppendDelay the action is the report itself, which is
    /// what makes that step hold the queue; for AppendSequenceEvent it is the caller's callback,
    /// and null just waits and ends.
    /// </summary>
    private static IEnumerator Delayed(float seconds, Action? action)
    {
        yield return new WaitForSeconds(seconds);
        action?.Invoke();
    }

    /// <summary>Keeps the waterfall on the water (or the pond, whichever is higher) while landmark 2's base shows.</summary>
    public void FollowWaterfall()
    {
        EnvironmentManager? environment = EnvironmentManager.Instance;
        Transform? waterPlane = environment?.WaterPlane;
        Transform? waterfall = environment?.WaterfallEffect;
        // Without the water plane or the waterfall there is nothing to follow. The pond is
        // optional: when it is missing an error is logged and the waterfall follows the water
        // alone.
        if (waterPlane == null || waterfall == null)
            return;
        Transform? pond = null;
        if (ReferencePoint.TryGetPoint<ReferencePoint_GameObjectTracker>(p => p.KeyName == CameraHandler.POND_OF_DUCK, out ReferencePoint_GameObjectTracker? tracker) && tracker != null)
            pond = tracker.Transform;
        else
            Debug.LogError(CameraHandler.POND_OF_DUCK + " not found!", "Camera");
        // The flag is shared by the event handler, which sets it, and the routine, which polls it
        // through a delegate. Passing the bool itself would hand the routine a copy that stays
        // false and a loop without an end.
        bool done = false;
        // Declared before it is assigned so that the lambda can name itself when it unsubscribes.
        Action<LandmarkType, ShowOrder, bool>? once = null;
        once = (_, _, _) =>
        {
            // The handler removes itself at the first completion, whichever landmark and order it
            // is for, since the arguments are ignored. Left subscribed, it would pile up with each
            // call and keep the captured variables alive.
            LandmarkObjectControllerGroup.CompleteShowLandmarkEvent -= once;
            done = true;
        };
        LandmarkObjectControllerGroup.CompleteShowLandmarkEvent += once;
        _owner.StartRoutine(FollowWater(waterPlane, waterfall, pond, () => done), "WaterfallFollow");
    }

    private static IEnumerator FollowWater(Transform waterPlane, Transform waterfall, Transform? pond, Func<bool> done)
    {
        Vector3 local = waterfall.LocalPosition;
        // One frame passes before the first check, so a show that completes within that frame
        // leaves the waterfall unmoved.
        yield return null;
        while (!done())
        {
            // Read afresh each frame because both heights may change during the show. With the
            // water at 1.0 and the pond at 1.4 the waterfall goes to 1.4; without a pond it goes
            // to 1.0. After the show it stays at the last height set.
            float y = pond == null ? waterPlane.Position.Y : MathF.Max(waterPlane.Position.Y, pond.Position.Y);
            waterfall.Position = new Vector3(local.X, y, local.Z);
            yield return null;
        }
    }

    private static void HideBuoy()
    {
        // nobody shows a buoy yet: the step has nothing to wait for
        if (!EventManager.HasParamEventListeners<ToggleMilestoneBuoyEventArgs>())
        {
            CameraHandler.ReportStep(ShowLandmarkSequenceType.HIDE_BUOY);
            return;
        }
        // The report travels with the event as a callback, so the listener decides when the buoy
        // is hidden and the step over.
        EventManager.TriggerParamEvent(new ToggleMilestoneBuoyEventArgs(false, static () => CameraHandler.ReportStep(ShowLandmarkSequenceType.HIDE_BUOY)));
    }

    /// <summary>
    /// When the effect is good this method makes no report of its own. It reports only if the
    /// effect or its explode event is missing, since the show would otherwise wait on this step.
    /// </summary>
    private void PlayLookChangeEffect(int idx, ReferencePoint_Spectate specPoint)
    {
        CameraHandler.MusicDuck();
        SoundManager.PlaySoundEffectDelayed(SoundType.EFFECT_MUSICAL_LANDMARK, 1.5f);
        BoidManager.Instance?.ForceFlyOut(idx);
        SceneObject? effect = ShowEffects.CreateLookChangeBurst(specPoint.Position);
        if (effect == null || !ShowEffects.HasExplodeEvent(effect))
        {
            Debug.LogError("Look-change effect or its explode event is missing!", "Camera");
            // An effect that was created but lacks the event is removed before the step is given
            // up; when creation failed there is nothing to destroy.
            if (effect != null)
                SceneObject.Destroy(effect);
            CameraHandler.ReportStep(ShowLandmarkSequenceType.PLAY_LOOK_CHANGE_EFFECT);
        }
    }

    /// <summary>
    /// Runs as an appended event, so the 0.1 here comes on top of the LOOK_CHANGE_MUSIC_DELAY
    /// already waited.
    /// </summary>
    private static void LookChangeMusic()
    {
        CameraHandler.MusicDuck();
        SoundManager.PlaySoundEffectDelayed(SoundType.EFFECT_MUSICAL_LANDMARK, 0.1f);
    }

    /// <summary>
    /// Has no sound delay of its own, and its step is appended with a delay of 0; the pause that
    /// follows is a step of its own in StepsOf.
    /// </summary>
    private static void PropMusic()
    {
        CameraHandler.MusicDuck();
        SoundManager.PlaySoundEffect(SoundType.EFFECT_MUSICAL_LANDMARK);
    }
}
