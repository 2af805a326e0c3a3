/*
 * Names a backend error code as a constant for shared use.
 */
namespace Quillmoor.Game.Save;

public static class BackendAPIError
{
    public const string GameInfoNotFound = "gameInfoNotFound";
}
