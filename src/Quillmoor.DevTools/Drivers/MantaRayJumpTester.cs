/*
 * Looks up the ray's jump once at start and sets it on initPos. After that each update polls the
 * preset keys, and Jump passes the leap to SeaJumps, which returns the ray to initPos before it
 * takes off.
 */
using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Jumps;

namespace Quillmoor.DevTools.Drivers;

/// <summary>Keys 1, 2, 3: the scene's manta ray leaps from its start point with the low, middle or high preset.</summary>
public sealed class MantaRayJumpTester : Component
{
    /// <summary>
    /// The order is the key mapping: index i answers to key 1 + i, so index 2, High, leaps on key
    /// 3.
    /// </summary>
    public static readonly JumpAnimationPreset[] KeyPresets = { JumpAnimationPreset.Low, JumpAnimationPreset.Mid, JumpAnimationPreset.High };

    public MantaRayJump? jumpScript;
    public Vector3 initPos;

    protected override void OnStart()
    {
        jumpScript = SceneManager.FindFirst<MantaRayJump>();
        jumpScript?.Transform.SetPositionAndRotation(initPos, Quaternion.Identity);
    }

    protected override void OnUpdate()
    {
        for (int i = 0; i < KeyPresets.Length; i++)
        {
            if (InputState.GetKeyDown(Key.Alpha1 + i))
                Jump(KeyPresets[i]);
        }
    }

    public void Jump(JumpAnimationPreset preset)
    {
        if (jumpScript != null)
            SeaJumps.JumpFrom(jumpScript, initPos, preset);
    }
}
