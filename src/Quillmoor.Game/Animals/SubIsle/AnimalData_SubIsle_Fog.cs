using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.SubIsle;

/// <summary>
/// A fog-isle species. Its owned count comes from the animal table; every individual stands on a spawn
/// point of its kind whose look the fog landmark has reached, preferring the looks its kind favours.
/// </summary>
public sealed class AnimalData_SubIsle_Fog : AnimalData_SubIsle
{
    public override void AddAnimal()
    {
        if (animalModel == null)
        {
            Debug.LogError($"{m_DataType} has no saved record to add to", TAG);
            return;
        }
        if (AnimalCount >= m_AnimalCount_Max)
        {
            Debug.LogError($"Animal({m_DataType}) count reached to max!", TAG);
            return;
        }
        animalModel.AddCount(1);
        if (IsValidFor(GameFlow.GameManager.PeekInstance?.CurrentSceneName ?? string.Empty))
            GenerateAnimal(true, m_HomeLandmark);
    }

    public override void MakeRetainedAnimals(LandmarkType landmarkType)
    {
        for (int i = 0; i < AnimalCount; i++)
            GenerateAnimal(false, m_HomeLandmark);
    }

    /// <summary>The kind of spawn point the species stands on: the variants share their parent's.</summary>
    public static AnimalType GetAnimalGenPointType(AnimalType type) => type switch
    {
        AnimalType.SUB_FOG_WHITE_TIGER => AnimalType.SUB_FOG_TIGER,
        AnimalType.SUB_FOG_WHITE_WEASEL => AnimalType.SUB_FOG_WEASEL,
        AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE => AnimalType.SUB_FOG_MANDARIN_DUCK_MALE,
        AnimalType.SUB_FOG_BABY_WHITE_TIGER => AnimalType.SUB_FOG_BABY_TIGER,
        _ => type,
    };

    /// <summary>Whether a point opened at <paramref name="required"/> suits the kind, with the landmark at <paramref name="current"/>.</summary>
    public static bool IsPreferableShowOrder(AnimalType kind, ShowOrder required, ShowOrder current) => kind switch
    {
        AnimalType.SUB_FOG_MONKEY or AnimalType.SUB_FOG_BOAR => required is ShowOrder.THREE or ShowOrder.FOUR,
        AnimalType.SUB_FOG_WEASEL or AnimalType.SUB_FOG_TIGER => required is ShowOrder.FIVE or ShowOrder.SIX,
        AnimalType.SUB_FOG_BABY_TIGER => current <= ShowOrder.FOUR ? required == ShowOrder.ONE : required == ShowOrder.FIVE,
        _ => required < ShowOrder.THREE,
    };

    private static ShowOrder FogLook =>
        LandmarkManager.Instance?.GetLandmarkData<LandmarkData>(LandmarkType.LANDMARK_SUB_FOG)?.CurrentShowOrder ?? ShowOrder.NONE;

    /// <summary>
    /// An empty preferred point (matching <paramref name="condition"/> when one is given and can be met), held
    /// for 10 s; else any point of the kind the landmark has reached, not held; null (logged) without one.
    /// </summary>
    public ReferencePoint_AnimalGen? GetGenPoint(LandmarkType landmark, Func<ReferencePoint_AnimalGen, bool>? condition = null)
    {
        int kind = (int)GetAnimalGenPointType(m_DataType);
        ShowOrder look = FogLook;
        bool Eligible(ReferencePoint_AnimalGen p) => p.m_AnimalType == kind && p.IsEmpty && p.m_LandmarkType == landmark
            && look >= p.m_RequiredShowOrder && IsPreferableShowOrder((AnimalType)kind, p.m_RequiredShowOrder, look);
        ReferencePoint_AnimalGen? point = null;
        if (condition != null)
            ReferencePoint.TryGetRandomPoint<ReferencePoint_AnimalGen>(p => Eligible(p) && condition(p), out point);
        if (point == null)
            ReferencePoint.TryGetRandomPoint<ReferencePoint_AnimalGen>(Eligible, out point);
        if (point != null)
        {
            point.SetOccupied(ReferencePoint_AnimalGen.GEN_OCCUPIED_DEFAULT_DURATION);
            return point;
        }
        ReferencePoint.TryGetRandomPoint<ReferencePoint_AnimalGen>(p => p.m_AnimalType == kind && p.m_LandmarkType == landmark && look >= p.m_RequiredShowOrder, out point);
        if (point == null)
            Debug.LogError($"Failed to generate animal({m_DataType})! GenPoint not found!");
        return point;
    }

