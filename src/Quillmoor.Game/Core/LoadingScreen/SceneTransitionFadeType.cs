/*
 * Separates two scene fades; an unset value means FADE_IN, being zero.
 */
namespace Quillmoor.Game.Core.LoadingScreen;

public enum SceneTransitionFadeType
{
    FADE_IN = 0,
    FADE_IN_AND_OUT = 1,
}
