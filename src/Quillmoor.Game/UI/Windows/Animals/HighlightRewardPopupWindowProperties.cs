using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>Opens the highlight popup; the callback runs once it has closed.</summary>
public sealed class HighlightRewardPopupWindowProperties : WindowProperties
{
    public HighlightRewardPopupWindowProperties(HighlightRewardData highlightRewardData, Action? callback) : base(suppressPrefabProperties: true)
    {
        this.highlightRewardData = highlightRewardData;
        this.callback = callback;
    }

    public HighlightRewardData highlightRewardData;
    public Action? callback;
}
