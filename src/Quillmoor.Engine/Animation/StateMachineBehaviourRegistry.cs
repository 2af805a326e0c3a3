using System.Text.Json;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Animation;

/// <summary>
/// The behaviour types that controller data may name. Game code registers its behaviours by name;
/// field values in the data are read into the new instance's public fields and properties.
/// </summary>
public static class StateMachineBehaviourRegistry
{
    private static readonly Dictionary<string, Type> Types = new();

    public static void Register<T>(string? name = null) where T : StateMachineBehaviour, new() => Types[name ?? typeof(T).Name] = typeof(T);

    public static bool IsRegistered(string name) => Types.ContainsKey(name);

    public static void Unregister(string name) => Types.Remove(name);

    internal static StateMachineBehaviour? Create(StateMachineBehaviourData data)
    {
        if (!Types.TryGetValue(data.Type, out Type? type))
            return null;
        try
        {
            object? made = data.Fields is { ValueKind: JsonValueKind.Object } fields
                ? fields.Deserialize(type, AnimatorControllerAsset.JsonOptions)
                : Activator.CreateInstance(type);
            return made as StateMachineBehaviour;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            EngineLog.Error($"Animation: state behaviour '{data.Type}' has unreadable fields: {ex.Message}");
            return Activator.CreateInstance(type) as StateMachineBehaviour;
        }
    }
}
