/*
 * Moves a bird between landmark perches at its flock's call. Generate and FlyIn both claim a perch
 * through TryTakePerch, then have the container seat the bird or show it flying in. The
 * container's idle event runs DoIdle, which opens the bird to taps; a tap reaches the flock
 * through OnTouched, and the flock calls FlyOut on its members. DepartPerch then gives the perch
 * back. currentFlightPoint is set only while a perch is held, and the flights in and out check it
 * first.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Touch;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>
/// An ordinary bird: it sits on a perch of the landmarks it may fly to, flies in and out with its
/// flock on its rig, and a tap sends its whole flock away.
/// </summary>
public sealed class BirdProxy_Animation : BirdProxy
{
    public const float FLY_OUT_DELAY_MAX = 0.3f;

    private BirdContainer? m_Container;
    private Transform? tr;
    private BoidFlightPoint? currentFlightPoint;
    private BoidGroup? belongingBoidGroup;
    private IZenModeInteractable? zenModeInteractable;
    private Action? doIdle;
    private Action<Vector3>? zenTouched;
    private EventDelegate<WillStartSceneChangeEventArgs>? sceneChange;
    private KeptDelayedCall? flyOut;

    public AnimalType BirdType => BirdData?.DataType ?? m_AnimalType;

    public bool HasFlightPoint => currentFlightPoint != null;

    public BoidFlightPoint? CurrentFlightPoint => currentFlightPoint;

    public BoidGroup? BelongingBoidGroup => belongingBoidGroup;

    public BirdContainer? Container => m_Container;

    public float WaitTime_Out => GetWaitTime_Out();

    protected override SceneObject PhotoBody => BirdContainer.BodyOf(SceneObject) ?? SceneObject;

    protected override void OnCreate()
    {
        tr = Transform;
        m_Container = GetComponent<BirdContainer>();
        zenModeInteractable = GetComponent<IZenModeInteractable>() ?? AddComponent<ZenModeAnimalInteractable>();
        if (m_Container != null)
            m_Container.OnIdle += doIdle ??= DoIdle;
    }

    protected override void OnStart()
    {
        // a flock's first fly-out then makes nothing
        (flyOut ??= new KeptDelayedCall(DepartPerch)).MakeAhead(this, FLY_OUT_DELAY_MAX);
        belongingBoidGroup = BoidManager.Instance?.RegisterBird(this);
        EventManager.RegisterParamEvent(sceneChange ??= OnWillStartSceneChange);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (zenModeInteractable != null)
            zenModeInteractable.InteractEvent += zenTouched ??= OnInteractInZenMode;
    }

    /// <summary>
    /// Balances OnEnable, so a bird that is enabled again does not answer one zen touch twice.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (zenModeInteractable != null)
            zenModeInteractable.InteractEvent -= zenTouched;
    }

    protected override void OnDestroy()
    {
        if (m_Container != null)
            m_Container.OnIdle -= doIdle;
        // A perch stays taken until its own holder departs, so a bird destroyed while seated must
        // release it here or no other bird could land there.
        currentFlightPoint?.OnTargetDeparted(this);
        currentFlightPoint = null;
        BoidManager.Instance?.UnregisterBird(this);
        belongingBoidGroup = null;
        if (sceneChange != null)
            EventManager.UnregisterParamEvent(sceneChange);
    }

    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs _) => StopAllRoutines();

    public void OnInteractInZenMode(Vector3 _) => OnTouched();

    /// <summary>Seats the bird on a free perch at once; the callback gets its flock.</summary>
    public override void Generate(Action<BoidGroup>? callback)
    {
        // A bird that already holds a perch keeps it; one that finds none free is left unplaced
        // and the callback is not called.
        if (currentFlightPoint != null || !TryTakePerch())
            return;
        m_Container?.Generate();
        belongingBoidGroup = BoidManager.Instance?.RegisterBird(this);
        if (belongingBoidGroup != null)
            callback?.Invoke(belongingBoidGroup);
    }

    public override void FlyIn()
    {
        if (currentFlightPoint != null || !TryTakePerch())
            return;
        m_Container?.Show(AIData.FlySpeed);
    }

    public override void FlyOut()
    {
        if (currentFlightPoint == null)
            return;
        // Each bird draws its own delay, so the flock leaves spread out. A draw of exactly 0
        // departs within this call, provided the bird is active and enabled.
        float delay = BirdRandom.Range(0f, FLY_OUT_DELAY_MAX);
        if (delay > 0f)
            (flyOut ??= new KeptDelayedCall(DepartPerch)).RunOn(this, delay);
        else if (IsActiveAndEnabled)
            DepartPerch();
    }

    private void DepartPerch()
    {
        // Read again because a delayed call may find the perch already released.
        BoidFlightPoint? point = currentFlightPoint;
        if (point == null)
            return;
        point.OnTargetDeparted(this);
        (tr ?? Transform).Rotation = point.GetExitRotation;
        currentFlightPoint = null;
        m_Container?.Hide(AIData.FlySpeed);
    }

    /// <summary>
    /// The flock asks this of its members in turn and one refusal is enough, so a single bird still
    /// on its way holds back the whole flock.
    /// </summary>
    public override bool CheckIfFlyable(bool flyIn)
    {
        int state = m_Container?.GetCurrentContainerState ?? 0;
        return flyIn ? state == BirdContainer.HASH_STATE_READY : state == BirdContainer.HASH_STATE_DESTINATION;
    }

    public override void OnTouched()
    {
        if (!IsTouchable)
            return;
        PlayTouchSound();
        // The sound plays on any accepted tap, but the flock leaves only when this bird's perch
        // belongs to a base, the members are all settled and the camera is not orbiting. Without a
        // camera handler the comparison is null against ORBIT, which counts as different, so the
        // flock may still go.
        if (currentFlightPoint?.ParentBase != null && belongingBoidGroup is { } flock && flock.CheckIfFlyOutReady()
            && CameraHandler.Instance?.CurrentActingType != CameraActingType.ORBIT)
            flock.OnForceFlyOut();
    }

    // settled on the perch: it takes the perch's own pose and may be tapped
    private void DoIdle()
    {
        if (currentFlightPoint == null)
            return;
        (tr ?? Transform).Rotation = currentFlightPoint.Transform.Rotation;
        // Undoes the block that the flock puts on its members at each flight.
        SetTouchableState(TouchableState.AVAILABLE);
    }

    private bool TryTakePerch()
    {
        // the area's landmarks in ascending order, read from its bits without a list
        int area = (int)AIData.m_FlyableArea;
        // An area of 10 has bits 1 and 3 set, so landmark 1 is tried first and landmark 3 only if
        // 1 has no free perch.
        for (int bit = 0; bit <= BirdAIData.LAST_LANDMARK_BIT; bit++)
        {
            if ((area & (1 << bit)) == 0)
                continue;
            var landmark = (World.LandmarkType)bit;
            if (!BoidFlightBase.TryGetAvailableFlightPoint(this, landmark, out BoidFlightPoint? point) || point == null)
                continue;
            // Claimed at once, so the next bird of the flock to search passes over this perch.
            point.OnTargetSelected(this);
            currentFlightPoint = point;
            Transform t = tr ?? Transform;
            t.Position = point.GetPosition;
            t.Rotation = point.GetEntryRotation;
            return true;
        }
        return false;
    }

    /// <summary>
    /// These references belong to the source bird: a clone that kept the perch would think itself
    /// seated without being its holder, and kept delegates would act on the source.
    /// </summary>
    protected override Component CreateClone()
    {
        var clone = (BirdProxy_Animation)base.CreateClone();
        clone.m_Container = null;
        clone.tr = null;
        clone.currentFlightPoint = null;
        clone.belongingBoidGroup = null;
        clone.zenModeInteractable = null;
        clone.doIdle = null;
        clone.zenTouched = null;
        clone.sceneChange = null;
        clone.flyOut = null;
        return clone;
    }
}
