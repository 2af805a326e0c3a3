
namespace Quillmoor.Game.Core.Signals;

/// <summary>Refreshes one statistic of the HUD (-1: all of them; 5: gold per second).</summary>
public sealed class UpdatePlayerStatsSignal : Signal<UpdatePlayerStatsSignal, int>
{
    public const int ALL = -1;
    public const int GOLD_PER_SEC = 5;
}
