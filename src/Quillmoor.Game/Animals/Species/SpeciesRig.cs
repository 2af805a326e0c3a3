using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Models;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// What a species puts on its own animal when the animal first comes alive: its behaviour player with
/// the species' clips, and named attach points on its model's parts (a flower on the head, a ball on
/// the nose, the paws that hold food).
/// </summary>
public static class SpeciesRig
{
    /// <summary>The player of type T on the animal, added with a legacy clip player and the species' clips when missing.</summary>
    public static T EnsurePlayer<T>(AnimalAI ai) where T : AnimalAISequencer_SpecificBehaviour, new() =>
        EnsurePlayer<T>(ai, AnimalSpeciesClasses.ClassIdOf(ai.AnimalType));

    /// <summary>As above, with the clips of <paramref name="clipsOf"/> (a species built on another's class plays its clips).</summary>
    public static T EnsurePlayer<T>(AnimalAI ai, AnimalType clipsOf) where T : AnimalAISequencer_SpecificBehaviour, new()
    {
        T? player = ai.SceneObject.GetComponent<T>();
        if (player != null)
            return player;
        // the player looks its clip player up when it is created
        AnimationClipPlayer clips = ai.SceneObject.GetComponent<AnimationClipPlayer>() ?? ai.SceneObject.AddComponent<AnimationClipPlayer>();
        player = ai.SceneObject.AddComponent<T>();
        player.m_AnimInfos = BehaviourClips.For(clipsOf);
        // the clips join the clip player at their first play; their events' receivers and their room are made now
        foreach (SpecificBehaviourAnimationInfos info in player.m_AnimInfos)
        {
            foreach (object clip in info.clips)
            {
                if (clip is AnimationClip animationClip)
                    clips.Prepare(animationClip);
            }
        }
        return player;
    }

    /// <summary>Where on a model part's mesh a point sits: fractions of its bounds, 0 the low side and 1 the high side of each axis.</summary>
    public static Transform Point(AnimalAI ai, string partName, string pointName, Vector3 boundsFraction, bool active = true)
    {
        Transform? part = FindPart(ai.Transform, partName);
        Transform parent = part ?? ai.Transform;
        Transform? existing = parent.Find(pointName);
        if (existing != null)
            return Holding(existing);
        var obj = new SceneObject(pointName);
        obj.Transform.SetParent(parent, false);
        MeshBounds? bounds = part?.SceneObject.GetComponent<MeshRenderer>()?.Mesh?.Bounds;
        obj.Transform.LocalPosition = bounds is { } b ? b.Min + b.Size * boundsFraction : Vector3.UnitY * 0.5f;
        if (!active)
            obj.SetActive(false);
        return Holding(obj.Transform);
    }

    /// <summary>
    /// A point that holds a prop in play (a ball, a meal, a flower) gets its room for it with the animal:
    /// each animal's first prop would otherwise grow the point's child list in the middle of play.
    /// </summary>
    public static Transform Holding(Transform point)
    {
        point.EnsureChildCapacity(1);
        return point;
    }

    private static Transform? FindPart(Transform root, string name)
    {
        Transform? model = root.Find(AnimalModel.NODE_NAME);
        return model?.Find(name);
    }
}
