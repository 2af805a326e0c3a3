using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// Changes a label's outline colour while it is enabled and gives the label back the outline it was
/// made with when it is disabled, so a shared look is never changed for good.
/// </summary>
public sealed class UIFontOutlineColorSetter : Component
{
    public Label? text;

    private UiColor _origColor;
    private bool _changed;

    protected override void OnCreate()
    {
        text ??= GetComponent<Label>();
        if (text != null)
            _origColor = text.OutlineColor;
    }

    public void ChangeOutlineColor(UiColor col)
    {
        if (text == null)
            return;
        text.OutlineColor = col;
        _changed = true;
    }

    protected override void OnDisable()
    {
        if (text != null && _changed)
            text.OutlineColor = _origColor;
        _changed = false;
    }

    protected override void OnDestroy() => text = null;
}
