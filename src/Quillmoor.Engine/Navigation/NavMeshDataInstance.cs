namespace Quillmoor.Engine.Navigation;

/// <summary>A handle to a mesh added to the navigation world.</summary>
public readonly struct NavMeshDataInstance
{
    internal NavMeshDataInstance(NavMeshData? data) => Data = data;

    public NavMeshData? Data { get; }

    public bool Valid => Data != null && NavigationSystem.Current.World.Contains(Data);

    public void Remove()
    {
        if (Data != null)
            NavMesh.RemoveNavMeshData(this);
    }
}
