namespace Quillmoor.Game.UI.Framework;

/// <summary>What an alert toast shows and for how long.</summary>
public sealed record AlertPanelProperties(AlertType alertType, string? alertText = null, object? param = null, float hideDelay = AlertPanelProperties.DEFAULT_HIDE_DELAY)
{
    public const float DEFAULT_HIDE_DELAY = 1.5f;
}
