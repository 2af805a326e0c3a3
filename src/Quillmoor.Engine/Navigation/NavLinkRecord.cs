using System.Numerics;

namespace Quillmoor.Engine.Navigation;

/// <summary>An off-mesh link as the path search sees it: two world points attached to polygons.</summary>
internal sealed class NavLinkRecord
{
    public int Id;
    public NavMeshLink? Owner;
    public Vector3 Start;
    public Vector3 End;
    public float Width;
    public float CostModifier = -1f;
    public bool Bidirectional = true;
    public int Area = 2;
    public int AgentTypeID;
    public int StartPoly = -1;
    public int EndPoly = -1;
    public Vector3 StartOnMesh;
    public Vector3 EndOnMesh;

    public bool Connected => StartPoly >= 0 && EndPoly >= 0;

    public float Cost(float length) => CostModifier >= 0f ? length * CostModifier : length * NavAreas.GetAreaCost(Area);
}
