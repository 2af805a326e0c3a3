namespace Quillmoor.Game.Tutorial;

/// <summary>The looks of the whale visitor, as stored in "WHALE_SKIN_IDX".</summary>
public enum WhaleSkinType
{
    NONE = -1,
    NORMAL_WHALE = 0,
    ALBINO_WHALE = 1,
    SPERM_WHALE = 2,
}
