/*
 * Keeps a whale and its reward bubble in step with the player's packages, and moves it every
 * frame. OnStart and SetWhale bring it to its resting state through Play, which the TimelinePlayed
 * event also reaches for later changes. A breach is split in two: the Breach routine times the
 * sound, touch state and bubble, while OnUpdate computes the motion. They share _breach, which is
 * non-null while a breach runs and so selects the arc over the idle bob.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tutorial;

/// <summary>
/// The whale a whale package brings: it lies offshore with its reward bubble while a package is
/// owned, wears the skin the player chose, and breaches when its reward is claimed.
/// </summary>
public sealed class TimelineObject_HumpbackWhale : Component
{
    /// <summary>
    /// Both the routine's waits and the arc in OnUpdate use this length, so sound, bubble and
    /// motion end together when it changes.
    /// </summary>
    public const float BREACH_SECONDS = 2.6f;
    public const float BREATHING_DELAY = 0.57f;

    public SceneObject? m_Body;
    public UIGen_World? rewardButton;
    public SceneObject? defaultWhaleModel;
    public SceneObject? albinoWhaleModel;
    public SceneObject? spermWhaleModel;
    public CameraTouchable? m_Touchable;

    private WhaleTimelineType whaleType = WhaleTimelineType.Start;
    /// <summary>
    /// Rest position read from the body in OnStart; OnUpdate offsets from it, so the motion never
    /// accumulates drift.
    /// </summary>
    private Vector3 _home;
    private float _phase;
    private Routine? _breach;
    private Action<TimelineObjectType, int>? _onPlayed;

    /// <summary>The whale of the loaded island, if any.</summary>
    public static TimelineObject_HumpbackWhale? Current { get; private set; }

    public WhaleTimelineType WhaleType => whaleType;

    public bool IsShown => m_Body != null && m_Body.ActiveSelf;

    public static bool IsAnyWhalePurchased =>
        HumpbackWhaleData.IsPackagePurchased(HumpbackWhaleData.PACKAGE_HUMPBACK_WHALE)
        || HumpbackWhaleData.IsPackagePurchased(HumpbackWhaleData.PACKAGE_ALBINO_HUMPBACK_WHALE)
        || HumpbackWhaleData.IsPackagePurchased(HumpbackWhaleData.PACKAGE_SPERM_WHALE);

    /// <summary>
    /// The handler is kept in a field and removed before it is added, so a repeated start still
    /// leaves one subscription and OnDestroy can remove the same delegate.
    /// </summary>
    protected override void OnStart()
    {
        Current = this;
        if (m_Body != null)
            _home = m_Body.Transform.LocalPosition;
        _onPlayed ??= OnTimelinePlayed;
        TimelineEventTracker.TimelinePlayed -= _onPlayed;
        TimelineEventTracker.TimelinePlayed += _onPlayed;
        SetWhale();
    }

    protected override void OnDestroy()
    {
        if (_onPlayed != null)
            TimelineEventTracker.TimelinePlayed -= _onPlayed;
        // Another whale may have started and taken over Current by now; only the one still
        // registered clears it.
        if (ReferenceEquals(Current, this))
            Current = null;
    }

    private void OnTimelinePlayed(TimelineObjectType type, int playable)
    {
        if (type == TimelineObjectType.HumpbackWhale)
            Play(playable);
    }

    /// <summary>Offshore while a whale package is owned, in the chosen skin; gone otherwise.</summary>
    public void SetWhale()
    {
        if (!IsAnyWhalePurchased)
        {
            m_Body?.SetActive(false);
            rewardButton?.SceneObject.SetActive(false);
            return;
        }
        Play((int)WhaleTimelineType.Start);
    }

    /// <summary>
    /// Skin 1 is albino and 2 is sperm whale; a missing or other stored value, such as 0 or 7,
    /// shows the default, so one skin is chosen in every case.
    /// </summary>
    public void SetWhaleModel()
    {
        int skin = KeyValueStore.Shared.GetInt(CameraTouchable_Whale.WHALE_SKIN_IDX, 0);
        defaultWhaleModel?.SetActive(skin is not (1 or 2));
        albinoWhaleModel?.SetActive(skin == 1);
        spermWhaleModel?.SetActive(skin == 2);
    }

    /// <summary>
    /// Indexes outside 0 to 2 are ignored, as is any call without a body, before whaleType changes.
    /// </summary>
    public void Play(int playableIdx)
    {
        if (playableIdx is < 0 or > 2 || m_Body == null)
            return;
        whaleType = (WhaleTimelineType)playableIdx;
        switch (whaleType)
        {
            case WhaleTimelineType.Start:
                m_Body.SetActive(true);
                SetWhaleModel();
                UnlockWorldUIButton();
                break;
            case WhaleTimelineType.Hide:
                m_Body.SetActive(false);
                rewardButton?.SceneObject.SetActive(false);
                break;
            case WhaleTimelineType.Play:
                // A hidden whale does not breach, so the bubble stays untouched and no routine
                // starts.
                if (!m_Body.ActiveSelf)
                    break;
                LockWorldUIButton();
                // Stopping the earlier routine keeps its closing steps from unlocking the bubble
                // in the middle of the new breach.
                StopRoutine(_breach);
                _breach = StartRoutine(Breach());
                break;
        }
    }

    /// <summary>The bubble hidden, off and deaf to the world-wide UI signals until the whale has breached.</summary>
    public void LockWorldUIButton()
    {
        if (rewardButton == null)
            return;
        // The lock comes off first because a restarted breach finds the button already locked;
        // both toggles then run unlocked, and the lock goes on last.
        rewardButton.Unlock();
        rewardButton.ToggleVisible(false, forceNow: false);
        rewardButton.ToggleInteractable(false);
        rewardButton.Lock();
    }

    public void UnlockWorldUIButton()
    {
        if (rewardButton == null)
            return;
        // Hiding the whale deactivates the whole bubble object, so it has to be active again
        // before its visibility and interaction are switched on.
        if (!rewardButton.SceneObject.ActiveSelf)
            rewardButton.SceneObject.SetActive(true);
        rewardButton.Unlock();
        rewardButton.ToggleVisible(true, forceNow: false);
        rewardButton.ToggleInteractable(true);
    }

    private IEnumerator Breach()
    {
        m_Touchable?.SetTouchableState(Animals.AI.TouchableState.NOT_AVAILABLE);
        SoundManager.SetAudioMixerParam(AudioMixerType.BGM, AudioMixerParamType.VOL_BGM_MASTER, 0.5f, 0.5f);
        yield return new WaitForSeconds(BREATHING_DELAY);
        SoundManager.PlaySoundEffect(SoundType.ANIMAL_REACTION_WHALE_BREATHING, 1f, isRandomPitch: false);
        // The rest of the breach: 2.6 - 0.57 = 2.03 seconds, which makes both waits add up to
        // BREACH_SECONDS.
        yield return new WaitForSeconds(BREACH_SECONDS - BREATHING_DELAY);
        SoundManager.SetAudioMixerParam(AudioMixerType.BGM, AudioMixerParamType.VOL_BGM_MASTER, 1f, 0.5f);
        m_Touchable?.SetTouchableState(Animals.AI.TouchableState.AVAILABLE);
        whaleType = WhaleTimelineType.Start;
        // Clearing this returns OnUpdate to the bob; otherwise the body would stay at the end of
        // the arc.
        _breach = null;
        UnlockWorldUIButton();
    }

    protected override void OnUpdate()
    {
        if (m_Body == null || !m_Body.ActiveSelf)
            return;
        _phase += GameTime.DeltaTime;
        Vector3 p = _home;
        float pitch = 0f;
        if (_breach != null)
        {
            // up out of the water and back in an arc
            float t = Math.Clamp(_breachTime += GameTime.DeltaTime, 0f, BREACH_SECONDS) / BREACH_SECONDS;
            // The sine runs 0, 1, 0 over the breach, so the height peaks at 3.2 after 1.3 seconds,
            // while the pitch goes from -35 through 0 to 35.
            float arc = MathF.Sin(t * MathF.PI);
            p.Y += arc * 3.2f;
            pitch = -MathF.Cos(t * MathF.PI) * 35f;
        }
        else
        {
            // Rewinding on idle frames lets the next breach begin its arc at zero.
            _breachTime = 0f;
            // A slow bob of 0.1 either way, one cycle taking about 7 seconds (2π / 0.9).
            p.Y += MathF.Sin(_phase * 0.9f) * 0.1f;
        }
        m_Body.Transform.LocalPosition = p;
        m_Body.Transform.LocalRotation = Quillmoor.Engine.Mathematics.Rotation.Euler(pitch, _yaw, 0f);
    }

    private float _breachTime;
    private float _yaw;

    /// <summary>The heading the whale keeps while it breaches and bobs.</summary>
    public float Yaw { get => _yaw; set => _yaw = value; }
}
