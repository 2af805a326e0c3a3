using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Signals;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.Tutorial;

/// <summary>
/// One visiting reward animal offshore: shown while its timeline has arrived, bobbing (or gliding)
/// on the spot with its world button above it, and gone once it has left. A flying visitor flies in
/// from the open sea and away again; its button and its touch wait until it has landed on its spot.
/// </summary>
public sealed class RewardVisitor : Component
{
    public const float ARRIVE_SECONDS = 3f;
    public const float LEAVE_SECONDS = 2.5f;

    public TimelineObjectType m_Type = TimelineObjectType.NONE;
    /// <summary>The visitor's species, which names its spots; the isle whose stage picks among them.</summary>
    public Animals.AnimalType m_RewardAnimalType = Animals.AnimalType.NONE;
    public string m_SceneName = Core.IsleSceneNames.MainIsle;
    public SceneObject? m_Body;
    public SceneObject? m_Button;
    public bool m_Flies;
    public Camera.CameraTouchable? m_Touchable;
    /// <summary>The fog isle's albatross: the look it takes once the player owns the isle's own albatross.</summary>
    public MeshData? m_YellowNoseMesh;
    /// <summary>The main isle's albatross: the look it takes while the black albatross package is owned.</summary>
    public MeshData? m_BlackMesh;

    // Held: its advertisement plays; it waits out of sight with its button down
    private enum Flight { Absent, Arriving, Waiting, Leaving, Held }

    private Vector3 _home, _from, _to;
    private bool _homeTaken, _returnAfterLeaving, _paid;
    private float _phase, _flightTime;
    private Flight _flight = Flight.Absent;
    private MeshData? _defaultMesh;
    // the look the reward window's change button picked; none: the look of what the player owns
    private bool? _blackChosen;
    private Action<TimelineObjectType, int>? _onPlayed;
    private Action<int>? _onStats;
    private Action<Progression.GrantRewardType>? _onAdPlayed, _onAdSkipped;

    protected override void OnStart()
    {
        UpdatePosition();
        _onPlayed ??= OnTimelinePlayed;
        TimelineEventTracker.TimelinePlayed -= _onPlayed;
        TimelineEventTracker.TimelinePlayed += _onPlayed;
        _defaultMesh = m_Body?.GetComponent<MeshRenderer>()?.Mesh;
        if (m_Type is TimelineObjectType.Albatross or TimelineObjectType.PinkDolphin)
        {
            _onAdPlayed ??= OnPlayRewardedAd;
            _onAdSkipped ??= OnSkipRewardedAd;
            Progression.RewardManager.OnPlayRewardedAdEvent -= _onAdPlayed;
            Progression.RewardManager.OnPlayRewardedAdEvent += _onAdPlayed;
            Progression.RewardManager.OnSkipRewardedAdEvent -= _onAdSkipped;
            Progression.RewardManager.OnSkipRewardedAdEvent += _onAdSkipped;
        }
        if (m_BlackMesh != null)
            SetAlbatrossLook();
        if (m_YellowNoseMesh != null)
        {
            // an invited albatross raises the isle's animal count
            _onStats ??= _ => SetAlbatrossLook();
            UpdatePlayerStatsSignal.RemoveListener(_onStats);
            UpdatePlayerStatsSignal.AddListener(_onStats);
            SetAlbatrossLook();
        }
        // one already there when the isle is built waits on its spot
        if (TimelineEventTracker.Current?.IsPresent(m_Type) ?? false)
            Land();
        else
            Hide();
    }

    protected override void OnDestroy()
    {
        PutAwayMidLeave();
        // gone with its scene on its way out: the music it stepped back comes back
        if (_flight == Flight.Leaving)
            SoundManager.SetAudioMixerParam(AudioMixerType.BGM, AudioMixerParamType.VOL_BGM_MASTER, 1f, MUSIC_FADE_SECONDS);
        if (_onPlayed != null)
            TimelineEventTracker.TimelinePlayed -= _onPlayed;
        if (_onStats != null)
            UpdatePlayerStatsSignal.RemoveListener(_onStats);
        if (_onAdPlayed != null)
            Progression.RewardManager.OnPlayRewardedAdEvent -= _onAdPlayed;
        if (_onAdSkipped != null)
            Progression.RewardManager.OnSkipRewardedAdEvent -= _onAdSkipped;
    }

