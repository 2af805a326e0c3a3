namespace Quillmoor.Engine.Animation;

/// <summary>An animator controller as its JSON file states it.</summary>
public sealed class AnimatorControllerData
{
    public string Name { get; set; } = "";
    public List<AnimatorParameterData> Parameters { get; set; } = new();
    public List<AnimatorLayerData> Layers { get; set; } = new();
    public List<AnimationClipData> Clips { get; set; } = new();
}
