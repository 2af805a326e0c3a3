using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.AI.Climbing;

/// <summary>
/// A climbing link: the navigation link on the same object joins the bottom landing (its start) to
/// the top landing (its end); this adds where the climb itself begins and ends on the surface, in
/// the link's local space.
/// </summary>
public sealed class NavMeshLink_Climb : Component
{
    private Vector3 startClimbPoint = new(0f, 0f, -2.5f);
    private Vector3 endClimbPoint = new(0f, 0f, 2.5f);

    public NavMeshLink? Link => SceneObject.GetComponent<NavMeshLink>();

    public Vector3 StartClimbPoint
    {
        get => startClimbPoint;
        set
        {
            startClimbPoint = value;
            Link?.UpdateLink();
        }
    }

    public Vector3 EndClimbPoint
    {
        get => endClimbPoint;
        set
        {
            endClimbPoint = value;
            Link?.UpdateLink();
        }
    }

    public Vector3 StartPoint => Link?.StartPoint ?? Vector3.Zero;

    public Vector3 EndPoint => Link?.EndPoint ?? Vector3.Zero;

    /// <summary>A link component on the same object or none: the link a walk stands on tells whether it is a climb.</summary>
    public static NavMeshLink_Climb? Of(NavMeshLink? link) => link?.SceneObject.GetComponent<NavMeshLink_Climb>();

    protected override void CloneInto(Component copy)
    {
        var c = (NavMeshLink_Climb)copy;
        c.startClimbPoint = startClimbPoint;
        c.endClimbPoint = endClimbPoint;
    }
}
