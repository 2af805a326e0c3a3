using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial.Widgets;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>What a tutorial points at: the pulsing highlights on buttons a player can see, and a tap on one.</summary>
internal static class TutorialPointer
{
    /// <summary>The highlights shown now, on objects that are drawn.</summary>
    public static List<UIButtonClicked> Shown() =>
        SceneManager.FindAll<UIButtonClicked>().Where(t => t.IsInitialized && t.IsActivated && t.SceneObject.ActiveInHierarchy).ToList();

    /// <summary>Where a player taps a highlight: on it, or else on the button it lies on, whichever a tap reaches.</summary>
    public static Component? TapTarget(UIButtonClicked pointed)
    {
        for (Transform? t = pointed.Transform; t != null; t = t.Parent)
        {
            Component? c = t == pointed.Transform ? pointed : t.SceneObject.GetComponent<Quillmoor.Engine.UI.Selectable>() ?? (Component?)t.SceneObject.GetComponent<Quillmoor.Game.UI.Widgets.UIGen_World>();
            if (c != null && PlayerTaps.IsTappable(c))
                return c;
        }
        return null;
    }

    /// <summary>Taps the first highlight shown that a tap reaches; the name of what was tapped, or null when there is none.</summary>
    public static string? Tap(GameRun run, int frames = 30)
    {
        foreach (UIButtonClicked pointed in Shown())
        {
            if (TapTarget(pointed) is not { } target)
                continue;
            PlayerTaps.Tap(run, target, frames);
            return pointed.EventName + ":" + target.SceneObject.Name;
        }
        return null;
    }
}
