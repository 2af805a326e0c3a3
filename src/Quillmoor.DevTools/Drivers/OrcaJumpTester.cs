/*
 * Finds the water object and the jumps of one parent and one baby at start, and sets both animals
 * on their start points. Each update applies the water height, then polls two separate key rows,
 * and a leap puts its animal back on its start point first. An animal or water object that was not
 * found stays null, and its share of the work is skipped.
 */
using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Jumps;
using Quillmoor.Game.Animals.Special.Orca;

namespace Quillmoor.DevTools.Drivers;

/// <summary>
/// Holds the water at a height every frame; keys 1 to 4 leap the orca parent from its start point with
/// the low, middle, high and special preset, keys 5 to 7 the baby with the low, middle and high one.
/// </summary>
public sealed class OrcaJumpTester : Component
{
    public const string WATER_NAME = "Water";
    public static readonly JumpAnimationPreset[] ParentKeyPresets = { JumpAnimationPreset.Low, JumpAnimationPreset.Mid, JumpAnimationPreset.High, JumpAnimationPreset.Special_0 };
    public static readonly JumpAnimationPreset[] ChildKeyPresets = { JumpAnimationPreset.Low, JumpAnimationPreset.Mid, JumpAnimationPreset.High };

    public float waterHeight = 1f;
    public SceneObject? waterPlane;
    public Material? orcaMat;
    public OrcaJump? parentJump;
    public OrcaJump? childJump;
    public Vector3 parentInitPos;
    /// <summary>
    /// Five units to the side of the parent's default start at the origin, so the two do not begin
    /// in the same spot when neither point is set.
    /// </summary>
    public Vector3 childInitPos = new(-5f, 0f, 0f);

    public float WaterHeight { get => waterHeight; set => waterHeight = value; }

    protected override void OnStart()
    {
        waterPlane = SceneManager.FindObject(WATER_NAME);
        parentJump = SceneManager.FindFirst<OrcaAgent_Parent>()?.Jump;
        childJump = SceneManager.FindFirst<OrcaAgent_Baby>()?.Jump;
        parentJump?.Transform.SetPositionAndRotation(parentInitPos, Quaternion.Identity);
        childJump?.Transform.SetPositionAndRotation(childInitPos, Quaternion.Identity);
    }

    protected override void OnUpdate()
    {
        // Repeated each frame, so a new WaterHeight shows on the next update.
        ApplyWaterHeight();
        for (int i = 0; i < ParentKeyPresets.Length; i++)
        {
            // With i = 3 this is key 4 and Special_0; the baby's row begins at key 5, so a fifth
            // parent preset would make that key leap both.
            if (InputState.GetKeyDown(Key.Alpha1 + i) && parentJump != null)
                SeaJumps.JumpFrom(parentJump, parentInitPos, ParentKeyPresets[i]);
        }
        for (int i = 0; i < ChildKeyPresets.Length; i++)
        {
            if (InputState.GetKeyDown(Key.Alpha5 + i) && childJump != null)
                SeaJumps.JumpFrom(childJump, childInitPos, ChildKeyPresets[i]);
        }
    }

    public void ApplyWaterHeight() => SeaJumps.ApplyWaterHeight(waterPlane, orcaMat, waterHeight);
}
