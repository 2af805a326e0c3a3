using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save;

/// <summary>Pool of parameter sets (the JSON object a table's <c>ToParam</c> fills).</summary>
public sealed class ParamPool : ObjectPool<JsonObject>
{
    public ParamPool(int capacity)
        : base(capacity)
    {
    }

    protected override JsonObject Create() => new();

    protected override void OnGet(JsonObject instance)
    {
    }

    protected override void OnReclaim(JsonObject instance) => instance.Clear();

    protected override void OnRelease(JsonObject instance) => instance.Clear();
}
