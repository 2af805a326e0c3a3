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

public partial class CameraHandler
{
    public const string POND_OF_DUCK = World.GameObjectTrackerKey.POND_OF_DUCK;
    public const string EVENT_UPDATE_MILESTONE_POSITION = "update_milestone_position";
    public const float LOOK_CHANGE_MUSIC_DELAY = 2f;
    public const float PROP_SHOW_DELAY = 1.5f;
    public const float SEASONAL_PLANTING_FOV = 35f;

    /// <summary>The steps of a show, in order; none (logged) for a show order the landmark has no show for.</summary>
    public Queue<ShowLandmarkSequenceInfo>? GetShowSequenceInfos(int idx, int subIdx, ReferencePoint_Spectate specPoint)
    {
        var q = new Queue<ShowLandmarkSequenceInfo>();
        void Add(ShowLandmarkSequenceType type)
        {
            ShowLandmarkSequenceInfo? step = GetLandmarkShowSequenceCallback(type, idx, subIdx, specPoint);
            if (step != null)
                q.Enqueue(step);
        }
        if (idx == (int)LandmarkType.LANDMARK_SUB_FOG)
        {
            switch (subIdx)
            {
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
                case 3 or 5:
                    Add(ShowLandmarkSequenceType.TOGGLE_OFF_REWARD_ANIMALS);
                    Add(ShowLandmarkSequenceType.MOVE_CAMERA_TO_LANDMARK);
                    q.Enqueue(AppendSequenceEvent(LookChangeMusic, LOOK_CHANGE_MUSIC_DELAY));
                    Add(ShowLandmarkSequenceType.SHAKE_CAMERA);
                    Add(ShowLandmarkSequenceType.SHOW_LANDMARK);
                    Add(ShowLandmarkSequenceType.TOGGLE_ON_REWARD_ANIMALS);
                    Add(ShowLandmarkSequenceType.SUB_ISLE_LANDMARK_SHOW_COMPLETE);
                    return q;
                case 100 or 101 or 102:
                    Add(ShowLandmarkSequenceType.MOVE_CAMERA_TO_LANDMARK);
                    q.Enqueue(AppendSequenceEvent(PropMusic, 0f));
                    q.Enqueue(AppendDelay(PROP_SHOW_DELAY));
                    Add(ShowLandmarkSequenceType.UPDATE_ALL_LANDMARKS);
                    Vector3 focus = specPoint.Position;
                    q.Enqueue(AppendSequenceEvent(() => CameraManager.Instance?.PlayScanEffect(focus), 0f));
                    q.Enqueue(AppendDelay(PROP_SHOW_DELAY));
                    Add(ShowLandmarkSequenceType.NEW_PROP_PACKAGE);
                    return q;
            }
            return InvalidSubIdx(subIdx);
        }
        if (idx == (int)LandmarkType.LANDMARK_SEASONAL_WINTER)
        {
            switch (subIdx)
            {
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
                case 1 or 3 or 5 or 6:
                    Add(ShowLandmarkSequenceType.MOVE_CAMERA_TO_SEASONAL_LANDMARK);
                    Add(ShowLandmarkSequenceType.SHOW_SEASONAL_LANDMARK);
                    Add(ShowLandmarkSequenceType.SEASONAL_LANDMARK_SHOW_COMPLETE);
                    return q;
            }
            return InvalidSubIdx(subIdx);
        }
        if (subIdx == 0)
        {
            Add(ShowLandmarkSequenceType.TOGGLE_OFF_REWARD_ANIMALS);
            Add(ShowLandmarkSequenceType.MOVE_CAMERA_TO_LANDMARK);
            Add(ShowLandmarkSequenceType.HIDE_BUOY);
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
    public ShowLandmarkSequenceInfo? GetLandmarkShowSequenceCallback(ShowLandmarkSequenceType seqType, int idx, int subIdx, ReferencePoint_Spectate specPoint)
    {
        Action? action = seqType switch
        {
            ShowLandmarkSequenceType.MOVE_CAMERA_TO_LANDMARK => () => MoveCameraToLandmark(seqType, specPoint),
            ShowLandmarkSequenceType.HIDE_BUOY => HideBuoy,
            ShowLandmarkSequenceType.SHAKE_CAMERA_AND_MODIFY_CAM_HEIGHT => () =>
            {
                camShake?.ShakeNow(CameraShakeType.NewLandmark, null);
                ModifyCameraHeight(() => ReportStep(ShowLandmarkSequenceType.SHAKE_CAMERA_AND_MODIFY_CAM_HEIGHT));
            },
            ShowLandmarkSequenceType.PLAY_LOOK_CHANGE_EFFECT => () => PlayLookChangeEffect(idx, specPoint),
            ShowLandmarkSequenceType.SHOW_LANDMARK_BASE_AND_SEED => () =>
            {
                EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs((LandmarkType)idx, (ShowOrder)subIdx, true));
                if (idx == 2 && subIdx == 0)
                    ModifyWaterfallEffectHeight();
                GenerateSeed(specPoint);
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
                MusicDuck();
                SoundManager.PlaySoundEffect(SoundType.EFFECT_MUSICAL_RARE_ANIMAL);
                Seeding(idx, specPoint);
            },
            ShowLandmarkSequenceType.SHAKE_CAMERA => () =>
            {
                // a shake that cannot start would hold the show for good: the step ends at once then
                if (camShake == null || !camShake.ShakeNow(CameraShakeType.NewLandmark, static () => ReportStep(ShowLandmarkSequenceType.SHAKE_CAMERA)))
                    ReportStep(ShowLandmarkSequenceType.SHAKE_CAMERA);
                SoundManager.PlaySoundEffect(SoundType.EFFECT_FOLEY_EARTHQUAKE);
            },
            ShowLandmarkSequenceType.MOVE_CAMERA_TO_SEASONAL_LANDMARK => () =>
            {
                if (subIdx != 0)
                    MoveCameraToLandmark(seqType, specPoint);
                else
                    MoveCameraToLookatPoint(specPoint.Position, SEASONAL_PLANTING_FOV, new Vector3(0f, 0f, 15f), 1.25f,
                        static () => TouchManager.ChangeTouchContext(TouchContext.NONE),
                        static () => ReportStep(ShowLandmarkSequenceType.MOVE_CAMERA_TO_SEASONAL_LANDMARK), Ease.OutQuad);
            },
            ShowLandmarkSequenceType.SHOW_SEASONAL_LANDMARK => () =>
            {
                SoundManager.PlaySoundEffectDelayed(SoundType.EFFECT_MUSICAL_LANDMARK, subIdx is 0 or 2 or 4 ? 1f : 0.1f);
                SeasonalPassManager.ShowCurrentSeasonalPassLandmark((ShowOrder)subIdx);
            },
            ShowLandmarkSequenceType.SEASONAL_LANDMARK_SHOW_COMPLETE => () => ShowSeasonalLandmarkNamePopup(0, subIdx),
            ShowLandmarkSequenceType.SEASONAL_LANDMARK_TRIGGER_TUTORIAL => () =>
            {
                if (idx != (int)LandmarkType.LANDMARK_SEASONAL_WINTER || subIdx != 0)
                    Debug.LogError(string.Format("Invalid landmark info({0}, {1}, {2})!", seqType, (LandmarkType)idx, (ShowOrder)subIdx), "Camera");
                ReportStep(ShowLandmarkSequenceType.SEASONAL_LANDMARK_TRIGGER_TUTORIAL);
            },
            ShowLandmarkSequenceType.SUB_ISLE_LANDMARK_SHOW_COMPLETE => () => CompleteSubIsleShow(idx, subIdx, specPoint),
            ShowLandmarkSequenceType.TOGGLE_OFF_REWARD_ANIMALS => static () =>
            {
                TimelineEventTracker.Get()?.ToggleTimelineObjects(false);
                ReportStep(ShowLandmarkSequenceType.TOGGLE_OFF_REWARD_ANIMALS);
            },
            ShowLandmarkSequenceType.TOGGLE_ON_REWARD_ANIMALS => static () =>
            {
                TimelineEventTracker.Get()?.ToggleTimelineObjects(true);
                ReportStep(ShowLandmarkSequenceType.TOGGLE_ON_REWARD_ANIMALS);
            },
            ShowLandmarkSequenceType.MAIN_ISLE_LANDMARK_SHOW_COMPLETE => () => CompleteMainIsleShow(idx, subIdx, specPoint),
            ShowLandmarkSequenceType.UPDATE_ALL_LANDMARKS => static () =>
            {
                LandmarkManager.Instance?.UpdateLandmarkObjects();
                ReportStep(ShowLandmarkSequenceType.UPDATE_ALL_LANDMARKS);
            },
            ShowLandmarkSequenceType.NEW_PROP_PACKAGE => () => ShowPropPackagePopup(subIdx),
            _ => null,
        };
        return action == null ? null : new ShowLandmarkSequenceInfo(seqType, action);
    }

    /// <summary>A step that reports at once and runs its action after the delay, without holding the queue.</summary>
    public ShowLandmarkSequenceInfo AppendSequenceEvent(Action? callback, float delay) =>
        new(ShowLandmarkSequenceType.APPEND_EVENT, () =>
        {
            ReportStep(ShowLandmarkSequenceType.APPEND_EVENT);
            StartRoutine(Delayed(MathF.Max(delay, 0f), callback), "ShowAppendEvent");
        });

    /// <summary>A step that ends after the delay.</summary>
    public ShowLandmarkSequenceInfo AppendDelay(float delay) =>
        new(ShowLandmarkSequenceType.DELAY, () => StartRoutine(Delayed(MathF.Max(delay, 0f), static () => ReportStep(ShowLandmarkSequenceType.DELAY)), "ShowDelay"));

    private static IEnumerator Delayed(float seconds, Action? action)
    {
        yield return new WaitForSeconds(seconds);
        action?.Invoke();
    }

    /// <summary>The flight to a show's spectate point; reports the step when it lands.</summary>
    public void MoveCameraToLandmark(ShowLandmarkSequenceType seqType, ReferencePoint_Spectate specPoint)
    {
        Tweens.Kill(TweenIds.CAM_MOVE_TO_LANDMARK);
        Vector3 destination = GetCameraTargetPoint(specPoint.Position);
        float duration = specPoint.MoveDuration;
        Sequence seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => Transform.Position, p => Transform.Position = p, destination, duration));
        seq.Join(Tweens.To(() => CurrentFieldOfView, SetActingFieldOfView, specPoint.FOV, duration));
        seq.SetEase(Ease.InOutSine).SetId(TweenIds.CAM_MOVE_TO_LANDMARK).SetUpdate(true)
            .OnStart(() =>
            {
                isZooming = false;
                previousPosition = Transform.Position;
                prevZoomValue = CurrentFieldOfView;
                RefreshZoomScaler();
            })
            .OnComplete(() =>
            {
                isTransitioning = false;
                ReportStep(seqType);
            });
    }

    /// <summary>The earthquake rise: after 2 s camera and sea go up together for 2 s; the callback runs 4 s in.</summary>
    public void ModifyCameraHeight(Action? callback)
    {
        EnvironmentManager? environment = EnvironmentManager.Instance;
        Transform? waterPlane = environment?.WaterPlane;
        if (environment == null || waterPlane == null)
        {
            // the show goes on without the rise
            Debug.LogError("WaterPlane is null!", "Camera");
            callback?.Invoke();
            return;
        }
        Transform? waterfall = environment.WaterfallEffect;
        Tweens.Kill(TweenIds.CAM_MODIFIY_HEIGHT);
        float camRise = CameraManager.CamYPosOffset;
        float waterRise = environment.WaterYPosOffset;
        Vector3 camFrom = Transform.Position, waterFrom = waterPlane.LocalPosition;
        float progress = 0f;
        Sequence seq = Tweens.Sequence();
        seq.AppendInterval(1f);
        seq.AppendInterval(1f);
        seq.Append(Tweens.To(() => progress, t =>
        {
            progress = t;
            Transform.Position = camFrom + new Vector3(0f, camRise * t, 0f);
            waterPlane.LocalPosition = waterFrom + new Vector3(0f, waterRise * t, 0f);
        }, 1f, 2f).SetEase(Ease.Linear));
        seq.SetId(TweenIds.CAM_MODIFIY_HEIGHT)
            .OnStart(static () => SoundManager.PlaySoundEffect(SoundType.EFFECT_FOLEY_EARTHQUAKE))
            .OnUpdate(() =>
            {
                if (waterfall != null)
                {
                    Vector3 local = waterfall.LocalPosition;
                    waterfall.LocalPosition = new Vector3(local.X, waterPlane.Position.Y, local.Z);
                }
            })
            .OnComplete(() =>
            {
                desiredPanPosition = Transform.Position;
                EventManager.TriggerEvent(EnvironmentManager.EVENT_UPDATE_WATER_POSITION);
                EventManager.TriggerEvent(EVENT_UPDATE_MILESTONE_POSITION);
                callback?.Invoke();
            });
    }

    /// <summary>Keeps the waterfall on the water (or the pond, whichever is higher) while landmark 2's base shows.</summary>
    public void ModifyWaterfallEffectHeight()
    {
        EnvironmentManager? environment = EnvironmentManager.Instance;
        Transform? waterPlane = environment?.WaterPlane;
        Transform? waterfall = environment?.WaterfallEffect;
        if (waterPlane == null || waterfall == null)
            return;
        Transform? pond = null;
        if (ReferencePoint.TryGetPoint<ReferencePoint_GameObjectTracker>(p => p.KeyName == POND_OF_DUCK, out ReferencePoint_GameObjectTracker? tracker) && tracker != null)
            pond = tracker.Transform;
        else
            Debug.LogError(POND_OF_DUCK + " not found!", "Camera");
        bool done = false;
        Action<LandmarkType, ShowOrder, bool>? once = null;
        once = (_, _, _) =>
        {
            LandmarkObjectControllerGroup.CompleteShowLandmarkEvent -= once;
            done = true;
        };
        LandmarkObjectControllerGroup.CompleteShowLandmarkEvent += once;
        StartRoutine(FollowWater(waterPlane, waterfall, pond, () => done), "WaterfallFollow");
    }

    private static IEnumerator FollowWater(Transform waterPlane, Transform waterfall, Transform? pond, Func<bool> done)
    {
        Vector3 local = waterfall.LocalPosition;
        yield return null;
        while (!done())
        {
            float y = pond == null ? waterPlane.Position.Y : MathF.Max(waterPlane.Position.Y, pond.Position.Y);
            waterfall.Position = new Vector3(local.X, y, local.Z);
            yield return null;
        }
    }

    /// <summary>A landmark's objects finished showing: the show step waiting for them ends.</summary>
    public void OnCompleteShowLandmark(LandmarkType landmarkType, ShowOrder showOrder, bool newlyAdded)
    {
        LandmarkEventTracker? tracker = LandmarkEventTracker.Get();
        if (!newlyAdded || tracker == null)
            return;
        if (landmarkType == LandmarkType.LANDMARK_SEASONAL_WINTER)
            tracker.OnEndShowLandmarkSequenceStep(ShowLandmarkSequenceType.SHOW_SEASONAL_LANDMARK);
        else if (showOrder != ShowOrder.BASE)
            tracker.OnEndShowLandmarkSequenceStep(ShowLandmarkSequenceType.SHOW_LANDMARK);
        else
            tracker.OnEndShowLandmarkSequenceStep(ShowLandmarkSequenceType.SHOW_LANDMARK_BASE_AND_SEED);
    }

    internal static void ReportStep(ShowLandmarkSequenceType type) => LandmarkEventTracker.Get()?.OnEndShowLandmarkSequenceStep(type);

    private static void HideBuoy()
    {
        // nobody shows a buoy yet: the step has nothing to wait for
        if (!EventManager.HasParamEventListeners<ToggleMilestoneBuoyEventArgs>())
        {
            ReportStep(ShowLandmarkSequenceType.HIDE_BUOY);
            return;
        }
        EventManager.TriggerParamEvent(new ToggleMilestoneBuoyEventArgs(false, static () => ReportStep(ShowLandmarkSequenceType.HIDE_BUOY)));
    }

    private void PlayLookChangeEffect(int idx, ReferencePoint_Spectate specPoint)
    {
        MusicDuck();
        SoundManager.PlaySoundEffectDelayed(SoundType.EFFECT_MUSICAL_LANDMARK, 1.5f);
        BoidManager.Instance?.ForceFlyOut(idx);
        SceneObject? effect = ShowEffects.CreateLookChangeBurst(specPoint.Position);
        if (effect == null || !ShowEffects.HasExplodeEvent(effect))
        {
            Debug.LogError("Look-change effect or its explode event is missing!", "Camera");
            if (effect != null)
                SceneObject.Destroy(effect);
            ReportStep(ShowLandmarkSequenceType.PLAY_LOOK_CHANGE_EFFECT);
        }
    }

    internal static void MusicDuck() => SoundManager.SetAudioMixerParam(AudioMixerType.BGM, AudioMixerParamType.VOL_BGM_MASTER, 0.5f, 1f, false);

    internal static void MusicBack(float duration) => SoundManager.SetAudioMixerParam(AudioMixerType.BGM, AudioMixerParamType.VOL_BGM_MASTER, 1f, duration, false);

    private static void LookChangeMusic()
    {
        MusicDuck();
        SoundManager.PlaySoundEffectDelayed(SoundType.EFFECT_MUSICAL_LANDMARK, 0.1f);
    }

    private static void PropMusic()
    {
        MusicDuck();
        SoundManager.PlaySoundEffect(SoundType.EFFECT_MUSICAL_LANDMARK);
    }
}
