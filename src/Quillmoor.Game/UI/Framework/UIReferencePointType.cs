
namespace Quillmoor.Game.UI.Framework;

/// <summary>Which HUD reference points to refresh.</summary>
public enum UIReferencePointType
{
    NONE = -1,
    ALL = 0,
}
