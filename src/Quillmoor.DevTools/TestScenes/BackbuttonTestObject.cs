using System.Globalization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>One object of the back-button bench: shows its number and closes on the back key or its exit button.</summary>
public sealed class BackbuttonTestObject : Component
{
    public Label? Counter;
    public Action? ExitCallback;
    private Action? _close;
    private bool _closed;

    public void Initialize(int index, Action exitCallback)
    {
        ExitCallback = exitCallback;
        if (SceneObject.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        if (Counter != null)
            Counter.Text = (index + 1).ToString("N0", CultureInfo.InvariantCulture);
        _close = Die;
        BackStack.Push(_close, false);
    }

    /// <summary>The exit button: takes this object's back-button entry off, then closes.</summary>
    public void OnClickExit()
    {
        if (_close != null && BackStack.IsOnTop(_close))
            BackStack.Pop(invoke: false);
        Die();
    }

    /// <summary>Runs the exit callback once and destroys the object.</summary>
    public void Die()
    {
        if (_closed)
            return;
        _closed = true;
        ExitCallback?.Invoke();
        SceneObject.Destroy(SceneObject);
    }
}
