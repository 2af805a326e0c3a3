/*
 * Defines the kinds of loading; ENTRY, fixed at 0, is also the enum's default value.
 */
using Quillmoor.Game.Core;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.LoadingScreen;

public enum LoadingType
{
    ENTRY = 0,
}
