using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core;

/// <summary>Keeps only the newest close button of stacked screens visible.</summary>
public sealed class CloseButtonManager : Singleton<CloseButtonManager>
{
    private readonly Stack<ICloseButton> closeButtonsStack = new();

    public int Count => closeButtonsStack.Count;

    public void Push(ICloseButton? button)
    {
        if (button == null)
            return;
        if (closeButtonsStack.TryPeek(out ICloseButton? top))
        {
            if (ReferenceEquals(top, button))
                return;
            top.Toggle(false);
        }
        closeButtonsStack.Push(button);
    }

    /// <summary>Removes the top button, whichever button asks, and shows the one under it.</summary>
    public void Pop()
    {
        if (!closeButtonsStack.TryPop(out _))
            return;
        if (closeButtonsStack.TryPeek(out ICloseButton? top))
            top.Toggle(true);
    }

    protected override void OnStart() => closeButtonsStack.Clear();

    protected override void OnActiveSceneChanged(Scene previous, Scene next) => closeButtonsStack.Clear();
}
