namespace Quillmoor.Engine.Navigation;

/// <summary>Which agent type's meshes a query uses and which areas it may cross.</summary>
public struct NavMeshQueryFilter
{
    public NavMeshQueryFilter(int agentTypeID, int areaMask)
    {
        AgentTypeID = agentTypeID;
        AreaMask = areaMask;
    }

    public int AgentTypeID;
    public int AreaMask;

    public static NavMeshQueryFilter Default => new(0, NavAreas.AllAreas);
}
