namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>The fog shop's tabs, in the order of their buttons.</summary>
public enum SubIsleShopWindowCategory
{
    NONE = -1,
    TOKEN = 0,
    JEWEL = 1,
    PACKAGE = 2,
}
