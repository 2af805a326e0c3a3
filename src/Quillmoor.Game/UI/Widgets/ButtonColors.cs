using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The shared button colours (n of 255).</summary>
public static class ButtonColors
{
    public static readonly UiColor WHITE_ALPHA_100_PERC = new(1f, 1f, 1f, 1f);
    public static readonly UiColor WHITE_ALPHA_60_PERC = new(1f, 1f, 1f, 0.6f);
    public static readonly UiColor BUTTON_COLOR_RED = Rgb(232, 102, 83);
    public static readonly UiColor BUTTON_COLOR_BLUE = Rgb(109, 189, 231);
    public static readonly UiColor BUTTON_COLOR_GREEN = Rgb(208, 230, 69);
    public static readonly UiColor BUTTON_COLOR_GRAY_181 = Rgb(181, 181, 181);
    public static readonly UiColor BUTTON_COLOR_BLACK_70 = Rgb(70, 70, 70);
    public static readonly UiColor BUTTON_COLOR_GRAY_200 = new(0.7843f, 0.7843f, 0.7843f, 1f);
    public static readonly UiColor BUTTON_COLOR_PURPLE = new(0.7608f, 0.3922f, 0.6706f, 1f);
    public static readonly UiColor BUTTON_COLOR_BLACK = new(0.1176f, 0.2667f, 0.2667f, 1f);

    // One meaning per colour on every action button: a paid tap the gold covers, a free tap, and
    // (on the grey off face) a tap the gold does not cover.
    public static readonly UiColor AFFORDABLE = Rgb(108, 192, 112);
    public static readonly UiColor AFFORDABLE_LIP = Rgb(78, 154, 85);
    public static readonly UiColor FREE = BUTTON_COLOR_BLUE;
    public static readonly UiColor UNAFFORDABLE = UiColor.Hex("#C9BBA8");
    public static readonly UiColor UNAFFORDABLE_LIP = UiColor.Hex("#A8977F");

    public static UiColor Of(ToggleButtonColor color) => color switch
    {
        ToggleButtonColor.RED => AFFORDABLE, // the paid action
        ToggleButtonColor.BLUE => FREE, // the look change
        ToggleButtonColor.GREEN => BUTTON_COLOR_GREEN,
        _ => WHITE_ALPHA_100_PERC,
    };

    private static UiColor Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
