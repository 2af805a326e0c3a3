using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.Gui;

/// <summary>How an immediate-mode element looks. A record: a bench takes a copy of the skin's style and changes it with <c>with</c>.</summary>
public sealed record DevGuiStyle
{
    public float FontSize { get; init; } = 28f;

    public UiAlignment Alignment { get; init; } = UiAlignment.MiddleCenter;

    public bool WordWrap { get; init; }

    public UiColor TextColor { get; init; } = UiColor.White;

    /// <summary>The text's colour while the pointer holds the button down.</summary>
    public UiColor PressedTextColor { get; init; } = UiColor.White;

    /// <summary>The face behind the text; clear for a label.</summary>
    public UiColor Background { get; init; } = UiColor.Clear;
}
