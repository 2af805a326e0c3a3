/*
 * Gives tweens shared string ids, so the code that starts a tween and the code that stops it can
 * name it by the same text. Each value differs from the others, since a kill by a shared id would
 * reach both tweens. The title move keeps its own id in TitleCameraMove.TWEEN_ID.
 */
namespace Quillmoor.Game.Camera;

/// <summary>Fixed ids of tweens that other code may interrupt; each value equals its name.</summary>
public static class TweenIds
{
    public const string CAM_FLOATING = "CAM_FLOATING";
    public const string CAM_MOVE_TO_POINT = "CAM_MOVE_TO_POINT";
    public const string CAM_MOVE_NEXT_ZEN_MODE = "CAM_MOVE_NEXT_ZEN_MODE";
    public const string CAM_MOVE_NEXT_NEST = "CAM_MOVE_NEXT_NEST";
    public const string CAM_ENTER_ORBIT_MODE = "CAM_ENTER_ORBIT_MODE";
    public const string CAM_LENS_SHIFT = "CAM_LENS_SHIFT";
    public const string CAM_MOVE_TO_LANDMARK = "CAM_MOVE_TO_LANDMARK";
    /// <summary>
    /// The spelling is part of the id, so code that writes it out must match it.
    /// </summary>
    public const string CAM_MODIFIY_HEIGHT = "CAM_MODIFIY_HEIGHT";
    public const string CAM_SCREEN_BLUR = "CAM_SCREEN_BLUR";
    public const string CAM_FOV = "CAM_FOV";
    public const string CAM_ROTATION = "CAM_ROTATION";
    public const string SP_S_PROGRESS_EFFECT_H = "SP_S_PROGRESS_EFFECT_H";
    public const string SP_S_PROGRESS_EFFECT_V = "SP_S_PROGRESS_EFFECT_V";
    public const string SP_H_PROGRESS_EFFECT_H = "SP_H_PROGRESS_EFFECT_H";
    public const string SP_H_PROGRESS_EFFECT_V = "SP_H_PROGRESS_EFFECT_V";
    public const string SP_W_PROGRESS_EFFECT_H = "SP_W_PROGRESS_EFFECT_H";
    public const string SP_W_PROGRESS_EFFECT_V = "SP_W_PROGRESS_EFFECT_V";
}
