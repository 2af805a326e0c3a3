using System.Reflection;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Air;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// Which AI class drives each animal type: the species classes marked with
/// <see cref="SpeciesClassAttribute"/>, else the ground or air base of the core.
/// </summary>
public static class AnimalSpeciesClasses
{
    private static Dictionary<AnimalType, (Type cls, AnimalType classId)>? s_Table;

    private static readonly MethodInfo AddComponentMethod = typeof(SceneObject).GetMethod(nameof(SceneObject.AddComponent), Type.EmptyTypes)!;

    private static Dictionary<AnimalType, (Type cls, AnimalType classId)> Table => s_Table ??= Build();

    /// <summary>The species class bound to the type, or null when the type uses a base.</summary>
    public static Type? ClassOf(AnimalType type) => Table.TryGetValue(type, out var e) ? e.cls : null;

    /// <summary>The type a class is named after: the key of its controller and sequences.</summary>
    public static AnimalType ClassIdOf(AnimalType type) => Table.TryGetValue(type, out var e) ? e.classId : type;

    /// <summary>Adds the AI that drives the type: its species class, the air base for the eagles, else the ground base.</summary>
    public static AnimalAI AddTo(SceneObject obj, AnimalType type)
    {
        Type? cls = ClassOf(type);
        if (cls != null)
            return (AnimalAI)AddComponentMethod.MakeGenericMethod(cls).Invoke(obj, null)!;
        return type is AnimalType.EAGLE or AnimalType.LAPPET_FACED_EAGLE ? obj.AddComponent<AnimalAI_Air>() : obj.AddComponent<AnimalAI_Ground>();
    }

    /// <summary>Adds the sequencer the type's class asks for with <see cref="SpeciesSequencerAttribute"/>, else the core's.</summary>
    public static AI.Sequencing.AnimalAISequencer AddSequencer(SceneObject obj, AnimalType type)
    {
        if (ClassOf(type)?.GetCustomAttribute<SpeciesSequencerAttribute>() is { } attr && typeof(AI.Sequencing.AnimalAISequencer).IsAssignableFrom(attr.Sequencer))
            return (AI.Sequencing.AnimalAISequencer)AddComponentMethod.MakeGenericMethod(attr.Sequencer).Invoke(obj, null)!;
        return obj.AddComponent<AI.Sequencing.AnimalAISequencer>();
    }

    private static Dictionary<AnimalType, (Type, AnimalType)> Build()
    {
        var table = new Dictionary<AnimalType, (Type, AnimalType)>();
        foreach (Type t in typeof(AnimalSpeciesClasses).Assembly.GetTypes())
        {
            if (t.GetCustomAttribute<SpeciesClassAttribute>() is not { Types.Length: > 0 } attr)
                continue;
            if (!typeof(AnimalAI).IsAssignableFrom(t) || t.IsAbstract)
            {
                Debug.LogError($"{t.Name} is bound to {attr.Types[0]} but is not an animal AI class", AnimalData.TAG);
                continue;
            }
            foreach (AnimalType type in attr.Types)
            {
                if (table.TryGetValue(type, out var other))
                    Debug.LogError($"{type} is bound to both {other.Item1.Name} and {t.Name}", AnimalData.TAG);
                else
                    table[type] = (t, attr.Types[0]);
            }
        }
        return table;
    }
}
