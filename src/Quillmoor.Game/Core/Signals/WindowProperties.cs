
/*
 * Backs the window flags, except SuppressPrefabProperties, with public fields, so field and
 * property show one value unless a subclass overrides the property.
 */
namespace Quillmoor.Game.Core.Signals;

/// <summary>
/// A window's flags. A record built with <see cref="SuppressPrefabProperties"/> set only carries
/// arguments: the window keeps the flags of its template.
/// </summary>
public class WindowProperties : IWindowProperties
{
    public bool hideOnForegroundLost = true;
    public WindowPriority windowQueuePriority = WindowPriority.ForceForeground;
    public bool isPopup;
    public bool shouldDarkenBG;

    public WindowProperties()
    {
    }

    /// <summary>
    /// A lone bool sets suppression, not hiding. The assignment goes through the virtual setter, so
    /// an override of it runs before the subclass's constructor body.
    /// </summary>
    public WindowProperties(bool suppressPrefabProperties) => SuppressPrefabProperties = suppressPrefabProperties;

    /// <summary>
    /// Hiding defaults to false here, while the other constructors keep the field's initial true:
    /// new WindowProperties(WindowPriority.Enqueue) has hideOnForegroundLost false, new
    /// WindowProperties() has it true.
    /// </summary>
    public WindowProperties(WindowPriority priority, bool hideOnForegroundLost = false, bool suppressPrefabProperties = false)
    {
        windowQueuePriority = priority;
        this.hideOnForegroundLost = hideOnForegroundLost;
        SuppressPrefabProperties = suppressPrefabProperties;
    }

    public virtual WindowPriority WindowQueuePriority { get => windowQueuePriority; set => windowQueuePriority = value; }

    public virtual bool HideOnForegroundLost { get => hideOnForegroundLost; set => hideOnForegroundLost = value; }

    public virtual bool IsPopup { get => isPopup; set => isPopup = value; }

    public virtual bool ShouldDarkenBG { get => shouldDarkenBG; set => shouldDarkenBG = value; }

    public virtual bool SuppressPrefabProperties { get; set; }
}
