namespace Quillmoor.Game.World;

/// <summary>The scene anchor of a zen-mode prop generator; the zen interaction listens to what grows there.</summary>
public sealed class ReferencePoint_ZenModePropGenerator : ReferencePoint_General<ReferencePoint_ZenModePropGenerator>
{
    public LandmarkType landmarkType = LandmarkType.NONE;
}
