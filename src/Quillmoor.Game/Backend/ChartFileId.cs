namespace Quillmoor.Game.Backend;

public static class ChartFileId
{
    /// <summary>The file id of the chart-manager chart, passed to the client as "510017".</summary>
    public const int ChartManager = 510017;
}
