/*
 * Carries taps on one member of a timeline animal to the AnimalTimelineController above it.
 * OnAwake finds the controller, collider and zen-mode interactable, and Register then hooks the
 * controller's OnTouched and the touch sound to TouchEvent, so it has to run after OnAwake. Both
 * plain and zen-mode taps pass through OnTouched, which decides whether TouchEvent is raised.
 * PlaySound stands apart from taps and checks the controller's current state before playing a cue.
 */
using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Touch;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>
/// A member of a timeline-driven animal: its taps reach the controller on its parent, which also
/// keeps the roster's record, so the member itself registers nothing with the roster. Three settings
/// tell the main isle's kind from the fog isle's: taps while the camera acts, zen-mode taps, and which
/// species' timeline sound cues it plays.
/// </summary>
public abstract class PackageAnimal_Timeline<T> : PackageAnimal<T>, ITouchable where T : AnimalData
{
    public float touchSoundDelay;
    public float colliderExtent = 1f;
    public bool isAutoColliderSetting = true;
    protected bool acceptsTapWhileActing = true;
    /// <summary>
    /// Read only in OnAwake, so a subclass has to set it before then, for instance in its
    /// constructor; a later change neither adds nor removes the interactable.
    /// </summary>
    protected bool answersZenMode = true;
    protected AnimalType[] signalSoundSpecies = { AnimalType.PACKAGE_GREEN_FROG, AnimalType.PACKAGE_RED_FROG };
    protected AnimalTimelineController? controller;
    protected TouchableState touchableState = TouchableState.AVAILABLE;
    protected BoxCollider? coll;
    protected SceneObject? rd;
    protected IZenModeInteractable? zenModeInteractable;
    private Action? controllerTouched;
    private Action? touchSound;
    private Action<Vector3>? zenTouched;

    public event Action? TouchEvent;

    public bool IsTouchable => SceneObject.ActiveSelf && touchableState == TouchableState.AVAILABLE;

    public SceneObject? GetControllerObject => controller?.SceneObject;

    public virtual TouchableState GetTouchableState => touchableState;

    public virtual void SetTouchableState(TouchableState state) => touchableState = state;

    public virtual void OnTouched()
    {
        // A missing CameraHandler counts as a camera at rest, so the tap goes through.
        if (!acceptsTapWhileActing && (CameraHandler.Instance?.CurrentActingType ?? CameraActingType.NONE) != CameraActingType.NONE)
            return;
        // Only NOT_AVAILABLE stops a tap here, whereas IsTouchable asks for exactly AVAILABLE and
        // an active object.
        if (touchableState != TouchableState.NOT_AVAILABLE)
            TouchEvent?.Invoke();
    }

    public void OnInteractInZenMode(Vector3 _) => OnTouched();

    public override void PlayTouchSound()
    {
        if (SpeciesData is { } data && data.GetTouchSoundType != SoundType.NONE)
            SoundManager.PlaySoundEffectDelayed(data.GetTouchSoundType, touchSoundDelay, 1f, false);
    }

    /// <summary>A sound cue of the timeline: the frogs croak in their calling states and splash as they start to swim.</summary>
    public void PlaySound(string soundName)
    {
        if (Array.IndexOf(signalSoundSpecies, GetAnimalType()) < 0 || controller == null)
            return;
        AnimalTimelineState state = controller.currentState;
        switch (soundName)
        {
            // The zen-mode index is an alternative to the two states, so at index 2 the croak
            // plays whatever the timeline is doing. A cue that fits no case is silently ignored.
            case "ANIMAL_REACTION_FROG" when state is AnimalTimelineState.Specific_C or AnimalTimelineState.Specific_D || CameraHandler.Instance?.CurrentZenModeIdx == 2:
                SoundManager.PlaySoundEffect(SoundType.ANIMAL_REACTION_FROG, 1f, false, false);
                break;
            case "ANIMAL_ACT_SWIM_START" when state == AnimalTimelineState.Specific_B:
                SoundManager.PlaySoundEffect(SoundType.ANIMAL_ACT_SWIM_START, 1f, false, false);
                break;
        }
    }

    public override void Register()
    {
        // Handlers run in the order they were added, so the controller reacts before the touch
        // sound is requested.
        if (controller != null)
            TouchEvent += controllerTouched ??= controller.OnTouched;
        TouchEvent += touchSound ??= PlayTouchSound;
        if (zenModeInteractable != null)
            zenModeInteractable.InteractEvent += zenTouched ??= OnInteractInZenMode;
    }

    public override void Unregister()
    {
        if (controller != null && !controller.IsDestroyed)
            TouchEvent -= controllerTouched;
        TouchEvent -= touchSound;
        if (zenModeInteractable != null)
            zenModeInteractable.InteractEvent -= zenTouched;
        // This also drops listeners added from outside, which have to subscribe again after the
        // next Register.
        TouchEvent = null;
    }

    protected override void OnAwake()
    {
        controller = GetComponentInParent<AnimalTimelineController>();
        coll = GetComponent<BoxCollider>();
        rd = SceneObject;
        AnimalPhotoTag.Tag(rd, GetAnimalType(), AnimalRarity.NONE);
        if (answersZenMode)
            zenModeInteractable = GetComponent<IZenModeInteractable>() ?? AddComponent<ZenModeAnimalInteractable>();
    }

    protected override void OnStart() => PackageAnimalBody.SetUpCollider(SceneObject, coll, isAutoColliderSetting, colliderExtent);

    protected override void OnDestroyCallback()
    {
        base.OnDestroyCallback();
        zenModeInteractable = null;
    }

    protected override Component CreateClone()
    {
        var clone = (PackageAnimal_Timeline<T>)base.CreateClone();
        clone.TouchEvent = null;
        // controllerTouched is bound to the source's controller. If a copy kept it, the ??= in
        // Register would reuse it and the copy's taps would drive the wrong animal.
        clone.controllerTouched = clone.touchSound = null;
        clone.zenTouched = null;
        clone.controller = null;
        clone.zenModeInteractable = null;
        return clone;
    }
}
