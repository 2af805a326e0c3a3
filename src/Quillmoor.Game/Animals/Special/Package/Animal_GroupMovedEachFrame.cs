using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>
/// A family whose members have no animal AI: their shared update runs once a frame from the group's
/// start to its end, and a group switched off is done with.
/// </summary>
public abstract class Animal_GroupMovedEachFrame<T> : Animal_Group<T> where T : Component
{
    private bool hooked;

    protected abstract AnimalType GroupType { get; }

    protected abstract int MemberCount { get; }

    /// <summary>The term of the name popup's header when the family is bought.</summary>
    protected abstract string PopupHeaderTerm { get; }

    /// <summary>The members' shared update, added to the game's per-frame event.</summary>
    protected abstract Action MembersUpdate { get; }

    public void Initialize(bool isNewlyAdded, LandmarkType location)
    {
        if (!InitializeFamily(isNewlyAdded, GroupType, location, MemberCount, PopupHeaderTerm))
            return;
        if (!hooked)
            GameLoop.FrameUpdate += MembersUpdate;
        hooked = true;
        AnimalManager.Instance?.AddOrUpdateActivationInfo(GroupType, AnimalRarity.NONE, location, null, this, SceneObject);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Dispose();
    }

    public override void Dispose()
    {
        base.Dispose();
        if (hooked)
            GameLoop.FrameUpdate -= MembersUpdate;
        hooked = false;
        Unregister();
        if (!IsDestroyed)
            SceneObject.Destroy(SceneObject);
    }

    protected override Component CreateClone()
    {
        var clone = (Animal_GroupMovedEachFrame<T>)base.CreateClone();
        clone.hooked = false;
        return clone;
    }
}
