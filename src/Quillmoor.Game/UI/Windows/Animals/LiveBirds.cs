using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Birds;
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>The birds of a type alive in the world, as the bird windows' camera buttons see them.</summary>
public static class LiveBirds
{
    /// <summary>The roster's live birds of the type that stand in the scene.</summary>
    public static List<BirdProxy> Of(AnimalType type)
    {
        var birds = new List<BirdProxy>();
        if (AnimalManager.Instance is { } roster && roster.ActivatedBirds.TryGetValue(type, out List<object>? list))
        {
            foreach (object bird in list)
            {
                if (bird is BirdProxy b && !b.SceneObject.IsDestroyed && b.SceneObject.ActiveInHierarchy)
                    birds.Add(b);
            }
        }
        return birds;
    }

    /// <summary>There are live birds of the type and every one of them could fly off now.</summary>
    public static bool AllCanFly(AnimalType type)
    {
        List<BirdProxy> birds = Of(type);
        if (birds.Count == 0)
            return false;
        foreach (BirdProxy bird in birds)
        {
            if (!bird.CheckIfFlyable(false))
                return false;
        }
        return true;
    }

    /// <summary>A random live bird that can fly now, or null.</summary>
    public static BirdProxy? PickFlyable(AnimalType type)
    {
        List<BirdProxy> birds = Of(type);
        if (birds.Count == 0)
            return null;
        BirdProxy bird = birds[Random.Shared.Next(birds.Count)];
        return bird.CheckIfFlyable(false) ? bird : null;
    }

    /// <summary>Where the camera looks: the bird itself, or a timeline bird's touch point, which is what flies.</summary>
    public static Transform TargetOf(BirdProxy bird)
    {
        if (bird is BirdProxy_Timeline && bird.SceneObject.GetComponentInChildren<CameraTouchable>() is { } touch)
            return touch.Transform;
        return bird.Transform;
    }
}
