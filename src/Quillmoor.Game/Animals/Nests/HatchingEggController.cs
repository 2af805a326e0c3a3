/*
 * Builds the main isle's nests and keeps their eggs in line with the hatching manager's records.
 * Build collects the nest points and calls Initialize, which does nothing until the manager is
 * ready, so OnUpdate tries again each frame. Once running, changes arrive two ways: the manager's
 * unlock callback, which this controller chains onto, and a once-a-second comparison of each
 * record with the last state seen. Lists here are indexed by nest number, in step with the
 * manager's NestDataList.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Nests;

/// <summary>The main isle's nests: one egg object per nest at the nest points, shown once its hatching is unlocked.</summary>
public sealed class HatchingEggController : Component
{
    public readonly List<Vector3> m_HatchingPoints = new();
    private readonly List<HatchingEgg> hatchingEggs = new();
    private Action<int>? _onUnlock;
    /// <summary>
    /// The handler that was in place before this one; it is called first on each unlock and put
    /// back on destroy.
    /// </summary>
    private Action<int>? _previousUnlock;
    /// <summary>
    /// The manager whose callback was taken, kept so OnDestroy undoes the hook on that one,
    /// whatever Instance is by then.
    /// </summary>
    private HatchingManager? _hooked;

    private static HatchingEggController? s_Instance;

    /// <summary>The live controller of the shown main isle; none in another scene.</summary>
    public static HatchingEggController? Instance => s_Instance is { IsActiveAndEnabled: true } c ? c : null;

    public IReadOnlyList<HatchingEgg> HatchingEggs => hatchingEggs;

    public bool IsInitialized { get; private set; }

    /// <summary>The nests of the main isle, under the camera's two hatching points.</summary>
    public static HatchingEggController Build()
    {
        var root = new SceneObject("HatchingEggController");
        HatchingEggController controller = root.AddComponent<HatchingEggController>();
        for (int i = 0; i < 2; i++)
        {
            ReferencePoint_CameraActing? point = ReferencePoint_CameraActing.Find(CameraActingType.HATCHING, i);
            // The nest sits 0.4 below the camera's reference point; an index without a point adds
            // nothing.
            if (point != null)
                controller.m_HatchingPoints.Add(point.Position - new Vector3(0f, 0.4f, 0f));
        }
        controller.Initialize();
        return controller;
    }

    /// <summary>
    /// Last state seen per nest. StateOf never returns -1, so the first look always refreshes, and
    /// as the value is negative it does not count as a newly laid egg.
    /// </summary>
    private readonly int[] _shownStates = { -1, -1 };
    private float _checkTimer;

    protected override void OnEnable() => s_Instance = this;

    // The nests change while nobody looks (timers, ads): once a second the eggs follow their records.
    protected override void OnUpdate()
    {
        if (!IsInitialized)
        {
            // Nothing is compared until the eggs exist; the checks start on a later frame.
            Initialize();
            return;
        }
        _checkTimer += Quillmoor.Engine.Timing.GameTime.DeltaTime;
        if (_checkTimer < 1f)
            return;
        _checkTimer = 0f;
        if (HatchingManager.Instance is not { } hm)
            return;
        for (int i = 0; i < hatchingEggs.Count && i < hm.NestDataList.Count && i < _shownStates.Length; i++)
        {
            NestData nest = hm.NestDataList[i];
            int state = StateOf(nest);
            // The new state is not stored while the egg opens, so the change is still noticed at
            // the first look after the opening ends.
            if (state == _shownStates[i] || hatchingEggs[i].EggState == HatchingEgg.OPEN)
                continue;
            // an egg laid since the last look comes in with its own animation
            bool laid = _shownStates[i] >= 0 && (_shownStates[i] & 1) == 0 && nest.IsEggCreated && hatchingEggs[i].IsInitialized;
            // Stored before the refresh, so each change is handled once. Coming from -2 (locked)
            // is not taken as laid either, so an unlocked nest shows its egg without the arrival.
            _shownStates[i] = state;
            RefreshEggs();
            // Must follow RefreshEggs: Present sets a resting state, which would cut the arrival
            // short if it came second.
            if (laid)
                PlayCreateEggAnimation(nest.NestType, nest.EggTierType);
            // Present changes only the egg and the nest, so the button and bar are brought up to
            // date here.
            hatchingEggs[i].UpdateEggUI();
        }
    }

    /// <summary>Refreshes the egg button or hatching bar of every unlocked nest's egg.</summary>
    public void UpdateEggUIs()
    {
        if (HatchingManager.Instance is not { } hm)
            return;
        for (int i = 0; i < hatchingEggs.Count && i < hm.NestDataList.Count; i++)
        {
            if (hm.NestDataList[i].IsHatchingContentUnlocked)
                hatchingEggs[i].UpdateEggUI();
        }
    }

    /// <summary>Plays a new egg's arrival in a nest; nothing when the nest has no egg object here.</summary>
    public void PlayCreateEggAnimation(NestType nest, EggTierType tier)
    {
        int i = (int)nest;
        if (i >= 0 && i < hatchingEggs.Count)
            hatchingEggs[i].CreateEggAnimation(tier);
    }

    /// <summary>
    /// Packs what the display depends on into one number: bit 0 for an egg, bits 1 and 2 for the
    /// tier plus one, 8 for hatched, 16 for warm; -2 for a locked nest. A warm rare egg still
    /// incubating is 1 + 4 + 16 = 21.
    /// </summary>
    private static int StateOf(NestData nest) =>
        !nest.IsHatchingContentUnlocked ? -2 : (nest.IsEggExists ? 1 : 0) | ((int)nest.EggTierType + 1) << 1 | (nest.IsHatchingReady ? 8 : 0) | (nest.IsWarmthReady ? 16 : 0);

    protected override void OnDestroy()
    {
        // A newer controller may have taken the field in its OnEnable, and that one must stay.
        if (s_Instance == this)
            s_Instance = null;
        hatchingEggs.Clear();
        // Restored only while this controller's handler is the one in place, so a handler set
        // later is not overwritten.
        if (_hooked is { } hm && _onUnlock != null && hm.OnUnlockHatchingContent == _onUnlock)
            hm.OnUnlockHatchingContent = _previousUnlock;
        _hooked = null;
        IsInitialized = false;
    }

    public void Initialize()
    {
        HatchingManager? hm = HatchingManager.Instance;
        // Leaves IsInitialized false, which makes OnUpdate call again.
        if (hm == null || !hm.IsInitialized)
            return;
        if (IsInitialized)
        {
            // the manager's reset on a return to the main isle dropped the unlock hook: take it again
            if (!ReferenceEquals(_hooked, hm) || hm.OnUnlockHatchingContent != _onUnlock)
            {
                Hook(hm);
                RefreshEggs();
            }
            return;
        }
        IsInitialized = true;
        Hook(hm);
        hatchingEggs.Clear();
        // A nest without a point gets no egg object. A locked nest gets one that is built but
        // inactive, which egg.Initialize switches on at the unlock.
        for (int i = 0; i < hm.NestCount && i < m_HatchingPoints.Count; i++)
        {
            HatchingEgg egg = CreateEgg(i, m_HatchingPoints[i]);
            hatchingEggs.Add(egg);
            NestData? nest = i < hm.NestDataList.Count ? hm.NestDataList[i] : null;
            if (nest is { IsHatchingContentUnlocked: true })
                egg.Initialize(nest.IsEggExists, nest.EggTierType);
            else
                egg.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Call only while this controller's own handler is not in place: the handler reads
    /// _previousUnlock when it runs, so hooking twice in a row would make it call itself without
    /// end.
    /// </summary>
    private void Hook(HatchingManager hm)
    {
        _hooked = hm;
        // Read before the assignment below replaces it.
        _previousUnlock = hm.OnUnlockHatchingContent;
        hm.OnUnlockHatchingContent = _onUnlock = nest =>
        {
            _previousUnlock?.Invoke(nest);
            DoUnlockHatchingContent(nest);
        };
    }

    public void DoUnlockHatchingContent(int nest)
    {
        if (nest < 0 || nest >= hatchingEggs.Count || HatchingManager.Instance is not { } hm || nest >= hm.NestDataList.Count)
            return;
        NestData record = hm.NestDataList[nest];
        // Does nothing for an egg already initialized, so a repeated unlock only sends the
        // notification again.
        hatchingEggs[nest].Initialize(record.IsEggExists, record.EggTierType);
        UpdateNotificationSignal.Dispatch(NotificationType.HATCHING);
    }

    /// <summary>Shows each unlocked nest's egg as its record now stands.</summary>
    public void RefreshEggs()
    {
        if (HatchingManager.Instance is not { } hm)
            return;
        for (int i = 0; i < hatchingEggs.Count && i < hm.NestDataList.Count; i++)
        {
            NestData nest = hm.NestDataList[i];
            if (!nest.IsHatchingContentUnlocked)
                continue;
            // An egg of a nest unlocked without the callback is switched on here; the others are
            // only presented again.
            if (!hatchingEggs[i].IsInitialized)
                hatchingEggs[i].Initialize(nest.IsEggExists, nest.EggTierType);
            else
                hatchingEggs[i].Present(nest.IsEggExists, nest.EggTierType);
        }
    }

    /// <summary>Plays a trigger on a nest's egg; false (nothing played) when the nest has no egg object here.</summary>
    public bool PlayEggAnimation(NestType nest, string trigger, EggTierType tier)
    {
        int i = (int)nest;
        if (i < 0 || i >= hatchingEggs.Count)
            return false;
        return hatchingEggs[i].PlayEggAnimation((int)tier, trigger);
    }

    private HatchingEgg CreateEgg(int nest, Vector3 at)
    {
        var obj = new SceneObject("HatchingEgg_" + nest);
        obj.Transform.SetParent(Transform, false);
        obj.Transform.LocalPosition = at;
        // Half a turn, which brings the eggs' local -Z side, where the cracks appear, round to the
        // parent's +Z.
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        HatchingEgg egg = obj.AddComponent<HatchingEgg>();
        egg.SetNestType((NestType)nest);
        var nestObj = new SceneObject("Nest");
        nestObj.Transform.SetParent(obj.Transform, false);
        nestObj.AddComponent<MeshRenderer>().Mesh = NestMeshes.Nest();
        egg.m_NestAnimator = nestObj;
        // the widgets' egg button over the nest takes the camera there
        SceneObject? button = Core.Pooling.ObjectPoolManager.Instance?.Get(UI.Widgets.UIGen_Egg.POOL_NAME);
        // Without a pooled button the nest still works; HatchingEgg checks m_EggButton for null
        // wherever it uses it.
        if (button != null)
        {
            button.Transform.SetParent(obj.Transform, false);
            button.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
            // The button carries the nest's index, the same value HatchingEgg.Initialize writes
            // again.
            if (button.GetComponent<UI.Widgets.UIGen_Egg>() is { } egg0)
                egg0.paramater = nest;
            egg.m_EggButton = button;
        }
        // The loop index is the tier's number. All three start hidden, and ShowTier switches on
        // the one that is needed.
        for (int t = 0; t < 3; t++)
        {
            var eggObj = new SceneObject("Egg_" + (EggTierType)t);
            eggObj.Transform.SetParent(obj.Transform, false);
            eggObj.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
            eggObj.AddComponent<MeshRenderer>().Mesh = NestMeshes.Egg((EggTierType)t);
            eggObj.SetActive(false);
            egg.m_EggAnimator[t] = eggObj;
        }
        return egg;
    }
}
