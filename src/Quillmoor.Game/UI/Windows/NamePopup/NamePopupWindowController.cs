using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Rewards;
using Quillmoor.Game.UI.Windows.ConfirmBox;

namespace Quillmoor.Game.UI.Windows.NamePopup;

/// <summary>
/// The name popup of a landmark show: the landmark's (or object's) name, what it brings and one
/// button. Closing it runs the show's close action; a look change first ends the show's last step.
/// </summary>
public sealed class NamePopupWindowController : ShowPopupWindowController<NamePopupWindowProperties>
{
    public NamePopupWindowController() : base(new NamePopupWindowProperties(new NamePopupRewardData(NamePopupType.NEW_LANDMARK, -1, null), null))
    {
    }

    /// <summary>Whether the frame can open a screen of that id (false headless without screens).</summary>
    public static bool IsRegistered(string screenId) => UIManager.Instance?.GetUIFrame()?.IsScreenRegistered(screenId) ?? false;

    public static bool CanOpen() => IsRegistered(ScreenIds.NamePopupWindow);

    /// <summary>Runs the action once no window is fading in or out, so a show's next popup never overlaps the last one's fade.</summary>
    public static void AfterTransitions(Action open)
    {
        if (!(UIManager.Instance?.IsWindowTransitioning ?? false))
        {
            open();
            return;
        }
        Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(WaitThen(open), "ShowPopupAfterTransitions");
    }

    private static System.Collections.IEnumerator WaitThen(Action open)
    {
        while (UIManager.Instance?.IsWindowTransitioning ?? false)
            yield return null;
        open();
    }

    protected override void Fill()
    {
        if (properties == null)
            return;
        (string header, string content) = Texts(properties.rewardData);
        view?.Fill(header, content, false, true);
    }

    /// <summary>The header and text the record asks for.</summary>
    public static (string header, string content) Texts(NamePopupRewardData data)
    {
        string rewards = string.Empty;
        foreach (RewardWidgetData w in data.rewardWidgets)
            rewards += (rewards.Length > 0 ? "   " : string.Empty) + w.descText;
        switch (data.type)
        {
            case NamePopupType.NEW_LANDMARK:
                return (LocalizationManager.GetTranslation("Landmark/Name_" + data.idx),
                    LocalizationManager.GetTranslation("Landmark/NewLandmark") + (rewards.Length > 0 ? "\n" + rewards : string.Empty));
            case NamePopupType.LOOK_CHANGE_LANDMARK:
                string bonus = LocalizationManager.ApplyParameters(LocalizationManager.GetTranslation("Window/NamePopup/LookBonus", false),
                    name => name == "VALUE" ? rewards : null);
                return (LocalizationManager.GetTranslation("Landmark/Name_" + data.idx),
                    LocalizationManager.GetTranslation("Landmark/LookChangeLandmark") + "\n" + bonus);
            case NamePopupType.NEW_ANIMAL:
            case NamePopupType.ADD_ANIMAL:
            case NamePopupType.NEW_ANIMAL_RARE:
            case NamePopupType.ADD_ANIMAL_RARE:
            case NamePopupType.NEW_ANIMAL_EPIC:
            case NamePopupType.ADD_ANIMAL_EPIC:
                string animal = LocalizationManager.GetTranslation(data.headerText1);
                string arrived = LocalizationManager.ApplyParameters(LocalizationManager.GetTranslation("Animal/NewAnimal", false),
                    name => name == "ANIMAL" ? animal : null);
                return (animal, arrived + (rewards.Length > 0 ? "\n" + rewards : string.Empty));
            default:
                string header = data.headerText1;
                string second = string.IsNullOrEmpty(data.headerText2) ? string.Empty : data.headerText2;
                string content = string.IsNullOrEmpty(data.contentText) ? second : second.Length > 0 ? second + "\n" + data.contentText : data.contentText;
                return (header, content);
        }
    }

    protected override void OnClosed(NamePopupWindowProperties? closedWith)
    {
        NavigateToWindowSignal.Dispatch(null, null);
        if (closedWith?.rewardData.type == NamePopupType.LOOK_CHANGE_LANDMARK)
            CameraHandler.ReportStep(ShowLandmarkSequenceType.MAIN_ISLE_LANDMARK_SHOW_COMPLETE);
        closedWith?.callback?.Invoke();
    }
}
