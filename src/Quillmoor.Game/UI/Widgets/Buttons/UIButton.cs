using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>A button that handles its own click: the engine button on the same object calls <see cref="OnClickButton"/>.</summary>
public abstract class UIButton : Component
{
    protected Button? button;
    protected Action? buttonClicked;

    private Action? _onClick;

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        _onClick ??= OnClickButton;
        button?.OnClick.AddListener(_onClick);
    }

    protected override void OnDestroy()
    {
        if (_onClick != null)
            button?.OnClick.RemoveListener(_onClick);
    }

    public abstract void OnClickButton();
}
