using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The occlusion test of photo subjects. Its operations do nothing: subjects count as visible
/// whatever stands in front of them. It holds no GPU buffers; its release empties its lists.
/// </summary>
public sealed class HardwareOcclusion : Component
{
    public float updateInterval = 0.02f;

    private bool isInitialized;
    private readonly List<Vector4> vertices = new();
    private readonly List<CameraSubject> targets = new();

    public bool IsInitialized => isInitialized;

    public int TargetCount => targets.Count;

    public void Init(List<CameraSubject> subjects)
    {
    }

    public void GenerateMap()
    {
    }

    public bool ArrayState(Vector4[] a, Vector4[] b) => false;

    public void OnToggleOrbitMode(bool isOn)
    {
    }

    public void OnUpdateCameraSubject()
    {
    }

    public void Dispose()
    {
        vertices.Clear();
        targets.Clear();
        isInitialized = false;
    }
}
