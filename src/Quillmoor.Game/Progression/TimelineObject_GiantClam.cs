/*
 * Runs a tappable shell that stays hidden until IsRewardReady holds, then plays one timeline at a
 * time on a shared clock. OnUpdate shows or hides m_Body and, while it is shown, calls Advance,
 * which turns giantClamType and _time into the lid's angle and the body's height. When a timed
 * movement runs out, Advance calls EndTimeline, which plays the matching idle or, after Start,
 * shows the intro text. Taps arrive through OnTouched and go through Play, which resets the clock.
 * OnStart has to run first, because it records the resting place that Advance offsets from.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Progression;

/// <summary>The shell timelines the giant clam plays; the idle ones loop.</summary>
public enum ClamTimelineType
{
    Start = 0,
    Open = 1,
    Close = 2,
    Idle_0 = 3,
    Idle_1 = 4,
}

/// <summary>
/// The giant clam in the shallows: it comes once the third landmark is planted (and the game is online),
/// and each tap opens or shuts its shell. It stays on its root so it can notice the landmark while hidden.
/// </summary>
public sealed class TimelineObject_GiantClam : Component
{
    public const string TEXT_INTRO = "Tutorial/IndividualTutorial_5";
    public const float START_SECONDS = 1.2f;
    public const float SHELL_SECONDS = 0.6f;
    /// <summary>
    /// Radians about the X axis, roughly -31.5 degrees; 0 is the shut lid.
    /// </summary>
    public const float OPEN_ANGLE = -0.55f;
    public const float TEXT_HEIGHT = 6f;
    private const float START_DEPTH = 0.5f;
    private const float IDLE_SWAY = 0.03f;

    public SceneObject? m_Body;
    public Transform? m_Lid;
    public CameraTouchable_Clam? cameraTouchableClam;

    private ClamTimelineType giantClamType = ClamTimelineType.Idle_0;
    /// <summary>
    /// Seconds since the last Play. It keeps growing through an idle, where it feeds the sway.
    /// </summary>
    private float _time;
    /// <summary>
    /// Lets a finished movement end once: without it, Advance would call EndTimeline again on each
    /// frame after Start has run out.
    /// </summary>
    private bool _playing;
    /// <summary>
    /// Start plays on the first showing; a later return carries on with the timeline held in
    /// giantClamType.
    /// </summary>
    private bool _started;
    private Vector3 _bodyHome;
    private Action? _onTouched;

    public ClamTimelineType GiantClamType => giantClamType;

    public bool IsShown => m_Body is { ActiveSelf: true };

    /// <summary>Ready once the third landmark is planted; like the other visitors only while online.</summary>
    public static bool IsRewardReady =>
        LandmarkManager.Instance is { IsInitialized: true } lm && !lm.IsLandmarkLocked(LandmarkType.LANDMARK_2) && GameManager.IsNetworkConnected;

    protected override void OnStart()
    {
        if (m_Body != null)
        {
            // Read before Advance can move the body, as each height is an offset from this point
            // and not from the last frame.
            _bodyHome = m_Body.Transform.LocalPosition;
            m_Body.SetActive(false);
        }
        // The delegate is kept in a field so that OnDestroy removes the one added here, and skips
        // the removal if none was added.
        if (cameraTouchableClam != null)
            cameraTouchableClam.TouchEvent += _onTouched ??= OnTouched;
        AnimalManager.Instance?.RegisterRewardAnimal(AnimalType.ADV_GIANT_CLAM, m_Body?.Transform);
    }

    protected override void OnDestroy()
    {
        if (cameraTouchableClam != null && _onTouched != null)
            cameraTouchableClam.TouchEvent -= _onTouched;
        AnimalManager.Instance?.UnregisterRewardAnimal(AnimalType.ADV_GIANT_CLAM, m_Body?.Transform);
    }

    protected override void OnUpdate()
    {
        if (m_Body == null)
            return;
        // hidden while a landmark show has the visitors away
        bool show = IsRewardReady && TimelineEventTracker.Current?.AreTimelineObjectsShown != false;
        // Acts just on a change of visibility. With no current tracker the comparison with false
        // still passes, so a missing tracker does not hide the clam.
        if (show != m_Body.ActiveSelf)
        {
            m_Body.SetActive(show);
            if (show && !_started)
            {
                _started = true;
                Play((int)ClamTimelineType.Start);
            }
            else if (!show)
                FinishTimeline();
        }
        if (show)
            Advance(GameTime.DeltaTime);
    }

    /// <summary>
    /// Switches timeline and restarts the clock, showing the body if it is hidden. An index outside
    /// 0 to 4, or a missing body, is ignored.
    /// </summary>
    public void Play(int playableIdx)
    {
        if (playableIdx is < 0 or > 4 || m_Body == null)
            return;
        if (!m_Body.ActiveSelf)
            m_Body.SetActive(true);
        var type = (ClamTimelineType)playableIdx;
        // a shell already open (or opening) is not opened again, and the same for shut
        if (type == ClamTimelineType.Open && giantClamType is ClamTimelineType.Idle_1 or ClamTimelineType.Close)
            return;
        // The "or" joins the two patterns, so Close is refused both at rest shut and while
        // opening; the check above likewise refuses Open at rest open and while closing. A tap in
        // mid-movement therefore changes nothing: during Open, OnTouched asks for Close and is
        // turned away here.
        if (type == ClamTimelineType.Close && giantClamType is ClamTimelineType.Idle_0 or ClamTimelineType.Open)
            return;
        giantClamType = type;
        _time = 0f;
        _playing = true;
    }

    private void OnTouched()
    {
        // Taps are dropped while the camera is acting or the landmark is locked; having no camera
        // handler does not block them.
        if (CameraHandler.Instance is { CurrentActingType: not CameraActingType.NONE }
            || LandmarkManager.Instance is not { IsInitialized: true } lm || lm.IsLandmarkLocked(LandmarkType.LANDMARK_2))
            return;
        if (giantClamType is ClamTimelineType.Open or ClamTimelineType.Idle_1)
            Play((int)ClamTimelineType.Close);
        else
            Play((int)ClamTimelineType.Open);
    }

    private void Advance(float dt)
    {
        _time += dt;
        float length = giantClamType == ClamTimelineType.Start ? START_SECONDS : SHELL_SECONDS;
        float t = Math.Clamp(_time / length, 0f, 1f);
        // Smoothstep, slow at both ends. Opening at 0.3 s gives t = 0.5 and ease = 0.5, so the lid
        // stands at -0.275.
        float ease = t * t * (3f - 2f * t);
        // Both idles start exactly where the movement before them stopped: sin(0) leaves
        // OPEN_ANGLE, and 1 - cos(0) leaves 0. Changing either phase would make the lid jump.
        float lid = giantClamType switch
        {
            ClamTimelineType.Open => OPEN_ANGLE * ease,
            ClamTimelineType.Close => OPEN_ANGLE * (1f - ease),
            ClamTimelineType.Idle_1 => OPEN_ANGLE + MathF.Sin(_time * 1.6f) * IDLE_SWAY,
            ClamTimelineType.Idle_0 => -IDLE_SWAY * 0.5f * (1f - MathF.Cos(_time * 1.6f)),
            _ => 0f,
        };
        if (m_Lid != null)
            m_Lid.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, lid);
        float rise = giantClamType == ClamTimelineType.Start ? -START_DEPTH * (1f - ease) : 0f;
        m_Body!.Transform.LocalPosition = _bodyHome + new Vector3(0f, rise, 0f);
        // Idles also reach t = 1, after 0.6 s, but are left out here so that they run on until the
        // next Play.
        if (_playing && t >= 1f && giantClamType is ClamTimelineType.Start or ClamTimelineType.Open or ClamTimelineType.Close)
            EndTimeline();
    }

    // a timeline stopped while hidden jumps to its end, so the shell comes back at rest
    private void FinishTimeline()
    {
        // The huge step clamps t to 1, which puts the lid and body in their final pose and ends
        // the movement through the usual path.
        if (_playing && giantClamType is ClamTimelineType.Start or ClamTimelineType.Open or ClamTimelineType.Close)
            Advance(float.MaxValue / 4f);
    }

    private void EndTimeline()
    {
        // Cleared before the switch because Play sets it again for the idle. After Start nothing
        // follows: the type stays Start, holding the lid at 0 until a tap opens it.
        _playing = false;
        switch (giantClamType)
        {
            case ClamTimelineType.Start:
                OnEndStart();
                break;
            case ClamTimelineType.Open:
                Play((int)ClamTimelineType.Idle_1);
                break;
            case ClamTimelineType.Close:
                Play((int)ClamTimelineType.Idle_0);
                break;
        }
    }

    private void OnEndStart()
    {
        if (LandmarkManager.Instance is not { IsInitialized: true } lm || lm.IsLandmarkLocked(LandmarkType.LANDMARK_2))
            return;
        TutorialManager.ShowTutorialTextBox_World(LocalizationManager.GetTranslation(TEXT_INTRO), Transform.Position + TEXT_HEIGHT * Vector3.UnitY);
    }
}
