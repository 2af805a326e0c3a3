namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>The spring pass window: cherry blossoms, the galah on its special panel.</summary>
public sealed class SeasonalPassSpringWindowController : SeasonalPassWindowController
{
    public override SeasonalPassWindowTheme Theme => SeasonalPassWindowTheme.Spring;
}
