using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.UI.Widgets.Waves;

/// <summary>A condition a guide point asks before it shows a wave.</summary>
public abstract class CheckCondition : Component
{
    public abstract bool IsSatisfied();
}
