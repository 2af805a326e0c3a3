using System.Text.Json.Nodes;

namespace Quillmoor.Services.Backend.Operator;

/// <summary>A chart the operator publishes: its name, file id, update date and flat rows.</summary>
public sealed record OperatorChart(string Name, string FileId, string UpdateDate, JsonArray Rows);
