using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>
/// Makes the fog isle's opening sequence ready; the seventh landmark's name popup runs it, and the sequence
/// completes the page. A player who has been on the fog isle already skips it.
/// </summary>
public sealed class TutorialPage_Sub_7_SubIsleFogOpen : TutorialPage_Sub
{
    public TutorialPage_Sub_7_SubIsleFogOpen()
        : base(SubTutorialType.SUB_7_SUBISLE_FOG_OPEN)
    {
    }

    public override bool IsSkippable() => TutorialManagerOf?.IsTutorialComplete(SubTutorialType.SUB_8_SUBISLE_FOG_FIRST) == true;

    protected override void OnBegin()
    {
        if (TutorialSequence_SubIsle_Fog_Open.Instance is not { IsDestroyed: false })
            TutorialSequence_SubIsle_Fog_Open.Create();
    }
}
