/*
 * Walks a method's IL from start to end and yields the member behind each method, field, type or
 * token operand that resolves. Of reads an opcode, looks it up in a table built by reflection from
 * OpCodes, resolves its token, then skips the operand by the length OperandSize gives. One wrong
 * length would put the later reads out of step. The walk is lazy, and a member named twice is
 * yielded twice.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Quillmoor.TestSupport;

/// <summary>The members a method body names (the methods it calls, the fields and types it uses), read from its IL.</summary>
public static class ILMembers
{
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static IEnumerable<MemberInfo> Of(MethodBase method)
    {
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            il = null;
        }
        if (il == null)
            yield break;
        Module module = method.Module;
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int pos = 0;
        while (pos < il.Length)
        {
            short value = il[pos++];
            // 0xFE starts a two-byte opcode: FE 01 (ceq) is looked up as 0xFE01, negative as a
            // short, just as OpCode.Value holds it.
            if (value == 0xFE)
                value = (short)(0xFE00 | il[pos++]);
            OpCode op = OpCodesByValue[value];
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok
                && Resolve(module, BitConverter.ToInt32(il, pos), typeArgs, methodArgs) is { } member)
                yield return member;
            pos += OperandSize(op, il, pos);
        }
    }

    private static MemberInfo? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        try
        {
            return module.ResolveMember(token, typeArgs, methodArgs);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or FileNotFoundException)
        {
            // a token of an open generic context that cannot be resolved here, or of an assembly not deployed
            return null;
        }
    }

    /// <summary>
    /// Expects pos at the operand's first byte. A switch stores a count and then that many
    /// four-byte targets, so 3 targets take 4 + 4 * 3 = 16 bytes.
    /// </summary>
    private static int OperandSize(OpCode op, byte[] il, int pos) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, pos),
        _ => 4,
    };
}
