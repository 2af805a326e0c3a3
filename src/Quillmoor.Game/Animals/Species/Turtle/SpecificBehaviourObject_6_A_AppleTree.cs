using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// An apple tree a turtle head-butts. Each hit named for this tree shakes it and counts down to the
/// hit that drops its apple; the tree stays taken from the first hit until a turtle has eaten.
/// </summary>
public sealed class SpecificBehaviourObject_6_A_AppleTree : SpecificBehaviourObject, IClaimableProp
{
    private static readonly List<SpecificBehaviourObject_6_A_AppleTree> s_Trees = new();
    private static readonly bool s_Reg = SpeciesStatics.Register(static () => s_Trees.Clear());

    public SpecificBehaviourObject_6_A_Apple? m_Apple;

    private Animator? anim;
    private bool isAvailable = true;
    private int grantAppleThreshold = 1;
    private Action<SpecificBehaviourObject_6_A_AppleTree?>? onCollision;
    private Action<SpecificBehaviourObject_6_A_AppleTree?>? onEndConsuming;

    /// <summary>Every enabled tree, in the order the trees were enabled; waypoint conditions index it.</summary>
    public static IReadOnlyList<SpecificBehaviourObject_6_A_AppleTree> AppleTreeList => s_Trees;

    public SpecificBehaviourObject_6_A_Apple? GetApple => m_Apple;

    public bool IsAvailable => isAvailable;

    public bool IsClaimed => !isAvailable;

    /// <summary>Hits still needed before the apple falls; anything below 2 stores 1.</summary>
    public int GrantAppleThreshold
    {
        get => grantAppleThreshold;
        set => grantAppleThreshold = value < 2 ? 1 : value;
    }

    protected override void OnStart()
    {
        _ = s_Reg;
        anim = GetComponent<Animator>();
        Listen();
    }

    private void Listen()
    {
        AnimalAI_Ground_6_Turtle.OnCollisionWithAppleTree -= onCollision;
        AnimalAI_Ground_6_Turtle.OnEndConsuming -= onEndConsuming;
        AnimalAI_Ground_6_Turtle.OnCollisionWithAppleTree += onCollision ??= OnCollision;
        AnimalAI_Ground_6_Turtle.OnEndConsuming += onEndConsuming ??= OnEndConsuming;
    }

    protected override void OnEnable()
    {
        if (!s_Trees.Contains(this))
            s_Trees.Add(this);
    }

    protected override void OnDisable() => s_Trees.Remove(this);

    protected override void OnDestroy()
    {
        // the whole list goes with one tree: trees go only with their scene
        s_Trees.Clear();
        AnimalAI_Ground_6_Turtle.OnCollisionWithAppleTree -= onCollision;
        AnimalAI_Ground_6_Turtle.OnEndConsuming -= onEndConsuming;
    }

    public void OnCollision(SpecificBehaviourObject_6_A_AppleTree? appleTree)
    {
        if (!ReferenceEquals(appleTree, this))
            return;
        isAvailable = false;
        if (anim != null)
        {
            if (!anim.Enabled)
                anim.Enabled = true;
            anim.ResetAllTriggers();
            anim.SetTrigger(HASH_STATE_PARAM_HIT);
        }
        grantAppleThreshold--;
        if (grantAppleThreshold == 0)
            m_Apple?.Fall();
    }

    public void OnEndConsuming(SpecificBehaviourObject_6_A_AppleTree? appleTree)
    {
        if (!ReferenceEquals(appleTree, this))
            return;
        isAvailable = true;
        if (anim != null)
            anim.Enabled = false;
    }

    /// <summary>A turtle that leaves before its meal gives the tree back; a fallen apple waits for the next one.</summary>
    public void Release() => isAvailable = true;
}
