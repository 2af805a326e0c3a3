namespace Quillmoor.Game.UI.Windows.Hatching;

/// <summary>The nest tab of the hatching information.</summary>
public enum HatchingEggInfoCategory
{
    NONE = -1,
    FIRST = 0,
    SECOND = 1,
}
