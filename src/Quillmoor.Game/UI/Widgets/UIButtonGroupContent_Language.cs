using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>A language button: its taps carry the language it stands for.</summary>
public sealed class UIButtonGroupContent_Language : UIButtonGroupContent
{
    public SystemLanguage language = SystemLanguage.English;

    public SystemLanguage Language => language;

    public override object? Payload => language;
}
