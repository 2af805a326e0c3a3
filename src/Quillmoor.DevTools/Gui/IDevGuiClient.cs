namespace Quillmoor.DevTools.Gui;

/// <summary>A bench that draws immediate-mode buttons and labels once a frame.</summary>
public interface IDevGuiClient
{
    void OnDevGui(DevGui gui);
}
