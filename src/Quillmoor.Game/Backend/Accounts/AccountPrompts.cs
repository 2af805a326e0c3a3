namespace Quillmoor.Game.Backend.Accounts;

/// <summary>What the account requests show; the UI sets each (headless runs leave them recorded or empty).</summary>
public static class AccountPrompts
{
    /// <summary>The managed confirm box: header, content, close button, confirm, close.</summary>
    internal static Action<string, string, bool, Action?, Action?>? ConfirmBox { get; set; }

    /// <summary>The network-needed popup without a close button.</summary>
    internal static Action? NetworkNeeded { get; set; }

    /// <summary>A toast of a text for some seconds.</summary>
    internal static Action<string, float>? Toast { get; set; }

    /// <summary>The save conflict window: the device's save, the other account's, and the choice (true: the other account's).</summary>
    internal static Action<SaveDataOverviewPayload, SaveDataOverviewPayload, Action<bool>>? SaveConflict { get; set; }

    /// <summary>Restarts the game (the restart popup's confirm).</summary>
    internal static Action? Restart { get; set; }

    internal static void ResetStaticState()
    {
        ConfirmBox = null;
        NetworkNeeded = null;
        Toast = null;
        SaveConflict = null;
        Restart = null;
    }
}
