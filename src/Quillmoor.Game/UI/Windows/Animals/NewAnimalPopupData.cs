using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>Texts and background of a new-animal popup opened with texts of its own (the fog isle's rows).</summary>
public sealed class NewAnimalPopupData
{
    public string titleMainText = string.Empty;
    public string titleSubText = string.Empty;
    public string descMainText = string.Empty;
    public string descSubText = string.Empty;
    public UiColor bgColor = NewAnimalPopupWindowController.defaultBgColor;
}
