using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>
/// On the fog isle, makes the first-visit sequence ready; the arrival runs it once touches count, and the
/// sequence completes the page.
/// </summary>
public sealed class TutorialPage_Sub_8_SubIsleFogFirst : TutorialPage_Sub
{
    public TutorialPage_Sub_8_SubIsleFogFirst()
        : base(SubTutorialType.SUB_8_SUBISLE_FOG_FIRST)
    {
    }

    public override bool IsValidFor(string sceneName) => sceneName == IsleSceneNames.SubIsleFog;

    public override bool IsReady() => TutorialManagerOf?.IsTutorialComplete<TutorialPage_Sub_8_SubIsleFogFirst>() != true;

    protected override void OnBegin()
    {
        if (TutorialSequence_SubIsle_Fog_First.Instance is not { IsDestroyed: false })
            TutorialSequence_SubIsle_Fog_First.Create();
    }
}
