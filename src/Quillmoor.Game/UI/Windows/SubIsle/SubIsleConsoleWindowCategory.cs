/*
 * Numbers the console's tabs by their index in the view's panels, tabs and badges.
 */
namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>The console's tabs.</summary>
public enum SubIsleConsoleWindowCategory
{
    NONE = -1,
    QUEST = 0,
    ACHIEVEMENT = 1,
    BUFF = 2,
}
