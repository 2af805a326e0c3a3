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
