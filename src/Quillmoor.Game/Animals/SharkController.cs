using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Progression;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

/// <summary>
/// The summer shark of the main sea as far as its reward box needs it: a per-second tick that
/// surfaces the box when due, and a bite that pays at once (the swimming shark comes with the sea
/// animals).
/// </summary>
public sealed class SharkController : Component
{
    public const float BITE_SECONDS = 0.6f;

    private float _tick;
    private float _bite = -1f;

    public static SharkController? Instance { get; private set; }

    public SharkRewardData? rewardData;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        rewardData ??= SharkRewardData.Load();
        rewardData?.Initialize();
        rewardData?.ShowRewardBox();
        rewardData?.PrepareRewardBox();
    }

    protected override void OnUpdate()
    {
        if (rewardData == null)
            return;
        if (_bite >= 0f)
        {
            _bite += GameTime.DeltaTime;
            if (_bite >= BITE_SECONDS)
            {
                _bite = -1f;
                rewardData.OnSharkCompleteBiting();
            }
            return;
        }
        _tick += GameTime.DeltaTime;
        if (_tick < 1f)
            return;
        _tick = 0f;
        rewardData.ShowRewardBox();
    }

    /// <summary>Bites the box: the payout now, the coins spill, and the box goes when the bite ends.</summary>
    public void GoBiting(SharkRewardBox box)
    {
        if (rewardData == null || _bite >= 0f)
            return;
        rewardData.GrantReward();
        box.DisposeTweener();
        box.ToggleRippleEffect(false);
        box.ToggleCoinFlowOverEffect(true);
        _bite = 0f;
    }

    protected override void OnDestroy()
    {
        rewardData?.DoReset();
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The box's sea anchor and the shark, in the main isle's scene.</summary>
    public static SceneObject BuildSite()
    {
        var root = new SceneObject("SharkSite");
        var anchor = new SceneObject(SharkRewardData.ANCHOR_KEY);
        anchor.Transform.SetParent(root.Transform, false);
        anchor.Transform.LocalPosition = new Vector3(-3.2f, 0.05f, -16.5f);
        anchor.Transform.LocalScale = new Vector3(1.5f);
        anchor.AddComponent<ReferencePoint_GameObjectTracker>().m_KeyName = SharkRewardData.ANCHOR_KEY;
        root.AddComponent<SharkController>();
        return root;
    }
}
