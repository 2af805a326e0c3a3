/*
 * Keeps a static registry of spawn points by species and picks a position and rotation from it.
 * Points enter in OnCreate and leave in OnDestroy; TryGetAnimalGenPoint copies the live ones,
 * shuffles the copy and takes the first with no animal nearby. The registry and the two scratch
 * lists are shared by all points, so searches must not overlap. AlignOnNavMeshSurface stands apart
 * and only moves its own point.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Animals;

/// <summary>
/// A scene's generation point of one species. Points register by species while they live; the finder
/// prefers a point no animal stands near.
/// </summary>
public sealed class AnimalGenpoint : Component
{
    private const float OCCUPIED_RADIUS = 2f;
    private const float ALIGN_RAY_LENGTH = 1f;

    /// <summary>The points of each species; a species' list stays when its last point goes.</summary>
    public static readonly Dictionary<int, List<AnimalGenpoint>> GenpointsByAnimalType = new();

    private static readonly List<AnimalGenpoint> Candidates = new();
    private static readonly List<Collider> Overlaps = new();

    public AnimalType m_AnimalType = AnimalType.NONE;
    public bool m_ShouldLookAlignExactly;
    public bool m_ShouldLocateExactly;

    public AnimalType TypeIdx => m_AnimalType;

    protected override void OnCreate()
    {
        int type = (int)m_AnimalType;
        // Comparing with true also turns away the case of no manager, so points created before
        // AnimalManager exists are not registered.
        if (AnimalManager.Instance?.IsValidAnimalType(type) != true)
            return;
        if (!GenpointsByAnimalType.TryGetValue(type, out List<AnimalGenpoint>? list))
            GenpointsByAnimalType[type] = list = new List<AnimalGenpoint>();
        if (!list.Contains(this))
            list.Add(this);
    }

    protected override void OnDestroy()
    {
        // Looks under the current m_AnimalType, so changing the type after creation would leave
        // the point in its old list.
        if (GenpointsByAnimalType.TryGetValue((int)m_AnimalType, out List<AnimalGenpoint>? list))
            list.Remove(this);
    }

    public static bool TryGetAnimalGenPoint(int animalType, out Vector3 genPos, out Quaternion genRot)
    {
        genPos = Vector3.Zero;
        genRot = Quaternion.Identity;
        // A species that never registered a point fails silently; one whose list has run empty
        // fails with the error below.
        if (!GenpointsByAnimalType.TryGetValue(animalType, out List<AnimalGenpoint>? list))
            return false;
        Candidates.Clear();
        foreach (AnimalGenpoint point in list)
        {
            if (!point.IsDestroyed)
                Candidates.Add(point);
        }
        if (Candidates.Count == 0)
        {
            Debug.LogError("GenPoint(" + (AnimalType)animalType + ")'s count is zero!", "Animal");
            return false;
        }
        // Shuffling the copy leaves the registry's order alone and makes the first free point a
        // random one.
        HelperManager.ShuffleList(Candidates);
        Random random = HelperManager.Random;
        // Each offset lies from -0.5 up to 0.5: a draw of 0.75 gives 0.25.
        float offsetX = (float)random.NextDouble() - 0.5f;
        float offsetZ = (float)random.NextDouble() - 0.5f;
        // Turns from 90 up to 270 degrees around the up axis: a draw of 0.25 gives 135.
        Quaternion randomRot = Rotation.AngleAxis(90f + (float)random.NextDouble() * 180f, Rotation.Up);

        AnimalGenpoint? chosen = null;
        foreach (AnimalGenpoint point in Candidates)
        {
            if (Physics.OverlapSphere(point.Transform.Position, OCCUPIED_RADIUS, Overlaps, LayerUtil.LAYERMASK_ANIMAL, QueryTriggerInteraction.Collide) == 0)
            {
                chosen = point;
                break;
            }
        }
        // every point is taken: an animal still has to come somewhere
        chosen ??= Candidates[random.Next(Candidates.Count)];
        Overlaps.Clear();
        Candidates.Clear();

        genPos = chosen.Transform.Position;
        if (!chosen.m_ShouldLocateExactly)
            genPos += new Vector3(offsetX, 0f, offsetZ);
        // Independent of m_ShouldLocateExactly: a point can fix the facing and still let the
        // position vary.
        genRot = chosen.m_ShouldLookAlignExactly ? chosen.Transform.Rotation : randomRot;
        return true;
    }

    /// <summary>Authoring aid: snaps the point onto the animals' walking surface within a metre above or below.</summary>
    public void AlignOnNavMeshSurface()
    {
        bool backfaces = Physics.QueriesHitBackfaces;
        // The upward ray can meet the surface from beneath, which would be missed with backfaces
        // ignored. The setting is global, hence the restore in finally.
        Physics.QueriesHitBackfaces = true;
        try
        {
            Vector3 origin = Transform.Position;
            int mask = 1 << LayerUtil.LAYER_ANIMAL_NAVMESH;
            bool up = Physics.Raycast(origin, Rotation.Up, out RaycastHit upHit, ALIGN_RAY_LENGTH, mask);
            bool down = Physics.Raycast(origin, -Rotation.Up, out RaycastHit downHit, ALIGN_RAY_LENGTH, mask);
            // The nearer hit wins: 0.3 up against 0.6 down moves the point up, and a tie goes
            // down. With no hit the point stays.
            if (up && down)
                Transform.Position = upHit.Distance < downHit.Distance ? upHit.Point : downHit.Point;
            else if (up)
                Transform.Position = upHit.Point;
            else if (down)
                Transform.Position = downHit.Point;
        }
        finally
        {
            Physics.QueriesHitBackfaces = backfaces;
        }
    }
}
