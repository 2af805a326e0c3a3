namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>The retired Halloween pass window; its pass never runs, so it shows nothing to claim.</summary>
public sealed class SeasonalPassHalloweenWindowController : SeasonalPassWindowController
{
    public override SeasonalPassWindowTheme Theme => SeasonalPassWindowTheme.Halloween;
}