    private bool IsMyAd(Progression.GrantRewardType type) =>
        (m_Type == TimelineObjectType.Albatross && type == Progression.GrantRewardType.REWARDED_AD_GOLD)
        || (m_Type == TimelineObjectType.PinkDolphin && type == Progression.GrantRewardType.REWARDED_AD_HEART);

    // its advertisement started: it waits out of sight with its button down until the ad ends
    private void OnPlayRewardedAd(Progression.GrantRewardType type)
    {
        if (!IsMyAd(type) || _flight is not (Flight.Waiting or Flight.Arriving))
            return;
        _flight = Flight.Held;
        m_Body?.SetActive(false);
        SetButton(false);
    }

    // closed without its reward: back on its spot, its button up again
    private void OnSkipRewardedAd(Progression.GrantRewardType type)
    {
        if (IsMyAd(type) && _flight == Flight.Held)
            Land();
    }

    /// <summary>Held out of sight while its advertisement plays.</summary>
    public bool IsHeldForAd => _flight == Flight.Held;

    private void TakeHome()
    {
        if (_homeTaken || m_Body == null)
            return;
        _home = m_Body.Transform.LocalPosition;
        _homeTaken = true;
    }

    /// <summary>Takes the spot of its species for the isle's stage; keeps the spot it has when there is none.</summary>
    public void UpdatePosition()
    {
        TakeHome();
        Animals.AnimalType type = m_RewardAnimalType;
        string scene = m_SceneName;
        if (m_Body?.Transform.Parent is not { } parent
            || !World.ReferencePoint.TryGetPoint<World.ReferencePoint_RewardAnimal>(p => p.RewardAnimalType == type && p.IsAvailable(scene), out World.ReferencePoint_RewardAnimal? point) || point == null)
            return;
        Vector3 spot = parent.InverseTransformPoint(point.Position);
        // the button rides above the body
        if (m_Button != null)
            m_Button.Transform.LocalPosition += spot - _home;
        _home = spot;
    }

    private void OnTimelinePlayed(TimelineObjectType type, int playable)
    {
        if (type != m_Type)
            return;
        TakeHome();
        if (playable == TimelineEventTracker.PLAYABLE_ARRIVE)
        {
            // the island may have grown since it last came: it waits on the spot of the isle's stage now
            if (_flight == Flight.Absent)
                UpdatePosition();
            Arrive();
        }
        else if (playable == TimelineEventTracker.PLAYABLE_LEAVE)
            Leave();
    }

    /// <summary>Waiting on its spot with its button up.</summary>
    public bool IsShown => _flight == Flight.Waiting;

    public bool IsFlying => _flight is Flight.Arriving or Flight.Leaving;

    /// <summary>Where it waits, in the world: the camera shortcuts fly there.</summary>
    public Vector3 IdlePosition
    {
        get
        {
            TakeHome();
            return m_Body?.Transform.Parent is { } parent ? parent.TransformPoint(_home) : _home;
        }
    }

    /// <summary>Whether the visitor wears the fog isle's own albatross look: the premium pass bought and that albatross owned.</summary>
    public bool IsYellowNose => m_YellowNoseMesh != null && m_Body?.GetComponent<MeshRenderer>()?.Mesh == m_YellowNoseMesh;

    /// <summary>Whether the premium fog pass is bought and the isle's own albatross invited; the side isles fill it.</summary>
    internal static Func<bool>? OwnsFogAlbatross { get; set; }

    /// <summary>Whether the visitor wears the black albatross look.</summary>
    public bool IsBlack => m_BlackMesh != null && m_Body?.GetComponent<MeshRenderer>()?.Mesh == m_BlackMesh;

    // the look is taken when the visitor is built, at each arrival and while it is seen
    private void SetAlbatrossLook()
    {
        if (m_Body?.GetComponent<MeshRenderer>() is not { } renderer)
            return;
        if (m_YellowNoseMesh != null)
            renderer.Mesh = OwnsFogAlbatross?.Invoke() == true ? m_YellowNoseMesh : _defaultMesh;
        else if (m_BlackMesh != null)
            renderer.Mesh = (_blackChosen ?? Progression.RewardManager.Instance?.IsBlackAlbatross() == true) ? m_BlackMesh : _defaultMesh;
    }

