using System.Collections;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// A lotus a duck pecks: from "ready" it blooms for a while, hides, and shows again, after which its
/// animator brings it back to "ready". Enabled lotuses line up in <see cref="LotusList"/>, which the
/// lotus waypoints read by position; each lotus answers to its own index.
/// </summary>
public sealed class SpecificBehaviourObject_2_A_PeckedLotus : SpecificBehaviourObject
{
    public static readonly List<SpecificBehaviourObject_2_A_PeckedLotus> LotusList = new();

    private static readonly bool s_Reg = SpeciesStatics.Register(static () => LotusList.Clear());

    public float m_BloomDuration = 10f;
    public float m_ResetDelay = 30f;
    public int m_Idx;

    private Animator? anim;
    private Action<int>? onPeckingComplete;
    private EventDelegate<WillStartSceneChangeEventArgs>? onWillStartSceneChange;

    public Animator? Anim => anim;

    /// <summary>The lotus can be pecked: its animator's first layer is in "ready".</summary>
    public bool IsBloomReady => anim != null && anim.GetCurrentAnimatorStateInfo(0).ShortNameHash == HASH_STATE_PARAM_READY;

    protected override void OnCreate() => anim = SceneObject.GetComponent<Animator>();

    protected override void OnStart()
    {
        AnimalAI_Ground_2_Duck.PeckingComplete += onPeckingComplete ??= OnPeckingComplete;
        EventManager.RegisterParamEvent(onWillStartSceneChange ??= OnWillStartSceneChange);
    }

    protected override void OnEnable()
    {
        if (!LotusList.Contains(this))
            LotusList.Add(this);
    }

    protected override void OnDisable() => LotusList.Remove(this);

    protected override void OnDestroy()
    {
        LotusList.Clear();
        AnimalAI_Ground_2_Duck.PeckingComplete -= onPeckingComplete;
        if (onWillStartSceneChange != null)
            EventManager.UnregisterParamEvent(onWillStartSceneChange);
    }

    public void OnPeckingComplete(int idx)
    {
        if (idx != m_Idx || !IsBloomReady)
            return;
        StopAllRoutines();
        StartRoutine(Bloom());
    }

    private IEnumerator Bloom()
    {
        Trigger(HASH_STATE_PARAM_BLOOM);
        yield return new WaitForSeconds(m_BloomDuration);
        Trigger(HASH_STATE_PARAM_HIDE);
        yield return new WaitForSeconds(m_ResetDelay);
        Trigger(HASH_STATE_PARAM_SHOW);
    }

    private void Trigger(int hash)
    {
        if (anim == null)
            return;
        anim.ResetAllTriggers();
        anim.SetTrigger(hash);
    }

    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs args) => StopAllRoutines();
}
