using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>A jump link into a nest: entered at its end point, left at its start point.</summary>
public sealed class SpecificBehaviourObject_2_B_NestJumpLink : SpecificBehaviourObject
{
    public static readonly List<NavMeshLink> JumpLinks = new();

    private static readonly bool s_Reg = SpeciesStatics.Register(static () => JumpLinks.Clear());

    protected override void OnStart()
    {
        NavMeshLink? link = SceneObject.GetComponent<NavMeshLink>();
        if (link == null)
        {
            Debug.LogError($"{SceneObject.Name}: the nest's jump link was not found!");
            return;
        }
        if (!JumpLinks.Contains(link))
            JumpLinks.Add(link);
    }

    protected override void OnDestroy() => JumpLinks.Clear();

    /// <summary>The link whose object stands nearest the target; ties keep the earlier link. False when there is none.</summary>
    public static bool TryGetNearestJumpLink(Transform target, out NavMeshLink? nearest)
    {
        nearest = null;
        float best = float.MaxValue;
        Vector3 p = target.Position;
        for (int i = 0; i < JumpLinks.Count; i++)
        {
            float d = Vector3.DistanceSquared(JumpLinks[i].Transform.Position, p);
            if (d < best)
            {
                best = d;
                nearest = JumpLinks[i];
            }
        }
        return nearest != null;
    }
}
