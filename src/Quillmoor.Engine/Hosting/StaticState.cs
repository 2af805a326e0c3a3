using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quillmoor.Engine.Hosting;

/// <summary>
/// The one list of static state a fresh engine forgets. A type that keeps state in statics enrols,
/// once, how to empty it and which types that covers; <see cref="EngineRuntime.StartNew"/> runs every
/// reset in enrolment order, so a second game in one process (tests, tools) starts as the first did.
/// A reset must be safe to run when nothing was set (the very first start runs them all too).
/// </summary>
public static class StaticState
{
    private static readonly List<Action> s_Resets = new();
    private static readonly HashSet<Type> s_Covered = new();
    private static readonly List<string> s_Refused = new();

    /// <summary>
    /// Enrols <paramref name="reset"/>, covering <paramref name="covers"/> (by default the type that
    /// declares the reset). Returns true, so a class can enrol from a static field initializer.
    /// </summary>
    public static bool Enrol(Action reset, params Type[] covers)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (s_Resets)
        {
            s_Resets.Add(reset);
            if (covers.Length == 0)
                Cover(OwnerOf(reset));
            foreach (Type type in covers)
                Cover(type);
        }
        return true;
    }

    /// <summary>
    /// Enrols a reset that puts every mutable static of each type (and of its nested types) back to the
    /// value it holds now: events and slots that start empty, flags, counters, default seams. Call it
    /// before the game runs. A field that starts as a mutable object (a list, a random source) cannot be
    /// put back by value: it is named in <see cref="Refused"/>, its type stays uncovered, and the type
    /// needs a reset of its own.
    /// </summary>
    public static void EnrolStartingValues(params Type[] types)
    {
        foreach (Type type in types)
            EnrolStartingValuesOf(type, null);
    }

    /// <summary>
    /// As <see cref="EnrolStartingValues(Type[])"/> for one type whose statics also hold objects of its
    /// own (a random source, a service handle): <paramref name="renewObjects"/> gives each of them a new
    /// one after the rest are put back.
    /// </summary>
    public static void EnrolStartingValues(Type type, Action renewObjects)
    {
        ArgumentNullException.ThrowIfNull(renewObjects);
        EnrolStartingValuesOf(type, renewObjects);
    }

    private static void EnrolStartingValuesOf(Type type, Action? renewObjects)
    {
        var fields = new List<FieldInfo>();
        var values = new List<object?>();
        if (!TakeStartingValues(type, fields, values, refuseObjects: renewObjects == null))
            return;
        FieldInfo[] f = fields.ToArray();
        object?[] v = values.ToArray();
        Enrol(() =>
        {
            for (int i = 0; i < f.Length; i++)
                f[i].SetValue(null, v[i]);
            renewObjects?.Invoke();
        }, type);
    }

    /// <summary>The fields <see cref="EnrolStartingValues"/> could not put back by value, as "Type.field".</summary>
    public static IReadOnlyList<string> Refused
    {
        get
        {
            lock (s_Resets)
                return s_Refused.ToArray();
        }
    }

    private static bool TakeStartingValues(Type type, List<FieldInfo> fields, List<object?> values, bool refuseObjects)
    {
        if (type.ContainsGenericParameters)
        {
            Refuse(type.FullName + " (an open generic type)");
            return false;
        }
        RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        bool fine = true;
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (FieldInfo field in type.GetFields(flags))
        {
            if (field.IsLiteral || field.IsInitOnly || field.IsDefined(typeof(ThreadStaticAttribute), false))
                continue;
            object? value = field.GetValue(null);
            if (!PutBackByValue(value))
            {
                if (refuseObjects)
                {
                    Refuse($"{type.FullName}.{field.Name}");
                    fine = false;
                }
                continue;
            }
            fields.Add(field);
            values.Add(value);
        }
        foreach (Type nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!nested.ContainsGenericParameters && !nested.IsEnum && !nested.IsInterface && !nested.IsDefined(typeof(CompilerGeneratedAttribute), false))
                fine &= TakeStartingValues(nested, fields, values, refuseObjects);
        }
        return fine;
    }

    // values that a later game cannot change in place: nothing, plain values, texts, types, delegates, time zones
    private static bool PutBackByValue(object? value) =>
        value is null or string or Type or Delegate or TimeZoneInfo || value.GetType().IsPrimitive || value.GetType().IsEnum
        || (value.GetType().IsValueType && value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .All(f => f.FieldType.IsValueType || f.FieldType == typeof(string)));

    private static void Refuse(string what)
    {
        lock (s_Resets)
            s_Refused.Add(what);
    }

    /// <summary>Marks <paramref name="type"/> as covered by a reset enrolled elsewhere (a list that empties many classes' statics).</summary>
    public static void Cover(Type? type)
    {
        if (type == null)
            return;
        lock (s_Resets)
            s_Covered.Add(type);
    }

    /// <summary>Marks the type that wrote <paramref name="reset"/> as covered (a reset run through another enrolled list).</summary>
    public static void Cover(Delegate reset) => Cover(OwnerOf(reset));

    /// <summary>Whether a reset enrolled here empties <paramref name="type"/>'s statics.</summary>
    public static bool Covers(Type type)
    {
        lock (s_Resets)
            return s_Covered.Contains(type);
    }

    /// <summary>Runs every enrolled reset; a reset that throws is reported and the rest still run.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (s_Resets)
            resets = s_Resets.ToArray();
        List<Exception>? failures = null;
        foreach (Action reset in resets)
        {
            try
            {
                reset();
            }
            catch (Exception ex)
            {
                (failures ??= new()).Add(ex);
            }
        }
        if (failures != null)
            throw new AggregateException("resetting static state failed", failures);
    }

    // a lambda's method lives on a compiler-made nested class: the type that wrote it is its outer one
    private static Type? OwnerOf(Delegate reset)
    {
        Type? type = reset.Method.DeclaringType;
        while (type != null && type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false))
            type = type.DeclaringType;
        return type;
    }
}
