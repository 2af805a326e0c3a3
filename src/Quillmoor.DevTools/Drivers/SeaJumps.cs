using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Jumps;
using Quillmoor.Game.World;

namespace Quillmoor.DevTools.Drivers;

/// <summary>What the sea drivers share: a unit direction that is zero for points too close, a jump from a start point, a water height.</summary>
public static class SeaJumps
{
    public const float MIN_DISTANCE = 0.00001f;

    /// <summary>The unit vector from one point to another; zero when they are closer than <see cref="MIN_DISTANCE"/>.</summary>
    public static Vector3 UnitTowards(Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        float length = d.Length();
        return length < MIN_DISTANCE ? Vector3.Zero : d / length;
    }

    /// <summary>Puts the jump's object at the start point with no rotation and leaps ten units along its forward axis.</summary>
    public static Vector3 JumpFrom<TPreset>(JumpAnimation<TPreset> jump, Vector3 start, JumpAnimationPreset preset) where TPreset : JumpAnimationPresetData
    {
        Transform t = jump.Transform;
        t.SetPositionAndRotation(start, Quaternion.Identity);
        Vector3 direction = UnitTowards(t.Position, start + t.Forward * 10f);
        jump.JumpTowards(direction, preset);
        return direction;
    }

    /// <summary>Holds the water plane and the orcas' material at the tester's height, the plane's other coordinates kept.</summary>
    public static void ApplyWaterHeight(SceneObject? waterPlane, Material? orcaMat, float waterHeight)
    {
        if (waterPlane != null)
            SetHeight(waterPlane, waterHeight);
        orcaMat?.SetFloat(EnvironmentManager.WATER_HEIGHT, waterHeight);
    }

    /// <summary>Moves an object to a height, its other coordinates kept.</summary>
    public static void SetHeight(SceneObject obj, float y)
    {
        Vector3 p = obj.Transform.Position;
        obj.Transform.Position = new Vector3(p.X, y, p.Z);
    }
}
