namespace Quillmoor.Game.UI.Windows.Whale;

/// <summary>Which whale swims in the sea: chosen in the whale's window, kept in "WHALE_SKIN_IDX".</summary>
public enum WhaleSkinType
{
    NORMAL_WHALE = 0,
    ALBINO_WHALE = 1,
    SPERM_WHALE = 2,
}
