/*
 * Holds one loading kind, ENTRY, which is also the default value.
 */
namespace Quillmoor.Game.Core.LoadingScreen;

public enum LoadingType
{
    ENTRY = 0,
}