    public override IAnimal? GenerateAnimal(bool isNewlyAdded, LandmarkType landmarkType)
    {
        switch (m_DataType)
        {
            case AnimalType.SUB_FOG_ALBATROSS:
                // the albatross is the isle's visitor, not a walker: only its arrival is shown
                if (isNewlyAdded)
                    FogAlbatrossArrival.Begin(m_DataType, m_AnimalRarity, landmarkType, () => ShowNewAnimalPopupWindow(m_DataType, m_AnimalRarity));
                return null;
            case AnimalType.SUB_FOG_GOLD_FROG:
                // the gold frog is a timeline animal on its pond spot, as the frogs of the main isle
                EnsurePool(GetAnimalObjectPoolName(m_DataType, m_AnimalRarity));
                return Special.Frogs.AnimalTimelineController_Frog.Generate(m_DataType, isNewlyAdded, landmarkType);
            case AnimalType.SUB_FOG_BABY_PANDA:
            case AnimalType.SUB_FOG_BABY_TIGER:
                return Place(isNewlyAdded, landmarkType, PairPoint(landmarkType), pair: true);
            case AnimalType.SUB_FOG_MANDARIN_DUCK_MALE:
            case AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE:
                int index = m_DataType == AnimalType.SUB_FOG_MANDARIN_DUCK_MALE ? 1 : 0;
                return Place(isNewlyAdded, landmarkType, GetGenPoint(landmarkType, isNewlyAdded ? p => p.m_Index == index : null), pair: m_DataType == AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE);
            default:
                return Place(isNewlyAdded, landmarkType, GetGenPoint(landmarkType), pair: false);
        }
    }

    // babies take an empty point of their own preferred look, held for good
    private ReferencePoint_AnimalGen? PairPoint(LandmarkType landmark)
    {
        int kind = (int)GetAnimalGenPointType(m_DataType);
        ShowOrder look = FogLook;
        if (!ReferencePoint.TryGetRandomPoint<ReferencePoint_AnimalGen>(p => p.m_AnimalType == kind && p.IsEmpty && p.m_LandmarkType == landmark
                && look >= p.m_RequiredShowOrder && IsPreferableShowOrder((AnimalType)kind, p.m_RequiredShowOrder, look), out ReferencePoint_AnimalGen? point) || point == null)
        {
            Debug.LogError($"Failed to generate animal({m_DataType})! GenPoint not found!");
            return null;
        }
        point.SetOccupied();
        return point;
    }

    // a second of a pair (an odd point, the duck's mate) arrives without the camera or the popup
    private AnimalAI? Place(bool isNewlyAdded, LandmarkType landmark, ReferencePoint_AnimalGen? point, bool pair)
    {
        if (point == null)
            return null;
        string pool = GetAnimalObjectPoolName(m_DataType, m_AnimalRarity);
        EnsurePool(pool);
        AnimalAI? ai = TakeFromPool(pool, point);
        if (ai == null)
            return null;
        ai.SceneObject.Transform.Position = OnWalkableGround(ai.SceneObject.Transform.Position);
        AnimalManager? roster = AnimalManager.Instance;
        // the roster's lists come from the main isle's data: without one the camera shortcuts find no live fog animal
        roster?.TrackActivations(m_DataType);
        SceneObject obj = ai.SceneObject;
        if (!isNewlyAdded)
        {
            obj.SetActive(true);
            ai.InitializeAgent();
            roster?.AddOrUpdateActivationInfo(m_DataType, m_AnimalRarity, landmark, point, ai, obj);
            return ai;
        }
        bool first = !pair || (m_DataType is AnimalType.SUB_FOG_BABY_PANDA or AnimalType.SUB_FOG_BABY_TIGER && point.m_Index % 2 == 0);
        obj.SetActive(false);
        AnimalGenEffect.Play(m_AnimalRarity, () =>
        {
            if (first)
                ActivateAnimal(obj, ai);
            else
            {
                obj.SetActive(true);
                ai.InitializeAgent();
            }
            roster?.AddOrUpdateActivationInfo(m_DataType, m_AnimalRarity, landmark, point, ai, obj);
        }, 1f, obj.Transform.Position);
        if (first)
            AnimalArrival.OrbitCamera(obj.Transform);
        return ai;
    }

    // a point on the pond stands on the swimmers' water, raised above the pond's bed; others on their own ground
    private Vector3 OnWalkableGround(Vector3 at)
    {
        int agentType = m_DataType is AnimalType.SUB_FOG_MANDARIN_DUCK_MALE or AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE
            ? World.FogIsle.FogIsleBuilder.SwimmerAgentType : AI.Navigation.AnimalAgentTypes.IdOf(m_DataType);
        return NavMesh.SamplePosition(at + new Vector3(0f, 0.6f, 0f), out NavMeshHit hit, 2f, new NavMeshQueryFilter(agentType, NavAreas.AllAreas)) ? hit.Position : at;
    }

    private void EnsurePool(string pool)
    {
        if (ObjectPoolManager.Instance is { } pools && !ObjectPoolManager.HasPool(pool))
            pools.RegisterPool(new ObjectPoolUnit(AnimalPools.Template(pool, m_DataType, m_AnimalRarity), 1, m_AnimalCount_Max));
    }
}
