using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.AI.Waypoints;

/// <summary>
/// Marks a landmark's walking ground: the navigation surfaces on its object belong to the landmark,
/// so an animal standing on one of them is located there. Enabled grounds are found by position.
/// </summary>
public sealed class LandmarkGround : Component
{
    private static readonly List<LandmarkGround> Grounds = new();
    private readonly List<NavMeshSurface> surfaces = new();

    public LandmarkType m_LandmarkType = LandmarkType.NONE;

    protected override void OnEnable()
    {
        if (!Grounds.Contains(this))
            Grounds.Add(this);
    }

    protected override void OnDisable() => Grounds.Remove(this);

    /// <summary>The landmark object whose ground holds the point; null when none does.</summary>
    public static LandmarkGround? At(Vector3 position)
    {
        foreach (LandmarkGround ground in Grounds)
        {
            if (ground.Holds(position))
                return ground;
        }
        return null;
    }

    public bool Holds(Vector3 position)
    {
        surfaces.Clear();
        SceneObject.GetComponents(surfaces);
        foreach (NavMeshSurface surface in surfaces)
        {
            if (surface.NavMeshData is { } data && data.Bounds.Expanded(0.3f).Contains(position))
                return true;
        }
        return false;
    }

    /// <summary>The look stage the landmark shows now; NONE without a landmark controller.</summary>
    public ShowOrder ShowOrder => GetComponent<ILandmark>()?.GetLandmarkShowOrder() ?? ShowOrder.NONE;

    public LandmarkType Landmark => GetComponent<ILandmark>()?.GetLandmarkType() ?? m_LandmarkType;
}
