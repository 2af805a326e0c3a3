using System.Numerics;

namespace Quillmoor.Engine.Navigation;

/// <summary>The off-mesh link an agent stands on: where it starts and ends and who owns it.</summary>
public struct OffMeshLinkData
{
    public bool Valid;
    public bool Activated;
    public Vector3 StartPos;
    public Vector3 EndPos;
    /// <summary>The link component, when the link was placed by one.</summary>
    public NavMeshLink? Owner;
}
