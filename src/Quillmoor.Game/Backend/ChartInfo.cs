namespace Quillmoor.Game.Backend;

/// <summary>One row of the chart-manager chart: a chart's name, file id and update date.</summary>
public sealed record ChartInfo(string ChartName, string ChartFileId, string UpdateDate);
