/*
 * Holds what one showing of the tutorial panel needs: its texts, when the screen camera's
 * interaction is switched, and a callback for after it closes.
 */
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.TutorialPages;

/// <summary>The tutorial panel's record; reused between showings and reset after each closing.</summary>
public class TutorialPanelProperty : PanelProperties
{
    public TutorialPanelProperty(Action? closeCallback, bool shouldMoveNextTutorial, bool deactivateInteractableOnStartInit, bool activateInteractableOnEndInit)
    {
        this.closeCallback = closeCallback;
        this.shouldMoveNextTutorial = shouldMoveNextTutorial;
        this.deactivateInteractableOnStartInit = deactivateInteractableOnStartInit;
        this.activateInteractableOnEndInit = activateInteractableOnEndInit;
        priority = PanelPriority.Tutorial;
    }

    /// <summary>
    /// For custom texts: camera interaction is switched off at the start and, unlike with the
    /// panel's default record, not switched on after the opening.
    /// </summary>
    public TutorialPanelProperty(string customMainTerm, string customSubTerm) : this(null, false, true, false)
    {
        this.customMainTerm = customMainTerm;
        this.customSubTerm = customSubTerm;
    }

    /// <summary>
    /// Runs after closing if shouldMoveNextTutorial is set by then.
    /// </summary>
    public Action? closeCallback;
    public bool shouldMoveNextTutorial;
    public bool deactivateInteractableOnStartInit;
    public bool activateInteractableOnEndInit;
    public string customMainTerm = string.Empty;
    public string customSubTerm = string.Empty;
}
