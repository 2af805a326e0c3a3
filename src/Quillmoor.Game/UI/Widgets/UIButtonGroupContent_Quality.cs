using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>A graphics-quality button: its taps carry the quality level it stands for.</summary>
public sealed class UIButtonGroupContent_Quality : UIButtonGroupContent
{
    public GameQualityLevel quality = GameQualityLevel.NONE;

    public GameQualityLevel Quality => quality;

    public override object? Payload => quality;
}
