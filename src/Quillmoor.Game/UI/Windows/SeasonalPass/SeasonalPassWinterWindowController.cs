namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>The retired winter pass window; its pass never runs, so it shows nothing to claim.</summary>
public sealed class SeasonalPassWinterWindowController : SeasonalPassWindowController
{
    public override SeasonalPassWindowTheme Theme => SeasonalPassWindowTheme.Winter;
}
