
namespace Quillmoor.Game.Core;

/// <summary>Who currently owns the touches. Distinct bits, but exactly one value is held at a time.</summary>
public enum TouchContext
{
    NONE = 0,
    CAM_HANDLING = 1,
    CAM_INTERACTING = 2,
    UI_CATEGORY_ANIMAL = 4,
    UI_CATEGORY_UPGRADE = 8,
    UI_CATEGORY_ETC = 16,
    UI_POPUP = 32,
    CAM_ZENMODE_INTERACTION = 64,
}
