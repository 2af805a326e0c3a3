using Quillmoor.Engine.Tweening;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>The fog isle's buff change button.</summary>
public class UIToggleButton_ChangeBuff : UIToggleButton_Tinted
{
    protected override void OnDestroy()
    {
        base.OnDestroy();
        Tweens.Kill(Transform);
    }
}