    /// <summary>Takes the look of what the player owns (or tries) now, forgetting a look picked in the reward window.</summary>
    public void RefreshAlbatrossLook()
    {
        _blackChosen = null;
        SetAlbatrossLook();
    }

    /// <summary>The main isle's albatross switches between its white and black looks; the fog isle's keeps its own.</summary>
    public void ChangeAlbatrossModel()
    {
        if (m_BlackMesh == null)
            return;
        _blackChosen = !IsBlack;
        SetAlbatrossLook();
    }

    /// <summary>Actions waiting for the albatross's button (a quest's guide wave): one runs each time it has arrived.</summary>
    public const string EVENT_SHOW_INDICATOR_ON_REWARDED_AD_BUTTON = "show_indicator_on_rewarded_ad_button";

    private void Arrive()
    {
        switch (_flight)
        {
            case Flight.Leaving:
                // it turns back once it is out of sight
                _returnAfterLeaving = true;
                return;
            case Flight.Absent when m_Flies && m_Body != null:
                SetAlbatrossLook();
                _flight = Flight.Arriving;
                _flightTime = 0f;
                _from = _home + OffshoreOf(_home) * 24f + new Vector3(0f, 6f, 0f);
                m_Body.Transform.LocalPosition = _from;
                m_Body.SetActive(true);
                SetButton(false);
                return;
            case Flight.Absent:
                Land();
                return;
        }
    }

    private void Leave()
    {
        _returnAfterLeaving = false;
        if (_flight == Flight.Absent)
            return;
        if (!m_Flies || m_Body == null)
        {
            Pay();
            Hide();
            Gone();
            return;
        }
        _paid = false;
        // the music steps back while it goes
        SoundManager.SetAudioMixerParam(AudioMixerType.BGM, AudioMixerParamType.VOL_BGM_MASTER, MUSIC_WHILE_LEAVING, MUSIC_FADE_SECONDS);
        if (_flight == Flight.Held)
        {
            // its advertisement paid: it is seen leaving from its spot
            m_Body.Transform.LocalPosition = _home;
            m_Body.SetActive(true);
        }
        _flight = Flight.Leaving;
        _flightTime = 0f;
        _from = m_Body.Transform.LocalPosition;
        Vector3 away = OffshoreOf(_home);
        // off along the shore and out to sea, climbing
        _to = _home + (away + new Vector3(-away.Z, 0f, away.X)) * 20f + new Vector3(0f, 9f, 0f);
        SetButton(false);
    }

    private void Land()
    {
        bool arrived = _flight != Flight.Waiting;
        _flight = Flight.Waiting;
        _phase = 0f;
        if (m_Body != null)
        {
            m_Body.Transform.LocalPosition = _home;
            m_Body.SetActive(true);
        }
        SetButton(true);
        if (arrived && m_Type == TimelineObjectType.Albatross)
            Core.EventManager.TriggerQueuedEvent(EVENT_SHOW_INDICATOR_ON_REWARDED_AD_BUTTON);
    }

    private void Gone() => TimelineEventTracker.RaiseVisitorGone(m_Type);

    public const float MUSIC_WHILE_LEAVING = 0.5f;
    public const float MUSIC_FADE_SECONDS = 0.5f;

    // hidden by a show or gone with its scene on its way out: its reward shows on the counters without its flight
    private void PutAwayMidLeave()
    {
        if (!PaysOnItsWay)
            return;
        _paid = true;
        TimelineEventTracker.RunDeferredDisplay(m_Type);
    }

    protected override void OnDisable() => PutAwayMidLeave();

    /// <summary>On its way out, the reward it leaves has not flown to the counters yet.</summary>
    internal bool PaysOnItsWay => _flight == Flight.Leaving && !_paid;

