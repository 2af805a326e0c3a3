using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Backend;
using Quillmoor.Game.World;
using Quillmoor.Game.World.ZenProps;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>
/// While its state runs, a hungry animal looks for a zen-mode food prop every few seconds and starts
/// eating the first one it can reach; after a meal it is not hungry again for a while (server time).
/// </summary>
public sealed class SMB_FindConsumableFood : StateMachineBehaviour
{
    public const float FIND_TIME_MAX = 5f;
    public const float HUNGRY_TIME = 30f;

    private IFoodConsumer? foodConsumer;
    private IStateSequencer? stateSequencer;
    private IMovable? movable;
    private bool foodFound;
    private float timer;
    private DateTime hungryUtcDt = DateTime.MinValue;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        foodConsumer ??= animator.GetComponentInParent<IFoodConsumer>();
        stateSequencer ??= animator.GetComponentInParent<IStateSequencer>();
        movable ??= animator.GetComponentInParent<IMovable>();
        timer = 0f;
        foodFound = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // the clock is read only once the animal has eaten
        if (foodFound || (hungryUtcDt != DateTime.MinValue && hungryUtcDt > BackendManager.DateTimeUtcNow))
            return;
        timer -= GameTime.DeltaTime;
        if (timer > 0f)
            return;
        timer = FIND_TIME_MAX;
        foodFound = TryFindFood();
    }

    private bool TryFindFood()
    {
        if (foodConsumer == null || stateSequencer == null || movable == null)
            return false;
        if (stateSequencer.GetCurrentSequenceType() is not (StateSequenceType.DEFAULT or StateSequenceType.NORMAL) || !stateSequencer.CanCancelCurrentSequence())
            return false;
        if (!ReferencePoint_ZenModePropInteractable.TryGetFirstConsumable(out IConsumableProp? prop) || prop == null)
            return false;
        if (!movable.IsMovableTo(prop.Position))
            return false;
        hungryUtcDt = BackendManager.DateTimeUtcNow.AddSeconds(HUNGRY_TIME);
        foodConsumer.StartConsume(prop);
        return true;
    }
}
