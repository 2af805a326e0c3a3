namespace Quillmoor.Game.UI.Framework;

/// <summary>Refreshes one stat of the player-state panel (5 is gold per second).</summary>
public static class UpdatePlayerStatsSignal
{
    public const int GOLD_PER_SEC = 5;

    public static event Action<int>? Dispatched;

    public static void Dispatch(int stat) => Dispatched?.Invoke(stat);

    public static void ClearListeners() => Dispatched = null;
}
