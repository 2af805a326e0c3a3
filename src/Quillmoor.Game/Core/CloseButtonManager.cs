using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core;

/// <summary>Keeps only the newest close button of stacked screens visible.</summary>
public sealed class CloseButtonManager : Singleton<CloseButtonManager>
{
    private readonly List<ICloseButton> closeButtonsStack = new();

    public int Count => closeButtonsStack.Count;

    public void Push(ICloseButton? button)
    {
        if (button == null)
            return;
        if (closeButtonsStack.Count > 0)
        {
            ICloseButton top = closeButtonsStack[^1];
            if (ReferenceEquals(top, button))
                return;
            top.Toggle(false);
        }
        closeButtonsStack.Add(button);
    }

    /// <summary>
    /// Takes a button off the stack. Only the top's leaving shows the one under it; a covered button
    /// leaves quietly, and a button not on the stack changes nothing.
    /// </summary>
    public void Pop(ICloseButton? button)
    {
        int index = button == null ? -1 : closeButtonsStack.LastIndexOf(button);
        if (index < 0)
            return;
        bool wasTop = index == closeButtonsStack.Count - 1;
        closeButtonsStack.RemoveAt(index);
        if (wasTop && closeButtonsStack.Count > 0)
            closeButtonsStack[^1].Toggle(true);
    }

    protected override void OnStart() => closeButtonsStack.Clear();

    protected override void OnActiveSceneChanged(Scene previous, Scene next) => closeButtonsStack.Clear();
}
