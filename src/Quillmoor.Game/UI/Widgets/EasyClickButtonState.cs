namespace Quillmoor.Game.UI.Widgets;

/// <summary>What the quick upgrade button would do.</summary>
public enum EasyClickButtonState
{
    NONE = -1,
    UNLOCKABLE = 0,
    LEVEL_UPGRADABLE = 1,
}
