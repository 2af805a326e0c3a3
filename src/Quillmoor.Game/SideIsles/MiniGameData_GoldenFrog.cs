namespace Quillmoor.Game.SideIsles;

/// <summary>The golden-frog mini-game's running play: its clock, touches and coins.</summary>
public sealed class MiniGameData_GoldenFrog
{
    public bool isPlaying;

    /// <summary>Seconds left to play; below 0 while the result closes.</summary>
    public float MiniGameRemainingTime_Seconds;

    public int gameTouchCount;

    public int gameAddCoinCount;

    public int PlayCount;

    public event Action? UpdateMiniGamePlayInfo;

    public void RaisePlayInfo() => UpdateMiniGamePlayInfo?.Invoke();
}
