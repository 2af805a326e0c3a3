using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Sound;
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

    private LandmarkShowSequence? _showSequence;

    private LandmarkShowSequence ShowSequence => _showSequence ??= new LandmarkShowSequence(this);

    /// <summary>The steps of a show, in order; none (logged) for a show order the landmark has no show for.</summary>
    public Queue<ShowLandmarkSequenceInfo>? GetShowSequenceInfos(int idx, int subIdx, ReferencePoint_Spectate specPoint) => ShowSequence.StepsOf(idx, subIdx, specPoint);

    /// <summary>The step of a type with its action; none for NONE, APPEND_EVENT, DELAY and unknown values.</summary>
    public ShowLandmarkSequenceInfo? GetLandmarkShowSequenceCallback(ShowLandmarkSequenceType seqType, int idx, int subIdx, ReferencePoint_Spectate specPoint) =>
        ShowSequence.StepOf(seqType, idx, subIdx, specPoint);

    /// <summary>A step that reports at once and runs its action after the delay, without holding the queue.</summary>
    public ShowLandmarkSequenceInfo AppendSequenceEvent(Action? callback, float delay) => ShowSequence.AppendSequenceEvent(callback, delay);

    /// <summary>A step that ends after the delay.</summary>
    public ShowLandmarkSequenceInfo AppendDelay(float delay) => ShowSequence.AppendDelay(delay);

    /// <summary>Keeps the waterfall on the water (or the pond, whichever is higher) while landmark 2's base shows.</summary>
    public void ModifyWaterfallEffectHeight() => ShowSequence.FollowWaterfall();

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
                PanZoom.isZooming = false;
                PanZoom.previousPosition = Transform.Position;
                PanZoom.prevZoomValue = CurrentFieldOfView;
                RefreshZoomScaler();
            })
            .OnComplete(() =>
            {
                PanZoom.isTransitioning = false;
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
                PanZoom.desiredPanPosition = Transform.Position;
                EventManager.TriggerEvent(EnvironmentManager.EVENT_UPDATE_WATER_POSITION);
                EventManager.TriggerEvent(EVENT_UPDATE_MILESTONE_POSITION);
                callback?.Invoke();
            });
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

    internal static void MusicDuck() => SoundManager.SetAudioMixerParam(AudioMixerType.BGM, AudioMixerParamType.VOL_BGM_MASTER, 0.5f, 1f, false);

    internal static void MusicBack(float duration) => SoundManager.SetAudioMixerParam(AudioMixerType.BGM, AudioMixerParamType.VOL_BGM_MASTER, 1f, duration, false);


}
