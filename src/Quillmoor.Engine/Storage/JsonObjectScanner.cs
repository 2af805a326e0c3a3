namespace Quillmoor.Engine.Storage;

/// <summary>
/// Splits a JSON object's bytes into its top-level entries without parsing them, so that a store
/// can read each entry on its own: a cut file still yields the entries before the cut, a byte-order
/// mark is skipped, and an entry nested deeper than any parser allows is just one more span.
/// </summary>
public static class JsonObjectScanner
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Adds the entries found to <paramref name="entries"/>, in file order. <paramref name="damagedAt"/> is
    /// where the object stops making sense (the length of the input when it was cut short); -1 when the
    /// whole object was read.
    /// </summary>
    public static JsonObjectScan Scan(ReadOnlySpan<byte> bytes, List<JsonObjectEntry> entries, out int damagedAt)
    {
        damagedAt = -1;
        int i = bytes.StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        i = SkipSpace(bytes, i);
        if (i >= bytes.Length || bytes[i] != (byte)'{')
            return JsonObjectScan.NotAnObject;
        i = SkipSpace(bytes, i + 1);
        if (i < bytes.Length && bytes[i] == (byte)'}')
            return TrailingSpaceOnly(bytes, i + 1, ref damagedAt);
        while (true)
        {
            int entryStart = i;
            if (i >= bytes.Length || bytes[i] != (byte)'"')
                return Damaged(entryStart, ref damagedAt);
            int keyEnd = SkipString(bytes, i);
            if (keyEnd < 0)
                return Damaged(entryStart, ref damagedAt);
            i = SkipSpace(bytes, keyEnd);
            if (i >= bytes.Length || bytes[i] != (byte)':')
                return Damaged(entryStart, ref damagedAt);
            int valueStart = SkipSpace(bytes, i + 1);
            int valueEnd = SkipValue(bytes, valueStart);
            if (valueEnd < 0)
                return Damaged(entryStart, ref damagedAt);
            i = SkipSpace(bytes, valueEnd);
            if (i >= bytes.Length || (bytes[i] != (byte)',' && bytes[i] != (byte)'}'))
                return Damaged(entryStart, ref damagedAt);
            entries.Add(new JsonObjectEntry(entryStart, keyEnd - entryStart, valueStart, valueEnd - valueStart));
            if (bytes[i] == (byte)'}')
                return TrailingSpaceOnly(bytes, i + 1, ref damagedAt);
            i = SkipSpace(bytes, i + 1);
        }
    }

    private static JsonObjectScan TrailingSpaceOnly(ReadOnlySpan<byte> bytes, int i, ref int damagedAt)
    {
        i = SkipSpace(bytes, i);
        return i >= bytes.Length ? JsonObjectScan.Whole : Damaged(i, ref damagedAt);
    }

    private static JsonObjectScan Damaged(int at, ref int damagedAt)
    {
        damagedAt = at;
        return JsonObjectScan.Damaged;
    }

    private static int SkipSpace(ReadOnlySpan<byte> bytes, int i)
    {
        while (i < bytes.Length && bytes[i] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
            i++;
        return i;
    }

    /// <summary>The index after the closing quote of the string at <paramref name="i"/>; -1 when it never closes.</summary>
    private static int SkipString(ReadOnlySpan<byte> bytes, int i)
    {
        for (i++; i < bytes.Length; i++)
        {
            if (bytes[i] == (byte)'\\')
                i++;
            else if (bytes[i] == (byte)'"')
                return i + 1;
        }
        return -1;
    }

    /// <summary>
    /// The index after the value at <paramref name="i"/>, counting brackets rather than recursing, so any
    /// depth is one pass; -1 when the input ends first. Whether the value is valid JSON is the parser's question.
    /// </summary>
    private static int SkipValue(ReadOnlySpan<byte> bytes, int i)
    {
        if (i >= bytes.Length)
            return -1;
        byte first = bytes[i];
        if (first == (byte)'"')
            return SkipString(bytes, i);
        if (first is not ((byte)'{' or (byte)'['))
        {
            int start = i;
            while (i < bytes.Length && bytes[i] is not ((byte)',' or (byte)'}' or (byte)']' or (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n'))
                i++;
            return i > start && i < bytes.Length ? i : -1;
        }
        long depth = 0;
        while (i < bytes.Length)
        {
            byte b = bytes[i];
            if (b == (byte)'"')
            {
                i = SkipString(bytes, i);
                if (i < 0)
                    return -1;
                continue;
            }
            if (b is (byte)'{' or (byte)'[')
                depth++;
            else if (b is (byte)'}' or (byte)']')
                depth--;
            i++;
            if (depth == 0)
                return i;
        }
        return -1;
    }
}
