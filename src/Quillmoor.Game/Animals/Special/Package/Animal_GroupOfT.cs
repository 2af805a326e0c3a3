using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>
/// A family of small animals from one package: the group object makes its members from a template on
/// the numbered gen points of one landmark and keeps them until it is disposed.
/// </summary>
public abstract class Animal_Group<T> : PackageAnimal_AI, IAnimalGroup where T : Component
{
    public SceneObject? animalPrefab;
    protected Routine? genCoroutine;
    protected List<T> activatedAnimals = new();
    protected List<ReferencePoint_AnimalGen?> genPoints = new();

    public IReadOnlyList<T> ActivatedAnimals => activatedAnimals;

    public IReadOnlyList<ReferencePoint_AnimalGen?> GenPoints => genPoints;

    public bool IsWaitingForPopup => genCoroutine != null;

    public virtual SceneObject? GetRandomAnimal() => activatedAnimals.Count == 0 ? null : activatedAnimals[AIRandom.Range(0, activatedAnimals.Count)].SceneObject;

    /// <summary>The empty gen point of member <paramref name="index"/> on the landmark; the last registered among several.</summary>
    public static ReferencePoint_AnimalGen? GenPointOf(AnimalType type, LandmarkType location, int index)
    {
        int t = (int)type;
        ReferencePoint.TryGetPoint<ReferencePoint_AnimalGen>(p => p.m_AnimalType == t && p.m_LandmarkType == location && p.IsEmpty && p.Index == index, out ReferencePoint_AnimalGen? point);
        return point;
    }

    /// <summary>The family's group from its pool, switched on (an enabled group registers itself in the roster); none without a pool.</summary>
    protected static TGroup? TakeGroup<TGroup>(AnimalType type) where TGroup : Animal_Group<T>
    {
        SceneObject? obj = ObjectPoolManager.Instance?.Get(AnimalData.GetAnimalObjectPoolName(type, AnimalRarity.NONE));
        if (obj == null)
            return null;
        if (!obj.ActiveSelf)
            obj.SetActive(true);
        return obj.GetComponent<TGroup>();
    }

    /// <summary>A group's pooled object: the group and, kept aside, the member its members are copied from.</summary>
    protected static SceneObject GroupTemplate<TGroup>(string name, SceneObject member) where TGroup : Animal_Group<T>, new()
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        SceneObject.KeepAcrossLoads(root);
        root.AddComponent<TGroup>().animalPrefab = member;
        return root;
    }

    public virtual bool HasEnoughGenpoints(AnimalType type, LandmarkType location, int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (GenPointOf(type, location, i) == null)
            {
                Debug.LogError($"GenPoint not found for {type}!", AnimalData.TAG);
                return false;
            }
        }
        return true;
    }

    public virtual void GenerateAnimals(bool isNewlyAdded, AnimalType type, LandmarkType location, int count)
    {
        for (int i = 0; i < count; i++)
        {
            ReferencePoint_AnimalGen? gp = GenPointOf(type, location, i);
            genPoints.Add(gp);
            // a point gone since the check: the member waits by the group
            SceneObject? member = MakeSingleAnimal(gp);
            if (member == null)
                continue;
            if (!isNewlyAdded)
            {
                OnActivateSingleAnimal(member);
                continue;
            }
            member.SetActive(false);
            AnimalGenEffect.Play(AnimalRarity.RARE, () =>
            {
                member.SetActive(true);
                OnActivateSingleAnimal(member);
            }, 1f, member.Transform.Position);
        }
    }

    /// <summary>A new copy of the member template on the point (by the group when there is none).</summary>
    public SceneObject? MakeSingleAnimal(ReferencePoint_AnimalGen? gp)
    {
        if (animalPrefab == null)
            return null;
        SceneObject member = SceneObject.Instantiate(animalPrefab);
        member.Transform.Position = gp?.Transform.Position ?? Transform.Position;
        member.Transform.Rotation = Rotation.Euler(0f, gp?.RotRandOffset_Y ?? 0f, 0f);
        if (!member.ActiveSelf)
            member.SetActive(true);
        if (member.GetComponent<T>() is { } component)
            activatedAnimals.Add(component);
        return member;
    }

    /// <summary>
    /// The family's steps on its location: the points checked, the members made, and for a new family
    /// with a popup header the camera and the name popup. False (nothing made) without every numbered point.
    /// </summary>
    protected bool InitializeFamily(bool isNewlyAdded, AnimalType type, LandmarkType location, int count, string? popupHeaderTerm)
    {
        if (!HasEnoughGenpoints(type, location, count))
            return false;
        GenerateAnimals(isNewlyAdded, type, location, count);
        if (isNewlyAdded && popupHeaderTerm != null)
            OnNewlyGenerated(count, LocalizationManager.GetTranslation(popupHeaderTerm));
        return true;
    }

    public virtual void OnActivateSingleAnimal(SceneObject member)
    {
    }

    /// <summary>The camera orbits the first member; once every member stands in the world, the popup names the family.</summary>
    public virtual void OnNewlyGenerated(int count, string header)
    {
        BackStack.Pop(false);
        AnimalArrival.OrbitUntilArrived(activatedAnimals.Count > 0 ? activatedAnimals[0].Transform : Transform);
        StopRoutine(genCoroutine);
        genCoroutine = StartRoutine(WaitForMembers(count, header));
    }

    private System.Collections.IEnumerator WaitForMembers(int count, string header)
    {
        while (!AllMembersLive(count))
            yield return null;
        genCoroutine = null;
        ShowNamePopupSignal.Dispatch(new NamePopupRewardData(NamePopupType.NEW_ANIMAL_REFACTORED, header, string.Empty, string.Empty, null), AnimalArrival.EndActing);
    }

    private bool AllMembersLive(int count)
    {
        if (activatedAnimals.Count != count)
            return false;
        foreach (T member in activatedAnimals)
        {
            if (member.IsDestroyed || !member.SceneObject.ActiveInHierarchy)
                return false;
        }
        return true;
    }

    public virtual void Dispose()
    {
        for (int i = 0; i < activatedAnimals.Count; i++)
        {
            if (!activatedAnimals[i].IsDestroyed)
                SceneObject.Destroy(activatedAnimals[i].SceneObject);
            if (i < genPoints.Count)
                genPoints[i]?.SetEmpty();
        }
        genPoints.Clear();
        activatedAnimals.Clear();
        StopRoutine(genCoroutine);
        genCoroutine = null;
    }

    protected override Component CreateClone()
    {
        var clone = (Animal_Group<T>)base.CreateClone();
        // a pooled copy keeps its own family
        clone.activatedAnimals = new List<T>();
        clone.genPoints = new List<ReferencePoint_AnimalGen?>();
        clone.genCoroutine = null;
        return clone;
    }
}
