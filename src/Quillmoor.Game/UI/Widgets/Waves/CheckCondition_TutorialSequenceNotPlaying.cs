namespace Quillmoor.Game.UI.Widgets.Waves;

/// <summary>A hint keeps quiet while a tutorial sequence leads the player.</summary>
public sealed class CheckCondition_TutorialSequenceNotPlaying : CheckCondition
{
    public override bool IsSatisfied() => !TutorialSequenceRun.IsProgressing;
}
