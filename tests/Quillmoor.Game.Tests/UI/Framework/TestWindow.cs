using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tests.UI.Framework;

/// <summary>A window with a short fade that, like the game's windows, pushes its closing action on the back key.</summary>
public sealed class TestWindow : AWindowController
{
    public int Shown { get; private set; }

    public IWindowProperties? LastRecord => properties;

    public bool PushesBackEntry { get; set; } = true;

    public void SetTemplate(WindowProperties record) => properties = record;

    protected override void OnAwake()
    {
        var fadeIn = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        fadeIn.duration = 0.1f;
        var fadeOut = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        fadeOut.isOutAnimation = true;
        fadeOut.duration = 0.1f;
        animIn = fadeIn;
        animOut = fadeOut;
    }

    protected override void OnPropertiesSet()
    {
        Shown++;
        if (PushesBackEntry && !IsPopup)
            BackStack.Push(UI_Close, false);
    }
}
