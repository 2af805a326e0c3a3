using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.SeasonalPass.SpecialRewards;

/// <summary>
/// A scene object that changes when a season's pass reaches a phase: shown from the phase on, until
/// then hidden and waiting for the pass's level-ups. Nothing in the pass's own life starts one; a
/// scene that places one calls <see cref="Initialize"/>.
/// </summary>
public abstract class SeasonalPassSpecialRewardObject : Component
{
    public SeasonalPassType passType = SeasonalPassType.NONE;
    public int requiredPhase;
    public Animator? anim;

    private Action<SeasonalPassType, int>? onLevelup;

    public bool IsWaitingForLevelup { get; private set; }

    public virtual void Initialize(int curPhase)
    {
        if (curPhase >= requiredPhase)
        {
            anim?.SceneObject.SetActive(true);
            return;
        }
        anim?.SceneObject.SetActive(false);
        SubscribeLevelup();
    }

    public abstract void OnPhaseLevelup(SeasonalPassType type, int curPhase);

    public void Dispose() => anim?.SceneObject.SetActive(false);

    protected void SubscribeLevelup()
    {
        onLevelup ??= OnPhaseLevelup;
        SeasonalPassManager.PhaseLevelupEvent -= onLevelup;
        SeasonalPassManager.PhaseLevelupEvent += onLevelup;
        IsWaitingForLevelup = true;
    }

    protected void UnsubscribeLevelup()
    {
        if (onLevelup != null)
            SeasonalPassManager.PhaseLevelupEvent -= onLevelup;
        IsWaitingForLevelup = false;
    }

    protected override void OnDestroy()
    {
        UnsubscribeLevelup();
        anim = null;
    }
}
