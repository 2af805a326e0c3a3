using System.Text.Json.Nodes;

namespace Quillmoor.Services.Backend.Storage;

/// <summary>One table row: its id, table, owner, columns and the time of its last write.</summary>
public sealed record StoredRow(string InDate, string Table, string OwnerInDate, JsonObject Data, string UpdatedAt);
