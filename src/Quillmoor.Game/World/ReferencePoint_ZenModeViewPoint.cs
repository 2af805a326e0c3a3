namespace Quillmoor.Game.World;

/// <summary>A fixed view of a zen-mode landmark: the camera's pose there (the anchor's local pose) and its field of view.</summary>
public sealed class ReferencePoint_ZenModeViewPoint : ReferencePoint_General<ReferencePoint_ZenModeViewPoint>
{
    public LandmarkType landmarkType = LandmarkType.NONE;
    public int index;
    public float fov = 40f;
}
