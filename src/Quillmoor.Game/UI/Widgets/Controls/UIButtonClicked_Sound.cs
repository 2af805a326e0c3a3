/*
 * Attaches one sound to whichever control sits on the same object. OnCreate looks for a button
 * first and tries a toggle only when there is none; with neither, nothing is hooked up. The
 * control found is remembered so that OnDestroy can detach from it.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.UI.Widgets.Controls;

/// <summary>Plays a sound on every click of its button, or on every change of its toggle (on and off alike).</summary>
public sealed class UIButtonClicked_Sound : Component
{
    public SoundType type = SoundType.NONE;

    private Selectable? selectable;
    private Action? onClick;
    private Action<bool>? onValueChanged;

    protected override void OnCreate()
    {
        if (GetComponent<Button>() is { } button)
        {
            selectable = button;
            button.OnClick.AddListener(onClick ??= Play);
        }
        else if (GetComponent<Toggle>() is { } toggle)
        {
            selectable = toggle;
            // The lambda drops the new state and is stored, since RemoveListener needs this same
            // instance.
            toggle.OnValueChanged.AddListener(onValueChanged ??= _ => Play());
        }
    }

    protected override void OnDestroy()
    {
        if (selectable is Button button && onClick != null)
            button.OnClick.RemoveListener(onClick);
        else if (selectable is Toggle toggle && onValueChanged != null)
            toggle.OnValueChanged.RemoveListener(onValueChanged);
    }

    private void Play() => UISound.Play(type);
}
