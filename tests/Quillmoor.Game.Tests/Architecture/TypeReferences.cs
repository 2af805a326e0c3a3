using System.Reflection;
using System.Reflection.Emit;

namespace Quillmoor.Game.Tests.Architecture;

/// <summary>
/// The types one type uses, read from the built assembly: its base and interfaces, the types of its
/// members and signatures, and every type, field and method its method bodies refer to.
/// </summary>
internal static class TypeReferences
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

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
        byte[]? il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null)
            return;
        Module module = method.Module;
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int pos = 0;
        while (pos < il.Length)
        {
            short value = il[pos++];
            if (value == 0xFE)
                value = (short)(0xFE00 | il[pos++]);
            OpCode op = OpCodesByValue[value];
            int size = OperandSize(op, il, pos);
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                int token = BitConverter.ToInt32(il, pos);
                try
                {
                    MemberInfo? member = module.ResolveMember(token, typeArgs, methodArgs);
                    if (member is Type t)
                        Add(used, t);
                    else if (member != null)
                        Add(used, member.DeclaringType);
                    if (member is MethodInfo called)
                        foreach (Type g in called.IsGenericMethod ? called.GetGenericArguments() : Type.EmptyTypes)
                            Add(used, g);
                }
                catch (ArgumentException)
                {
                    // a token of an open generic context that cannot be resolved here; its declaring type is still seen elsewhere
                }
            }
            pos += size;
        }
    }

    private static int OperandSize(OpCode op, byte[] il, int pos) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, pos),
        _ => 4,
    };

    private static void Add(HashSet<Type> used, Type? type)
    {
        if (type == null)
            return;
        if (type.HasElementType)
        {
            Add(used, type.GetElementType());
            return;
        }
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
