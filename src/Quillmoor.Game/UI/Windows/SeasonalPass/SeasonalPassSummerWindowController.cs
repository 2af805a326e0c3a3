namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>The summer pass window: sea and sun, the land turtle on its special panel.</summary>
public sealed class SeasonalPassSummerWindowController : SeasonalPassWindowController
{
    public override SeasonalPassWindowTheme Theme => SeasonalPassWindowTheme.Summer;
}
