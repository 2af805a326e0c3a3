using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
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
    // the bloom's two waits, kept: a lotus pecked again and again makes no new routine or wait
    private KeptDelayedCall? hideAfterBloom;
    private KeptDelayedCall? showAfterReset;

    public Animator? Anim => anim;

    /// <summary>The lotus can be pecked: its animator's first layer is in "ready".</summary>
    public bool IsBloomReady => anim != null && anim.GetCurrentAnimatorStateInfo(0).ShortNameHash == HASH_STATE_PARAM_READY;

    protected override void OnCreate()
    {
        anim = SceneObject.GetComponent<Animator>();
        hideAfterBloom ??= new KeptDelayedCall(HideAfterBloom);
        showAfterReset ??= new KeptDelayedCall(ShowAfterReset);
    }

    protected override void OnStart()
    {
        AnimalAI_Ground_2_Duck.PeckingComplete += onPeckingComplete ??= OnPeckingComplete;
        EventManager.RegisterParamEvent(onWillStartSceneChange ??= OnWillStartSceneChange);
        hideAfterBloom!.MakeAhead(this, m_BloomDuration, BloomRoutine);
        showAfterReset!.MakeAhead(this, m_ResetDelay, ResetRoutine);
    }

    // a copy blooms in kept calls bound to itself
    protected override Component CreateClone()
    {
        var copy = (SpecificBehaviourObject_2_A_PeckedLotus)base.CreateClone();
        copy.hideAfterBloom = null;
        copy.showAfterReset = null;
        copy.onPeckingComplete = null;
        copy.onWillStartSceneChange = null;
        return copy;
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
        // blooms, hides after the bloom's time, shows again after the reset delay
        if (!ReferenceEquals(hideAfterBloom!.RunOn(this, m_BloomDuration, BloomRoutine), Routine.Finished))
            Trigger(HASH_STATE_PARAM_BLOOM);
    }

    private const string BloomRoutine = "LotusBloom";
    private const string ResetRoutine = "LotusReset";

    private void HideAfterBloom()
    {
        Trigger(HASH_STATE_PARAM_HIDE);
        showAfterReset!.RunOn(this, m_ResetDelay, ResetRoutine);
    }

    private void ShowAfterReset() => Trigger(HASH_STATE_PARAM_SHOW);

    private void Trigger(int hash)
    {
        if (anim == null)
            return;
        anim.ResetAllTriggers();
        anim.SetTrigger(hash);
    }

    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs args) => StopAllRoutines();
}