    // halfway out: its reward flies to the counters, which then show it
    private void Pay()
    {
        _paid = true;
        switch (m_Type)
        {
            // the fog isle's tokens fly as they are paid
            case TimelineObjectType.Albatross when m_SceneName != Core.IsleSceneNames.SubIsleFog:
                PlayCoinEffectSignal.Dispatch(CoinEffectType.GOLD, UIReferencePointType.NONE, 1f);
                break;
            case TimelineObjectType.PinkDolphin:
                PlayCoinEffectSignal.Dispatch(CoinEffectType.HEART, UIReferencePointType.NONE, 1f);
                break;
            case TimelineObjectType.SeaOtter:
                // two bursts at once: each at half volume
                PlayCoinEffectSignal.Dispatch(CoinEffectType.GOLD, UIReferencePointType.NONE, 0.5f);
                PlayCoinEffectSignal.Dispatch(CoinEffectType.HEART, UIReferencePointType.NONE, 0.5f);
                break;
        }
        TimelineEventTracker.RunDeferredDisplay(m_Type);
    }

    private void Hide()
    {
        _flight = Flight.Absent;
        m_Body?.SetActive(false);
        SetButton(false);
    }

    private void SetButton(bool on)
    {
        m_Button?.SetActive(on);
        m_Touchable?.SetTouchableState(on ? Animals.AI.TouchableState.AVAILABLE : Animals.AI.TouchableState.NOT_AVAILABLE);
    }

    // the way from the isle's middle out past the spot, flat
    private static Vector3 OffshoreOf(Vector3 spot)
    {
        var flat = new Vector3(spot.X, 0f, spot.Z);
        return flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }

    protected override void OnUpdate()
    {
        if (m_Body == null || !m_Body.ActiveSelf)
            return;
        // a package bought, or its trial begun or ended, shows at once unless a look was picked
        if (m_BlackMesh != null && _blackChosen == null && IsBlack != (Progression.RewardManager.Instance?.IsBlackAlbatross() == true))
            SetAlbatrossLook();
        switch (_flight)
        {
            case Flight.Arriving:
                Fly(ARRIVE_SECONDS, easeOut: true);
                if (_flightTime >= ARRIVE_SECONDS)
                    Land();
                return;
            case Flight.Leaving:
                Fly(LEAVE_SECONDS, easeOut: false);
                if (!_paid && _flightTime >= LEAVE_SECONDS * 0.5f)
                    Pay();
                if (_flightTime < LEAVE_SECONDS)
                    return;
                SoundManager.SetAudioMixerParam(AudioMixerType.BGM, AudioMixerParamType.VOL_BGM_MASTER, 1f, MUSIC_FADE_SECONDS);
                Hide();
                Gone();
                if (_returnAfterLeaving)
                {
                    _returnAfterLeaving = false;
                    Arrive();
                }
                return;
            case Flight.Waiting:
                Bob();
                return;
        }
    }

    private void Fly(float seconds, bool easeOut)
    {
        _flightTime += GameTime.DeltaTime;
        float t = Math.Clamp(_flightTime / seconds, 0f, 1f);
        float k = easeOut ? 1f - (1f - t) * (1f - t) : t * t;
        Vector3 target = easeOut ? _home : _to;
        Vector3 p = Vector3.Lerp(_from, target, k);
        Vector3 heading = target - _from;
        float yaw = MathF.Atan2(heading.X, heading.Z) * (180f / MathF.PI);
        // wings level out as it lands, bank as it takes off
        float bank = (easeOut ? 1f - t : t) * 18f;
        m_Body!.Transform.LocalPosition = p;
        m_Body.Transform.LocalRotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0f, yaw, bank);
    }

    private void Bob()
    {
        _phase += GameTime.DeltaTime;
        Vector3 p = _home;
        if (m_Flies)
        {
            p.X += MathF.Sin(_phase * 0.5f) * 1.2f;
            p.Y += MathF.Sin(_phase * 1.3f) * 0.35f;
            m_Body!.Transform.LocalRotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0f, 90f + MathF.Cos(_phase * 0.5f) * 25f, MathF.Sin(_phase * 1.3f) * 8f);
        }
        else
        {
            p.Y += MathF.Sin(_phase * 1.6f) * 0.12f;
        }
        m_Body!.Transform.LocalPosition = p;
    }
}
