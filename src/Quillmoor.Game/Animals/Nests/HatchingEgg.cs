/*
 * Presents one nest's egg from its NestData and turns named triggers into motion that OnUpdate
 * computes each frame. Initialize subscribes to the hatching timer, takes a progress bar, presents
 * the egg and sets the button and bar; after that the controller calls Present, PlayEggAnimation
 * and UpdateEggUI as the record changes. Two clocks run side by side: _time drives the shown egg's
 * current state, while _openTime drives the opening and goes on after the egg is hidden. The
 * opening passes through BeforeOpenEgg and then AfterOpenEgg, each of which calls the hatching
 * manager before it raises its static event.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Widgets.Waves;

namespace Quillmoor.Game.Animals.Nests;

/// <summary>
/// One nest's egg on the island: the woven nest and one egg per tier, played by triggers — the egg
/// wobbles at rest ("Egg_Idle"), rocks when hatched ("Ready"), glows when warm ("Activation"),
/// shakes while stroked ("Strocking") and cracks open with three marks ("Open"), whose two moments
/// raise <see cref="StartEggOpenEvent"/> and <see cref="EndEggOpenEvent"/>.
/// </summary>
public sealed class HatchingEgg : Component
{
    public const string EGG_ON = "Egg_On";
    public const string EGG_IDLE = "Egg_Idle";
    public const string READY = "Ready";
    public const string ACTIVATION = "Activation";
    public const string STROCKING = "Strocking";
    public const string OPEN = "Open";
    public const string NEST_ON = "Nest_On";
    public const string NEST_OFF = "Nest_Off";
    public const string NEST_APPEAR = "Nest_Appear";
    /// <summary>
    /// Shared by the egg's arrival and the nest's appearance, so the two grow in step when
    /// InitEggAnimation starts both.
    /// </summary>
    public const float EGG_ON_SECONDS = 0.5f;
    /// <summary>
    /// Cracks come at 0, 0.25 and 0.5 seconds, all before BEFORE_OPEN_AT; a longer interval could
    /// let the egg break with fewer than three.
    /// </summary>
    public const float CRACK_INTERVAL = 0.25f;
    public const float BEFORE_OPEN_AT = 0.9f;
    /// <summary>
    /// Must stay above BEFORE_OPEN_AT: the half second between them is the time the nest stands
    /// empty before the reward is reported.
    /// </summary>
    public const float AFTER_OPEN_AT = 1.4f;

    /// <summary>
    /// Static, so one subscription hears every nest; listeners tell them apart by the NestType
    /// passed.
    /// </summary>
    public static event Action<NestType>? StartEggOpenEvent;
    public static event Action<NestType, EggRewardType>? EndEggOpenEvent;

    public NestType nestType = NestType.None;
    /// <summary>
    /// Indexed by the tier's number, so the order Normal, Rare, Epic must match the order in which
    /// the controller fills it.
    /// </summary>
    public readonly SceneObject?[] m_EggAnimator = new SceneObject?[3];
    public SceneObject? m_NestAnimator;
    public SceneObject? m_EggButton;
    public Vector3 m_ProgressbarOffset = new(0f, 1.05f, 0f);
    public UI.Widgets.UIGen_Progressbar_Egg? eggProgressbar;

    private readonly List<SceneObject> _cracks = new();
    private string _eggState = EGG_IDLE;
    /// <summary>
    /// Index into m_EggAnimator; -1 means that no egg is shown, and OnUpdate then skips the egg's
    /// motion.
    /// </summary>
    private int _shownTier = -1;
    private float _time;
    /// <summary>
    /// Seconds since the opening began; a negative value means that no opening is running.
    /// </summary>
    private float _openTime = -1f;
    private bool _beforeOpenDone;
    /// <summary>
    /// Read from the record when OPEN is triggered and handed out by AfterOpenEgg, so the end of
    /// the opening does not depend on what the record holds by then.
    /// </summary>
    private EggRewardType _openingReward = EggRewardType.None;
    private bool _nestWarm;
    private float _nestAppearTime = -1f;
    /// <summary>
    /// Null until Initialize has subscribed, which is how OnDestroy knows whether there is anything
    /// to remove.
    /// </summary>
    private Action<float, NestType>? _onHatchingTimer;
    private Action? _onBarClick;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// The controller reads this to leave a nest alone while its egg is opening.
    /// </summary>
    public string EggState => _eggState;

    public int ShownTier => _shownTier;

    public int CrackCount => _cracks.Count;

    public bool IsNestWarm => _nestWarm;

    public void SetNestType(NestType type) => nestType = type;

    /// <summary>First presentation of the nest's egg (later calls do nothing): no egg, or the tier's egg in its state.</summary>
    public void Initialize(bool isExists, EggTierType tier)
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        SceneObject.SetActive(true);
        // Removing before adding keeps a single subscription. On the first run the field is still
        // null, and removing null from an event does nothing.
        HatchingManager.UpdateHatchingTimerEvent -= _onHatchingTimer;
        HatchingManager.UpdateHatchingTimerEvent += _onHatchingTimer ??= OnUpdateHatchingTimer;
        // The bar has to be there before UpdateEggUI runs below, since that method returns early
        // without one and would leave the button untouched too.
        TakeProgressbar();
        if (m_EggButton?.GetComponent<UI.Widgets.UIGen_Egg>() is { } button)
        {
            button.paramater = (int)nestType;
            MarkTutorialGuide(button);
        }
        // Goes before UpdateEggUI because it can reset the record of an egg without a tier, and
        // the button and bar should follow the record after that.
        Present(isExists, tier);
        UpdateEggUI();
    }

    // the nest's first-visit guide points at this button until the nest's tutorial has begun
    private void MarkTutorialGuide(UI.Widgets.UIGen_Egg button)
    {
        bool second = nestType == NestType.Second;
        UIWaveEffectPointType type = second ? UIWaveEffectPointType.TUTORIAL_START_HATCHING_1 : UIWaveEffectPointType.TUTORIAL_START_HATCHING_0;
        UIWaveIndicatorPoint point = button.SceneObject.GetComponent<UIWaveIndicatorPoint>() ?? UIWaveIndicatorPoint.MarkWorld(button, type);
        // Set even when the point was already on the button, so a point marked for another purpose
        // takes this nest's type.
        point.PointType = type;
        DisposeEventTrigger_HatchingTutorialFinished finished = button.SceneObject.GetComponent<DisposeEventTrigger_HatchingTutorialFinished>()
            ?? button.SceneObject.AddComponent<DisposeEventTrigger_HatchingTutorialFinished>();
        finished.DisposeType = second ? DisposeEventTriggerType_HatchingTutorial.SECOND : DisposeEventTriggerType_HatchingTutorial.FIRST;
    }

    // the bar lives on the shared world canvas, over the egg; a tap on it is a tap on the egg button
    private void TakeProgressbar()
    {
        eggProgressbar ??= Core.Pooling.UIObjectPoolManager.Instance?.Get(UI.Widgets.WorldUIPools.EGG_PROGRESSBAR)?.GetComponent<UI.Widgets.UIGen_Progressbar_Egg>();
        if (eggProgressbar == null)
            return;
        // The bar is placed from the nest's position at this moment; nothing here moves it later.
        eggProgressbar.Initialize(Transform.Position + m_ProgressbarOffset, true);
        if (eggProgressbar.m_Button != null)
        {
            // The button is looked up at the time of the tap, not when the listener is made, so a
            // missing button just makes the tap do nothing.
            _onBarClick ??= () => m_EggButton?.GetComponent<UI.Widgets.UIGen_Egg>()?.ButtonClicked();
            // Removing the same stored delegate first keeps one tap from counting twice if the bar
            // already carries it.
            eggProgressbar.m_Button.OnClick.RemoveListener(_onBarClick);
            eggProgressbar.m_Button.OnClick.AddListener(_onBarClick);
        }
    }

    /// <summary>
    /// Null without a manager, for NestType.None (-1), or when the list has no entry for this nest.
    /// </summary>
    private NestData? Record => HatchingManager.Instance is { } hm && (int)nestType >= 0 && (int)nestType < hm.NestDataList.Count ? hm.NestDataList[(int)nestType] : null;

    /// <summary>The egg button while the nest is empty or its egg has hatched (and all through the tutorial); the hatching bar while an egg incubates.</summary>
    public void UpdateEggUI()
    {
        NestData? nest = Record;
        if (nest == null)
        {
            Debug.LogError($"NestData({nestType}) not found!", HatchingManager.TAG);
            return;
        }
        if (eggProgressbar == null)
            return;
        UI.Widgets.UIGen_Egg? button = m_EggButton?.GetComponent<UI.Widgets.UIGen_Egg>();
        if (nest.IsDoneHatchingTutorial)
        {
            // Button and bar exclude each other: an empty nest or a hatched egg gives the button,
            // a created egg that is still incubating gives the bar.
            bool showButton = !nest.IsEggCreated || nest.IsHatchingReady;
            m_EggButton?.SetActive(showButton);
            eggProgressbar.SceneObject.SetActive(!showButton);
            eggProgressbar.SetWarm(nest.IsWarmthReady);
            button?.SetIconColor(!nest.IsHatchingReady);
        }
        else
        {
            eggProgressbar.SceneObject.SetActive(false);
            m_EggButton?.SetActive(true);
            button?.SetIconColor(false);
        }
    }

    /// <summary>The incubation's progress on the bar, from the seconds left of this nest's egg.</summary>
    public void OnUpdateHatchingTimer(float seconds, NestType type)
    {
        // The timer event covers all nests, so others are filtered out here; a hidden bar is not
        // updated either.
        if (type != nestType || eggProgressbar is not { } bar || !bar.SceneObject.ActiveSelf || HatchingManager.Instance is not { } hm)
            return;
        float interval = hm.GetEggHatchingTimeInterval(nestType, false);
        // Turns time left into the share done: with an interval of 600 and 150 seconds left, (600
        // - 150) / 600 = 0.75. A zero interval shows an empty bar and avoids the division.
        bar.UpdateProgress(interval > 0f ? (interval - seconds) / interval : 0f);
    }

    /// <summary>A new egg comes into the nest.</summary>
    public void CreateEggAnimation(EggTierType tier)
    {
        SoundManager.PlaySoundEffect(SoundType.EFFECT_FOLEY_EGG_OPEN);
        ShowTier((int)tier);
        PlayEggAnimation((int)tier, EGG_ON);
    }

    /// <summary>The nest appears with its egg (none for a negative tier).</summary>
    public void InitEggAnimation(EggTierType tier)
    {
        // Returns before the sound and the nest's appearance, so a nest without an egg just has
        // its eggs hidden.
        if ((int)tier < 0)
        {
            ShowTier(-1);
            return;
        }
        SoundManager.PlaySoundEffect(SoundType.EFFECT_FOLEY_EGG_OPEN);
        Nest(NEST_APPEAR);
        ShowTier((int)tier);
        PlayEggAnimation((int)tier, EGG_ON);
    }

    /// <summary>Shows the nest's current egg again (a new egg, a warm nest, a hatched egg).</summary>
    public void Present(bool isExists, EggTierType tier)
    {
        NestData? nest = HatchingManager.Instance is { } hm && (int)nestType >= 0 && (int)nestType < hm.NestDataList.Count ? hm.NestDataList[(int)nestType] : null;
        if (!isExists)
        {
            ShowTier(-1);
            Nest(NEST_OFF);
            return;
        }
        // An egg without a tier has no model to show, so the record is reset through the manager
        // and the nest is shown empty.
        if (tier == EggTierType.None)
        {
            Debug.LogError("Egg exists but eggTierType is None!", HatchingManager.TAG);
            HatchingManager.Instance?.ResetNestData(nestType);
            ShowTier(-1);
            Nest(NEST_OFF);
            return;
        }
        ShowTier((int)tier);
        // Checked before warmth, so an egg that is both hatched and warm rocks instead of glowing.
        // Warmth counts only while its timer is above zero.
        if (nest is { IsHatchingReady: true })
        {
            PlayEggAnimation((int)tier, READY);
            Nest(NEST_OFF);
        }
        else if (nest is { IsWarmthReady: true, WarmthTimer: > 0f })
        {
            PlayEggAnimation((int)tier, ACTIVATION);
            Nest(NEST_ON);
        }
        else
        {
            PlayEggAnimation((int)tier, EGG_IDLE);
            Nest(NEST_OFF);
        }
    }

    /// <summary>Plays a trigger on one tier's egg; an index outside the three eggs logs and changes nothing.</summary>
    public bool PlayEggAnimation(int eggIdx, string trigger)
    {
        if (eggIdx < 0 || eggIdx >= m_EggAnimator.Length || m_EggAnimator[eggIdx] == null)
        {
            Debug.LogError($"Egg animator({eggIdx}) of nest({nestType}) not found!", HatchingManager.TAG);
            return false;
        }
        // Only on a change of tier, because ShowTier also destroys the cracks.
        if (_shownTier != eggIdx)
            ShowTier(eggIdx);
        // An arrival cut short would leave the egg at a partial size, so other triggers restore
        // full scale. EGG_ON is left out because OnUpdate sets its scale frame by frame.
        if (trigger != EGG_ON && m_EggAnimator[eggIdx] is { } shown)
            shown.Transform.LocalScale = Vector3.One;
        switch (trigger)
        {
            case OPEN:
                // Starts the opening's own clock; OnUpdate advances it through UpdateOpen from the
                // next update on.
                _openTime = 0f;
                _beforeOpenDone = false;
                NestData? nest = HatchingManager.Instance is { } hm && (int)nestType < hm.NestDataList.Count ? hm.NestDataList[(int)nestType] : null;
                _openingReward = nest?.EggItem?.RewardType ?? EggRewardType.None;
                break;
            case ACTIVATION:
                Nest(NEST_ON);
                break;
        }
        _eggState = trigger;
        // The motions are sines of _time, so starting at zero lets each one begin from the upright
        // pose.
        _time = 0f;
        return true;
    }

    protected override void OnUpdate()
    {
        float dt = GameTime.DeltaTime;
        _time += dt;
        // the opening runs on after the broken egg is hidden
        if (_openTime >= 0f)
            UpdateOpen(dt);
        UpdateNestAppear(dt);
        // Comes after the opening and the nest's appearance have been advanced, since both must go
        // on while no egg is shown.
        if (_shownTier < 0 || m_EggAnimator[_shownTier] is not { } egg)
            return;
        // The arrival only scales the egg. When it ends the state falls back to EGG_IDLE by
        // itself, and the wobble starts on the next update.
        if (_eggState == EGG_ON)
        {
            float k = Math.Clamp(_time / EGG_ON_SECONDS, 0f, 1f);
            egg.Transform.LocalScale = new Vector3(Overshoot(k));
            if (k >= 1f)
            {
                _eggState = EGG_IDLE;
                _time = 0f;
            }
            return;
        }
        // Angles are in degrees. READY swings at least 5 to each side and swells to 10 while the
        // slow sine is positive, so the egg seems to struggle in bursts; the other states keep a
        // fixed swing.
        float angle = _eggState switch
        {
            READY => MathF.Sin(_time * 9f) * 10f * (0.5f + 0.5f * MathF.Max(0f, MathF.Sin(_time * 1.6f))),
            STROCKING => MathF.Sin(_time * 30f) * 6f,
            OPEN => MathF.Sin(_time * 24f) * 8f,
            ACTIVATION => MathF.Sin(_time * 3f) * 5f,
            _ => MathF.Sin(_time * 2.2f) * 3f,
        };
        egg.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        MeshRenderer? r = egg.GetComponent<MeshRenderer>();
        if (r != null)
        {
            // Pulses between 0 and 1 while the egg is warm and is 0 in other states, which clears
            // the colour override below so no tint stays behind.
            float glow = _eggState == ACTIVATION ? 0.5f + 0.5f * MathF.Sin(_time * 4f) : 0f;
            r.ColorOverride = glow > 0f ? new Vector4(1f + 0.35f * glow, 1f + 0.2f * glow, 1f, 1f) : null;
        }
    }

    // Three cracks a quarter second apart, then the egg breaks: the content is granted, then shown.
    private void UpdateOpen(float dt)
    {
        _openTime += dt;
        // Whole intervals passed plus one, at most three: 0.1 s gives 1, 0.25 s gives 2, 0.6 s
        // gives 3.
        int cracks = Math.Min(3, (int)(_openTime / CRACK_INTERVAL) + 1);
        if (!_beforeOpenDone && _shownTier >= 0)
        {
            // A loop, so that one long frame adds all the cracks that are due. It needs a shown
            // egg, as AddCrack hangs the marks on it.
            while (_cracks.Count < cracks)
                AddCrack(_cracks.Count);
        }
        // The flag lets this run once although the time stays past the mark. If one long frame
        // passes both marks, the break still comes before the end.
        if (!_beforeOpenDone && _openTime >= BEFORE_OPEN_AT)
        {
            _beforeOpenDone = true;
            BeforeOpenEgg();
        }
        if (_openTime >= AFTER_OPEN_AT)
        {
            // Negative again, so OnUpdate stops calling UpdateOpen.
            _openTime = -1f;
            AfterOpenEgg();
        }
    }

    /// <summary>The egg breaks: the hatching manager grants its content, then the window hears of it.</summary>
    public void BeforeOpenEgg()
    {
        SoundManager.PlaySoundEffect(SoundType.EFFECT_FOLEY_EGG_OPEN);
        HatchingManager.Instance?.OnStartEggOpen(nestType);
        StartEggOpenEvent?.Invoke(nestType);
        // Hides the egg and destroys its cracks, but _eggState stays OPEN until AfterOpenEgg, so
        // the controller's check keeps skipping this nest in between.
        ShowTier(-1);
    }

    /// <summary>The egg is gone: the manager places a bird, the window shows the reward.</summary>
    public void AfterOpenEgg()
    {
        EggRewardType reward = _openingReward;
        _openingReward = EggRewardType.None;
        HatchingManager.Instance?.OnEndEggOpen(nestType, reward);
        EndEggOpenEvent?.Invoke(nestType, reward);
        Nest(NEST_OFF);
        // Leaving OPEN lets the controller's once-a-second check pick up the changed record again.
        _eggState = EGG_IDLE;
        UpdateEggUI();
    }

    /// <summary>
    /// Shows one tier's egg and hides the others; -1 hides all three. The cracks go on every call,
    /// even for the same tier, since they belong to one opening.
    /// </summary>
    private void ShowTier(int tier)
    {
        _shownTier = tier;
        for (int i = 0; i < m_EggAnimator.Length; i++)
            m_EggAnimator[i]?.SetActive(i == tier);
        foreach (SceneObject crack in _cracks)
            SceneObject.Destroy(crack);
        _cracks.Clear();
    }

    private void AddCrack(int n)
    {
        // Relies on the caller having checked that a tier is shown.
        SceneObject egg = m_EggAnimator[_shownTier]!;
        var crack = new SceneObject("Crack" + n);
        crack.Transform.SetParent(egg.Transform, false);
        // The marks n = 0, 1, 2 sit at heights 0.25, 0.34 and 0.43, and at angles half a radian
        // apart around the egg's local -Z side; Radius puts each on the shell at its height.
        float y = NestMeshes.EGG_HEIGHT + (n - 1) * 0.09f;
        float a = -MathF.PI / 2f + (n - 1) * 0.5f;
        crack.Transform.LocalPosition = new Vector3(MathF.Cos(a) * NestMeshes.Radius(y), y, MathF.Sin(a) * NestMeshes.Radius(y));
        crack.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (n - 1) * 0.7f);
        crack.AddComponent<MeshRenderer>().Mesh = CrackMesh();
        _cracks.Add(crack);
        SoundManager.PlaySoundEffect(SoundType.EFFECT_MUSICAL_EGG_CRACK, 0.6f);
    }

    /// <summary>
    /// One mesh shared by the cracks of all eggs, built on first use.
    /// </summary>
    private static MeshData? s_Crack;

    private static MeshData CrackMesh()
    {
        if (s_Crack != null)
            return s_Crack;
        var b = new MeshBuilder();
        Color32 dark = Color32.FromHex("#4A3626");
        b.AddBox(new Vector3(0f, 0f, 0f), new Vector3(0.16f, 0.02f, 0.03f), dark);
        b.AddBox(new Vector3(0.06f, 0.03f, 0f), new Vector3(0.02f, 0.07f, 0.03f), dark);
        return s_Crack = b.Build("EggCrack");
    }

    private void Nest(string trigger)
    {
        // Any trigger but NEST_ON clears the warm flag, NEST_APPEAR included.
        _nestWarm = trigger == NEST_ON;
        if (trigger == NEST_APPEAR)
            _nestAppearTime = 0f;
    }

    private void UpdateNestAppear(float dt)
    {
        // A negative time means no appearance is running; reaching full size sets it back to that.
        if (_nestAppearTime < 0f || m_NestAnimator == null)
            return;
        _nestAppearTime += dt;
        float k = Math.Clamp(_nestAppearTime / EGG_ON_SECONDS, 0f, 1f);
        m_NestAnimator.Transform.LocalScale = new Vector3(Overshoot(k));
        if (k >= 1f)
            _nestAppearTime = -1f;
    }

    // 0 to 1 with a gentle bounce past 1 on the way
    private static float Overshoot(float k)
    {
        // Sets the size of the bounce: k = 0 gives 0, k = 0.5 gives about 1.09, the peak is about
        // 1.1 near k = 0.58, and k = 1 gives exactly 1.
        const float s = 1.7f;
        float t = k - 1f;
        return 1f + t * t * ((s + 1f) * t + s);
    }

    protected override void OnDestroy()
    {
        // The event is static and would otherwise keep this egg alive and go on calling it.
        if (_onHatchingTimer != null)
            HatchingManager.UpdateHatchingTimerEvent -= _onHatchingTimer;
    }
}
