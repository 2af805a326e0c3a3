using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>A bought animal played by an animator of its own, answering every tap the camera passes on.</summary>
public abstract class PackageAnimal_Animator<T> : PackageAnimal<T>, ITouchable where T : AnimalData
{
    public float touchSoundDelay;
    protected TouchableState touchableState = TouchableState.AVAILABLE;
    protected BoxCollider? coll;
    // the drawn body's node: shown and hidden as a whole
    protected SceneObject? rd;
    protected Animator? anim;
    protected Transform? tr;

    public event Action? TouchEvent;

    public bool IsTouchable => SceneObject.ActiveSelf && touchableState == TouchableState.AVAILABLE;

    public virtual TouchableState GetTouchableState => touchableState;

    public virtual void SetTouchableState(TouchableState state) => touchableState = state;

    // the camera calls this for every tap; the state only decides whether it focuses on the animal
    public virtual void OnTouched()
    {
        PlayTouchSound();
        TouchEvent?.Invoke();
    }

    public override void PlayTouchSound()
    {
        if (SpeciesData is { } data)
            SoundManager.PlaySoundEffectDelayed(data.GetTouchSoundType, touchSoundDelay, 1f, false);
    }

    protected override void OnAwake()
    {
        coll = GetComponent<BoxCollider>();
        anim = GetComponentInChildren<Animator>(true);
        rd = anim?.SceneObject ?? SceneObject;
        tr = Transform;
        AnimalPhotoTag.Tag(rd, GetAnimalType(), AnimalRarity.NONE);
    }

    protected override void OnStart() => PackageAnimalBody.SetUpCollider(SceneObject, coll, false, 1f);

    public override void Unregister()
    {
        base.Unregister();
        TouchEvent = null;
    }

    protected override Component CreateClone()
    {
        var clone = (PackageAnimal_Animator<T>)base.CreateClone();
        clone.TouchEvent = null;
        return clone;
    }
}
