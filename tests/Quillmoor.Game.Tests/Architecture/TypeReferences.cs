/*
 * Gathers into one set the types that a given type depends on. Of walks its declared members by
 * reflection and hands each method and constructor to AddBody, which takes the members its body
 * refers to from ILMembers. Both pass everything through Add, which fills the shared set in place
 * and breaks compound types down to plain definitions.
 */
using System.Reflection;

namespace Quillmoor.Game.Tests.Architecture;

/// <summary>
/// The types one type uses, read from the built assembly: its base and interfaces, the types of its
/// members and signatures, and every type, field and method its method bodies refer to.
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members out, so they count for the base type that declares
    /// them.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static HashSet<Type> Of(Type type)
    {
        var used = new HashSet<Type>();
        Add(used, type.BaseType);
        foreach (Type i in type.GetInterfaces())
            Add(used, i);
        foreach (FieldInfo f in type.GetFields(Declared))
            Add(used, f.FieldType);
        foreach (PropertyInfo p in type.GetProperties(Declared))
            Add(used, p.PropertyType);
        foreach (EventInfo e in type.GetEvents(Declared))
            Add(used, e.EventHandlerType);
        // Property and event accessors are methods too, so their bodies are read here.
        foreach (MethodBase m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo mi)
                Add(used, mi.ReturnType);
            foreach (ParameterInfo p in m.GetParameters())
                Add(used, p.ParameterType);
            AddBody(used, m);
        }
        return used;
    }

    private static void AddBody(HashSet<Type> used, MethodBase method)
    {
        foreach (MemberInfo member in ILMembers.Of(method))
        {
            // A Type is itself a MemberInfo, so it is tested first; its DeclaringType would give
            // only the outer type, or null.
            if (member is Type t)
                Add(used, t);
            else
                Add(used, member.DeclaringType);
            // For a call such as Foo.Get<Bar>(), the declaring type gives Foo and only the type
            // arguments give Bar.
            if (member is MethodInfo { IsGenericMethod: true } called)
                foreach (Type g in called.GetGenericArguments())
                    Add(used, g);
        }
    }

    private static void Add(HashSet<Type> used, Type? type)
    {
        // Interfaces and object have no base type, so null is normal here.
        if (type == null)
            return;
        // Arrays, by-ref types and pointers are unwrapped one layer at a time: Foo[]& becomes
        // Foo[], then Foo.
        if (type.HasElementType)
        {
            Add(used, type.GetElementType());
            return;
        }
        // Dictionary<string, List<Foo>> adds string, Foo, List<> and Dictionary<,>, so a lookup
        // must use the open definition.
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            foreach (Type arg in type.GetGenericArguments())
                Add(used, arg);
            type = type.GetGenericTypeDefinition();
        }
        if (!type.IsGenericParameter)
            used.Add(type);
    }
}
