using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.Gui;

/// <summary>The default styles of the immediate-mode layer.</summary>
public static class DevSkin
{
    public static readonly DevGuiStyle Button = new()
    {
        FontSize = 28f,
        TextColor = UiColor.White,
        PressedTextColor = UiColor.Hex("#FFE28A"),
        Background = UiColor.Hex("#3C4A5E"),
    };

    public static readonly DevGuiStyle Label = new()
    {
        FontSize = 28f,
        Alignment = UiAlignment.UpperLeft,
        TextColor = UiColor.White,
    };

    /// <summary>The testers' column style: a copy of the button style, centred, size 35, wrapped, black while pressed.</summary>
    public static readonly DevGuiStyle TesterColumn = Button with
    {
        Alignment = UiAlignment.MiddleCenter,
        FontSize = 35f,
        WordWrap = true,
        PressedTextColor = UiColor.Black,
    };
}
