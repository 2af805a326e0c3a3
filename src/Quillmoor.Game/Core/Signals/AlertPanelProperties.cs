
namespace Quillmoor.Game.Core.Signals;

/// <summary>What an alert toast shows and for how long (most callers give 1.5 s).</summary>
public class AlertPanelProperties : PanelProperties
{
    public const float DEFAULT_HIDE_DELAY = 1.5f;

    public AlertPanelProperties(AlertType alertType, string? alertText = null, string? param = null, float hideDelay = DEFAULT_HIDE_DELAY)
    {
        this.alertType = alertType;
        this.alertText = alertText ?? string.Empty;
        this.param = param ?? string.Empty;
        this.hideDelay = hideDelay;
        priority = PanelPriority.Alert;
    }

    public AlertType alertType;

    /// <summary>A message or a localization term, by type.</summary>
    public string alertText;

    /// <summary>The "LANDMARK" parameter of <see cref="AlertType.CUSTOM_PARAM"/>.</summary>
    public string param;

    public float hideDelay;
}
