
/*
 * Selects the pool canvas's render mode; UIObjectPoolManager treats unlisted values as overlay.
 */
namespace Quillmoor.Game.Core.Pooling;

public enum UIRenderMode
{
    SCREENSPACE_OVERLAY = 0,
    SCREENSPACE_CAMERA = 1,
    WORLDSPACE = 2,
}
