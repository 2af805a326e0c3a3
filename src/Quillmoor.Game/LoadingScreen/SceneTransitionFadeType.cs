/*
 * Names the two fades a scene transition can use, numbered explicitly.
 */
using Quillmoor.Game.Core;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.LoadingScreen;

public enum SceneTransitionFadeType
{
    FADE_IN = 0,
    FADE_IN_AND_OUT = 1,
}
