using System.Collections;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.World;

/// <summary>
/// The walkable surfaces of the current scene by landmark, rebuilt when a landmark's look changes:
/// all of them, one landmark's, or one landmark's surfaces of one look. Surfaces handed in before
/// the manager is ready wait in a pending list.
/// </summary>
public class NavMeshManager : IInitializable
{
    public const string AREA_NAME_SWIM = "Swim";

    /// <summary>Every landmark at once.</summary>
    public const LandmarkType ALL = (LandmarkType)(-1);

    public static NavMeshManager? Instance => AssetSingletonRegistry.Get<NavMeshManager>();

    public static int AREA_MASK_SWIM { get; private set; }

    private readonly Dictionary<LandmarkType, List<NavMeshSurface>> pendingNavMeshSurfacesForRegistration = new();
    private readonly Dictionary<LandmarkType, List<NavMeshSurface>?> navMeshSurfacesDict = new();
    private readonly List<LandmarkObjectControllerGroup> groupScratch = new();
    private readonly List<NavMeshSurface> surfaceScratch = new();

    public bool IsInitialized { get; private set; }

    /// <summary>How many surfaces have been rebuilt since start; lets the game and tests see a bake happened.</summary>
    public int BakeCount { get; private set; }

    public IReadOnlyList<NavMeshSurface>? GetRegisteredSurfaces(LandmarkType type) =>
        navMeshSurfacesDict.TryGetValue(type, out List<NavMeshSurface>? list) ? list : null;

    public void Initialize()
    {
        if (IsInitialized)
            return;
        RegisterPendingNavMeshSurfaces();
        RegisterLandmarkNavMeshes(LandmarkManager.KEY_LANDMARK_COLLECTION_MAIN_ISLE);
        int swim = NavMesh.GetAreaFromName(AREA_NAME_SWIM);
        AREA_MASK_SWIM = swim >= 0 ? 1 << swim : 0;
        IsInitialized = true;
    }

    public void DoReset()
    {
        pendingNavMeshSurfacesForRegistration.Clear();
        navMeshSurfacesDict.Clear();
        IsInitialized = false;
    }

    public IEnumerator ChangeSceneProcess()
    {
        navMeshSurfacesDict.Clear();
        RegisterPendingNavMeshSurfaces();
        string? scene = GameManager.PeekInstance?.NextSceneName;
        string? key = scene switch
        {
            GameManager.MAIN_ISLE => LandmarkManager.KEY_LANDMARK_COLLECTION_MAIN_ISLE,
            GameManager.SUB_ISLE_FOG => LandmarkManager.KEY_LANDMARK_COLLECTION_SUB_ISLE_FOG,
            GameManager.SUB_ISLE_WINTER => LandmarkManager.KEY_LANDMARK_COLLECTION_SUB_ISLE_WINTER,
            _ => null,
        };
        if (key != null)
            RegisterLandmarkNavMeshes(key);
        yield return null;
    }

    /// <summary>Registers the active surfaces below every active landmark group of a collection anchor.</summary>
    public void RegisterLandmarkNavMeshes(string landmarkCollectionKey)
    {
        if (!ReferencePoint.TryGetPoint<ReferencePoint_GameObjectTracker>(p => p.KeyName == landmarkCollectionKey, out ReferencePoint_GameObjectTracker? tracker) || tracker == null)
        {
            Debug.Log("LandmarkCollection for key(" + landmarkCollectionKey + ") not found!");
            return;
        }
        groupScratch.Clear();
        tracker.SceneObject.GetComponentsInChildren(groupScratch);
        foreach (LandmarkObjectControllerGroup group in groupScratch)
        {
            surfaceScratch.Clear();
            group.SceneObject.GetComponentsInChildren(surfaceScratch);
            RegisterNavMeshes(group.GetLandmarkType(), surfaceScratch);
        }
        groupScratch.Clear();
        surfaceScratch.Clear();
    }

    public void RegisterNavMeshes(LandmarkType type, IReadOnlyList<NavMeshSurface>? surfaces)
    {
        if (surfaces == null)
            return;
        if (!navMeshSurfacesDict.TryGetValue(type, out List<NavMeshSurface>? list) || list == null)
        {
            list = new List<NavMeshSurface>(surfaces.Count);
            navMeshSurfacesDict[type] = list;
        }
        foreach (NavMeshSurface s in surfaces)
            if (!list.Contains(s))
                list.Add(s);
    }

    /// <summary>Keeps a landmark's surfaces for the next registration; a later list replaces an earlier one.</summary>
    public void AppendNavMeshSurfacesForRegistration(LandmarkType landmarkType, List<NavMeshSurface>? surfaces)
    {
        if (surfaces == null || surfaces.Count == 0)
            return;
        pendingNavMeshSurfacesForRegistration[landmarkType] = surfaces;
    }

    public void RegisterPendingNavMeshSurfaces()
    {
        foreach (KeyValuePair<LandmarkType, List<NavMeshSurface>> pair in pendingNavMeshSurfacesForRegistration)
            RegisterNavMeshes(pair.Key, pair.Value);
        pendingNavMeshSurfacesForRegistration.Clear();
    }

    public void BakeLandmarkNavMesh(LandmarkType type) => BakeLandmarkNavMesh(type, ShowOrder.NONE);

    /// <summary>Rebuilds a landmark's surfaces; for a look other than NONE only those of that look's controller and those of no controller.</summary>
    public void BakeLandmarkNavMesh(LandmarkType landmarkType, ShowOrder showOrder)
    {
        if (navMeshSurfacesDict.Count == 0)
            return;
        if (landmarkType == ALL)
        {
            BakeAllNavmeshes();
            return;
        }
        if (!navMeshSurfacesDict.TryGetValue(landmarkType, out List<NavMeshSurface>? list))
        {
            Debug.Log($"Failed to OnBakeLandmarkNavMesh()! NavMeshes({landmarkType}) not found!");
            return;
        }
        if (list == null)
        {
            Debug.Log($"List of NavMeshSurface({landmarkType}) is null!");
            return;
        }
        foreach (NavMeshSurface surface in list)
        {
            if (showOrder != ShowOrder.NONE)
            {
                LandmarkObjectController? owner = surface.SceneObject.GetComponent<LandmarkObjectController>();
                if (owner != null && owner.GetLandmarkShowOrder != showOrder)
                    continue;
            }
            Bake(surface);
        }
    }

    public void BakeAllNavmeshes()
    {
        if (navMeshSurfacesDict.Count == 0)
            return;
        surfaceScratch.Clear();
        foreach (KeyValuePair<LandmarkType, List<NavMeshSurface>?> pair in navMeshSurfacesDict)
        {
            if (pair.Value == null)
            {
                Debug.Log($"List of NavMeshSurface({pair.Key}) is null! ALL");
                continue;
            }
            surfaceScratch.AddRange(pair.Value);
        }
        // every landmark at once is the start's longest step: the meshes are computed side by side
        BakeCount += NavMeshSurface.BuildNavMeshes(surfaceScratch);
        surfaceScratch.Clear();
    }

    private void Bake(NavMeshSurface surface)
    {
        surface.RemoveData();
        if (surface.BuildNavMesh())
            BakeCount++;
    }

    /// <summary>The id of the first agent type of that name; -1 when none.</summary>
    public static int GetAgenTypeIDByName(string agentTypeName) => NavSettings.GetAgentTypeIDByName(agentTypeName);
}
