using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>
/// On the fog isle, makes the blessing sequence ready; the console's opening while a blessing is active runs it,
/// and the sequence completes the page.
/// </summary>
public sealed class TutorialPage_Sub_9_SubIsleFogGrowthBless : TutorialPage_Sub
{
    public TutorialPage_Sub_9_SubIsleFogGrowthBless()
        : base(SubTutorialType.SUB_9_SUBISLE_FOG_GROWTH_BLESS)
    {
    }

    public override bool IsValidFor(string sceneName) => sceneName == IsleSceneNames.SubIsleFog;

    public override bool IsReady() =>
        TutorialManagerOf?.IsTutorialComplete<TutorialPage_Sub_9_SubIsleFogGrowthBless>() != true && TutorialSequence_SubIsle_Fog_GrowthBless.AnyBlessingActive();

    protected override void OnBegin()
    {
        if (TutorialSequence_SubIsle_Fog_GrowthBless.Instance is not { IsDestroyed: false })
            TutorialSequence_SubIsle_Fog_GrowthBless.Create();
    }
}
