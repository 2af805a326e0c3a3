/*
 * Explains active blessings in two texts, shown one after the other without button copies.
 * IsPending decides whether the sequence is due, Create builds it on an undarkened overlay, and
 * TutorialProcess runs the steps between StartProtocol and EndProtocol. The page's completion
 * state is what keeps it from being due again.
 */
using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tutorial.Sequences;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>The console's first opening with a blessing active: two texts about the blessings. It completes the blessing page.</summary>
public sealed class TutorialSequence_SubIsle_Fog_GrowthBless : TutorialSequence<TutorialSequence_SubIsle_Fog_GrowthBless>
{
    public const string PAGE = "TutorialPage_Sub_9_SubIsleFogGrowthBless";
    public const string TEXT_2 = "Tutorial/GrowthBlessTutorial_2";
    public const string TEXT_3 = "Tutorial/GrowthBlessTutorial_3";
    public const float READ_SECONDS = 5f;

    public static TutorialSequence_SubIsle_Fog_GrowthBless Create()
    {
        TutorialSequence_SubIsle_Fog_GrowthBless seq = CreateOnOverlay(darkens: false, out RectTransform root);
        root.SceneObject.SetActive(true);
        return seq;
    }

    /// <summary>Whether the console's opening should show the blessings and run the sequence.</summary>
    public static bool IsPending() => !TutorialHooks.IsTutorialComplete(PAGE) && AnyBlessingActive();

    /// <summary>
    /// Stops at the first active buff; a missing manager or a null buff list counts as no buffs and
    /// gives false.
    /// </summary>
    public static bool AnyBlessingActive()
    {
        foreach (SubIsleBuffData buff in SubIsleManager.Instance?.buffDatas ?? Array.Empty<SubIsleBuffData>())
        {
            if (buff.IsActive)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Tests the page alone, unlike IsPending, so a blessing that has since run out does not turn
    /// this false.
    /// </summary>
    protected override bool CheckIfTutorialCondition() => !TutorialHooks.IsTutorialComplete(PAGE);

    protected override void OnStartTutorial() => StartProtocol();

    protected override void OnEndTutorial() => EndProtocol();

    protected override IEnumerator TutorialProcess()
    {
        OnStartTutorial();
        ShowOverlay();
        // Completed before the first text, so a sequence cut short while reading is not pending at
        // the next opening.
        TutorialHooks.CompleteTutorial(PAGE);
        yield return new WaitForSeconds(1f);
        yield return TextIn(TEXT_2, 1f);
        yield return ReadWait(READ_SECONDS, orTap: true);
        yield return TextOut(0.5f);
        yield return TextIn(TEXT_3, 1f);
        yield return ReadWait(READ_SECONDS, orTap: true);
        yield return TextOut(0.5f);
        // Balances the StartProtocol call in OnStartTutorial; an early exit added above must end
        // the protocol too.
        OnEndTutorial();
    }
}
