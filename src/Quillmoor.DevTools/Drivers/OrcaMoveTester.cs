using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Jumps;
using Quillmoor.Game.Animals.Special.Orca;
using Quillmoor.Game.Animals.Special.Paths;

namespace Quillmoor.DevTools.Drivers;

/// <summary>
/// Keys for the orca pod: Q and W bring a baby or a parent, 1 to 3 set every baby idle, wandering or
/// following, 4 to 6 the parents, P plays the parents' promotion act, J leaps the father, M moves the
/// spline walker; the water is held at a height every frame.
/// </summary>
public sealed class OrcaMoveTester : Component
{
    public static readonly Vector3 WalkerPoint = new(-19.42f, 2f, 0.18f);
    public static readonly OrcaAgentState[] KeyStates = { OrcaAgentState.Idle, OrcaAgentState.Wander, OrcaAgentState.Follow };

    public static bool IsActivated;
    public static event Action? OnUpdateEvent;

    public float waterHeight = 1f;
    public SceneObject? waterPlane;
    public Material? orcaMat;
    public OrcaController? orcaController;

    public float WaterHeight { get => waterHeight; set => waterHeight = value; }

    protected override void OnCreate()
    {
        if (SceneManager.FindFirst<NodeGroup>()?.Transform is { ChildCount: > 0 } nodes)
            nodes.Children[0].SceneObject.SetActive(true);
        waterPlane = SceneManager.FindObject(OrcaJumpTester.WATER_NAME);
    }

    protected override void OnStart() => orcaController ??= OrcaController.Find();

    protected override void OnUpdate()
    {
        SeaJumps.ApplyWaterHeight(waterPlane, orcaMat, waterHeight);
        OnUpdateEvent?.Invoke();
        if (InputState.GetKeyDown(Key.Q))
            orcaController?.InitializeAgents(true, false, Vector3.Zero);
        if (InputState.GetKeyDown(Key.W))
            AddParent();
        for (int i = 0; i < KeyStates.Length; i++)
        {
            if (InputState.GetKeyDown(Key.Alpha1 + i))
                orcaController?.ChangeAgentStateAll<OrcaAgent_Baby>(KeyStates[i], null);
            if (InputState.GetKeyDown(Key.Alpha4 + i))
                orcaController?.ChangeAgentStateAll<OrcaAgent_Parent>(KeyStates[i], null);
        }
        if (InputState.GetKeyDown(Key.P))
            orcaController?.StartOrcaParentPromotionActing();
        if (InputState.GetKeyDown(Key.J))
            JumpFather();
        if (InputState.GetKeyDown(Key.M))
            SceneManager.FindFirst<BezierSplineLiteWalker>()?.Translate(WalkerPoint);
    }

    private void AddParent()
    {
        if (orcaController == null)
            return;
        orcaController.InitializeAgents(false, false, Vector3.Zero);
        foreach (OrcaAgent_Parent parent in SceneManager.FindAll<OrcaAgent_Parent>())
            parent.Initialize(orcaController, false);
    }

    /// <summary>The father leaps along his forward axis with the special preset; false when no parent of the scene is the father.</summary>
    public bool JumpFather()
    {
        foreach (OrcaAgent_Parent parent in SceneManager.FindAll<OrcaAgent_Parent>())
        {
            if (orcaController != null && ReferenceEquals(parent, orcaController.FatherAgent))
            {
                parent.JumpTowards(parent.Transform.Forward, JumpAnimationPreset.Special_0);
                return true;
            }
        }
        return false;
    }
}
