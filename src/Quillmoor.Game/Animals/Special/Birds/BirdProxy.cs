using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Sound;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>
/// A bird in the world: on the roster's list of live birds while enabled, a photo subject, and a
/// member of its type's flock.
/// </summary>
public abstract class BirdProxy : Component, IFlyable, ITouchable, IInventoryAnimal
{
    /// <summary>The bird's type; its data is the roster's asset of that type.</summary>
    public AnimalType m_AnimalType = AnimalType.NONE;
    protected TouchableState touchableState = TouchableState.NOT_AVAILABLE;
    private AnimalData_Bird? _BirdData;

    public AnimalData_Bird? BirdData => _BirdData ??= AnimalManager.Instance?.GetAnimalData(m_AnimalType) as AnimalData_Bird;

    /// <summary>The bird's flight settings; defaults when the roster has no data for it.</summary>
    public BirdAIData AIData => BirdData?._AIData ?? FallbackAIData;

    private static readonly BirdAIData FallbackAIData = new();

    public bool IsTouchable => touchableState == TouchableState.AVAILABLE;

    public TouchableState GetTouchableState => touchableState;

    public void SetTouchableState(TouchableState state) => touchableState = state;

    public abstract bool CheckIfFlyable(bool flyIn);

    public abstract void FlyIn();

    public abstract void FlyOut();

    public abstract void Generate(Action<BoidGroup>? callback);

    public abstract void OnTouched();

    public virtual float GetWaitTime_Out() => AIData.m_WaitTime_Out;

    public virtual AnimalType GetBoidAgentType() => AIData.m_AnimalType == AnimalType.NONE ? m_AnimalType : AIData.m_AnimalType;

    public virtual AnimalRarity GetBoidAgentRarity() => BirdData?.GetAnimalRarity ?? AnimalRarity.NORMAL;

    public virtual LandmarkType GetRequiredLandmark() => BirdData?.m_RequiredLandmarkToUnlock ?? LandmarkType.NONE;

    public virtual FlyableArea GetFlyableArea() => AIData.m_FlyableArea;

    public virtual void RegisterSequencerEvent(Action<object?>? onStart, Action<object?>? onComplete)
    {
    }

    public virtual void UnregisterSequencerEvent(Action<object?>? onStart, Action<object?>? onComplete)
    {
    }

    protected void PlayTouchSound()
    {
        if (BirdData is { } data)
            SoundManager.PlaySoundEffect(data.GetTouchSoundType, 1f, false, false);
    }

    protected override void OnEnable()
    {
        AnimalManager.Instance?.RegisterBird(m_AnimalType, this);
        AnimalPhotoTag.Tag(PhotoBody, GetBoidAgentType(), GetBoidAgentRarity());
    }

    protected override void OnDisable() => AnimalManager.Instance?.UnregisterBird(m_AnimalType, this);

    /// <summary>The object that carries the bird's drawn body.</summary>
    protected virtual SceneObject PhotoBody => SceneObject;

    protected override Component CreateClone()
    {
        var clone = (BirdProxy)base.CreateClone();
        clone._BirdData = null;
        return clone;
    }
}
