using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI.Navigation;

namespace Quillmoor.Game.World.FogIsle;

/// <summary>
/// The fog isle's teleport points from the layout, one per species a spot serves: the rock top and the foot
/// of its cliff, and the pond's far shore and water, which the walking ground joins only by the ramp and the
/// hops. They live under the isle's root, so they register while the isle is loaded and leave with it.
/// </summary>
public static class FogIsleTeleportPoints
{
    /// <summary>Puts every teleport point under <paramref name="root"/>; returns how many.</summary>
    public static int Place(SceneObject root, FogIsleLayout layout)
    {
        var points = new SceneObject("TeleportPoints");
        points.Transform.SetParent(root.Transform, false);
        int count = 0;
        foreach (FogIsleLayout.TeleportSpot spot in layout.Teleports)
        {
            foreach (Animals.AnimalType type in spot.Types)
            {
                AnimalTeleportPoint.Place(points.Transform, type, spot.Index, FogIsleLayout.Ground(spot.At, spot.Height), Rotation.Euler(0f, spot.Yaw, 0f), spot.LookAlign);
                count++;
            }
        }
        return count;
    }
}
