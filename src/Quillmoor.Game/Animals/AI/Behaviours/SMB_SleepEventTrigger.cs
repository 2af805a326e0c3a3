/*
 * Calls a parameterless method by name, through reflection, on the components of the animal's
 * object when a sleep state begins and ends. OnStateEnter looks up the animal and keeps it, and
 * OnStateExit uses that same reference, so leaving sends nothing if no animal was found.
 */
using System.Reflection;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Tells the animal's components that it falls asleep ("StartSleep") and wakes ("EndSleep"), calling the method of that name on each component that has one.</summary>
public sealed class SMB_SleepEventTrigger : StateMachineBehaviour
{
    public const string START_SLEEP = "StartSleep";
    public const string END_SLEEP = "EndSleep";

    private AnimalAI? ai;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ai = animator.GetComponentInParent<AnimalAI>();
        if (ai != null)
            SendMessage(ai.SceneObject, START_SLEEP);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // The animal may have been destroyed while the state played, so the kept reference is
        // checked again.
        if (ai != null && !ai.IsDestroyed)
            SendMessage(ai.SceneObject, END_SLEEP);
    }

    private static void SendMessage(SceneObject obj, string method)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            // The empty type list picks the overload without parameters; a private method declared
            // in a base class is not found.
            MethodInfo? m = component.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            m?.Invoke(component, null);
        }
    }
}
