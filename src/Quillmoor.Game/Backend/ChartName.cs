/*
 * Holds chart names as constants, giving callers one shared spelling.
 */
namespace Quillmoor.Game.Backend;

public static class ChartName
{
    public const string ChartManager = "ChartManager";
    public const string EventPeriod = "EventPeriod";
}
