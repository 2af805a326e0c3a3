/*
 * Turns fetched sheet cells into typed row objects by reflection, converts between column letters
 * and numbers, and writes C# constant files. A bake first resolves the row class with FindRowType,
 * then calls ProcessRow for each row, which matches cells to properties by name and hands the text
 * to ConvertCellValue. That method recurses for list and array elements and falls back to
 * GetDefault. Unreadable cell text becomes a default value without a log entry, while GetProperty
 * logs each failed lookup. The class holds no mutable state, so no call depends on an earlier one.
 */
using System.Collections;
using System.ComponentModel;
using System.Globalization;
using System.Reflection;
using System.Text;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Save.DesignSheet;

/// <summary>The edit-time bake of fetched sheets into typed rows, and the column-letter helpers of its sheet reader.</summary>
public static class DesignSheetUtilities
{
    /// <summary>
    /// Must equal the namespace of the row classes; otherwise each lookup in FindRowType returns
    /// null.
    /// </summary>
    private const string RowNamespace = "Quillmoor.Game.Save.DesignSheet.Rows";

    public static Type? FindRowType(string? className)
    {
        if (string.IsNullOrEmpty(className))
            return null;
        Type? type = typeof(DesignSheetRow).Assembly.GetType(RowNamespace + "." + className, throwOnError: false);
        // The base-class check lets UpdateRows collect the results as DesignSheetRow and cast the
        // typed array.
        return type != null && typeof(DesignSheetRow).IsAssignableFrom(type) ? type : null;
    }

    /// <summary>A row object whose public properties take the cells of the same column id; other columns are ignored.</summary>
    public static object? ProcessRow(IReadOnlyList<KeyValuePair<string, string>> cells, Type rowType)
    {
        object? row = Activator.CreateInstance(rowType);
        if (row == null)
            return null;
        // Inherited properties are included, so Id and Description from the base row are filled
        // too.
        foreach (PropertyInfo property in rowType.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Getter-only properties such as Row_TypedValue.ConvertedValue are skipped, because
            // SetValue would throw on them.
            if (!property.CanWrite)
                continue;
            foreach (KeyValuePair<string, string> cell in cells)
            {
                // The match is case-sensitive: a column "id" does not fill Id.
                if (!string.Equals(cell.Key, property.Name, StringComparison.Ordinal))
                    continue;
                property.SetValue(row, ConvertCellValue(cell.Value, property.PropertyType));
                // With a duplicate column id the first cell wins. A property without a cell keeps
                // its initial value.
                break;
            }
        }
        return row;
    }

    /// <summary>A cell's text as <paramref name="type"/>: lists and arrays split at ",", numbers in the invariant culture.</summary>
    public static object? ConvertCellValue(string? text, Type type)
    {
        // Empty text gives 0 for an int but null for strings, lists and arrays, not an empty
        // collection.
        if (string.IsNullOrEmpty(text))
            return GetDefault(type);
        if (type == typeof(string))
            return text;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            Type element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            // Pieces are not trimmed and empty ones still count: "1,,3" as List<int> gives 1, 0,
            // 3, and "a, b" as strings keeps the space before b.
            foreach (string piece in text.Split(','))
                list.Add(ConvertCellValue(piece, element));
            return list;
        }
        if (type.IsArray)
        {
            Type element = type.GetElementType()!;
            string[] pieces = text.Split(',');
            var array = Array.CreateInstance(element, pieces.Length);
            for (int i = 0; i < pieces.Length; i++)
                array.SetValue(ConvertCellValue(pieces[i], element), i);
            return array;
        }
        try
        {
            // The converter throws on text it cannot read, and the catch turns that into the
            // default: "abc" in an int column becomes 0, and "1" in a bool column becomes false,
            // while "TRUE" is accepted.
            return TypeDescriptor.GetConverter(type).ConvertFromString(null, CultureInfo.InvariantCulture, text);
        }
        catch (Exception ex) when (ex is FormatException or NotSupportedException or ArgumentException or OverflowException)
        {
            return GetDefault(type);
        }
    }

    public static object? GetDefault(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    public static PropertyInfo? GetProperty(object? targetObject, string? propertyName)
    {
        if (targetObject == null)
        {
            Debug.LogError("targetObject is null!");
            return null;
        }
        if (string.IsNullOrEmpty(propertyName))
        {
            Debug.LogError("Property name is null or empty!");
            return null;
        }
        // Searches the object's runtime type, so properties of a derived class are found through a
        // base reference.
        PropertyInfo? property = targetObject.GetType().GetProperty(propertyName, BindingFlags.Public | BindingFlags.Instance);
        if (property == null)
            Debug.LogError("Property named " + propertyName + " not found!");
        return property;
    }

    /// <summary>
    /// Scans each loaded assembly. Both results share one order, so Names[i] is the short name of
    /// Types[i].
    /// </summary>
    public static (List<Type> Types, string[] Names) GetClassesWithAttribute(Type attribute)
    {
        var types = new List<Type>();
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type[] all;
            try
            {
                all = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException ex)
            {
                // When some types fail to load, the exception's array holds null in their places;
                // the types that did load are kept.
                all = Array.FindAll(ex.Types, t => t != null)!;
            }
            foreach (Type t in all)
            {
                if (t.IsDefined(attribute, inherit: true))
                    types.Add(t);
            }
        }
        return (types, types.ConvertAll(t => t.Name).ToArray());
    }

    /// <summary>A gives 1, Z 26, AA 27.</summary>
    public static int NumberFromColumnLetters(string column)
    {
        string upper = column.ToUpperInvariant();
        int sum = 0;
        // Base 26 with digits 1 to 26, since 'A' is 65: "BA" gives 2, then 2 * 26 + 1 = 53. Empty
        // input gives 0.
        for (int i = 0; i < upper.Length; i++)
            sum = sum * 26 + (upper[i] - 64);
        return sum;
    }

    /// <summary>1 gives A, 26 Z, 27 AA, 703 AAA.</summary>
    public static string ColumnLettersFromNumber(int column)
    {
        var letters = new StringBuilder();
        while (column > 0)
        {
            // There is no zero digit, hence the shift by one: 28 gives m = 1, "B", then (28 - 1 -
            // 1) / 26 = 1 gives "A", so "AB". Zero or a negative number gives an empty string.
            int m = (column - 1) % 26;
            letters.Insert(0, (char)(65 + m));
            column = (column - m - 1) / 26;
        }
        return letters.ToString();
    }

    /// <summary>
    /// Zero-based, A to 0 and Z to 25, in either case; GetIndexInAlphabet shifts this to start at
    /// 1.
    /// </summary>
    public static int IndexInAlphabet(char c)
    {
        char upper = char.ToUpperInvariant(c);
        if (upper < 'A' || upper > 'Z')
            throw new ArgumentOutOfRangeException(nameof(c), "This method only accepts standard Latin characters.");
        return upper - 'A';
    }

    /// <summary>A gives 1, AA 27, BA 53; only the first two letters count.</summary>
    public static int GetIndexInAlphabet(string value) =>
        value.Length == 1 ? IndexInAlphabet(value[0]) + 1 : IndexInAlphabet(value[0]) * 26 + IndexInAlphabet(value[1]) + 27;

    /// <summary>
    /// Keys become C# identifiers and must be valid and distinct. An existing file at filePath is
    /// overwritten.
    /// </summary>
    public static void WriteConstantRowIdsClass(IEnumerable<KeyValuePair<string, string>> idPairs, string filePath)
    {
        var text = new StringBuilder();
        text.AppendLine("namespace Quillmoor.Game.Save.DesignSheet;").AppendLine();
        text.AppendLine("public sealed partial class RowIds").AppendLine("{");
        foreach (KeyValuePair<string, string> pair in idPairs)
            text.Append("    public const string ").Append(pair.Key).Append(" = \"").Append(pair.Value).AppendLine("\";");
        text.AppendLine("}");
        File.WriteAllText(filePath, text.ToString());
    }

    /// <summary>
    /// Here filePath is a directory, not a file: className "Foo" is written to DataContainer_Foo.cs
    /// inside it.
    /// </summary>
    public static void WriteConstantDataContainerClass<T>(IEnumerable<KeyValuePair<string, T>> kvp, string filePath, string className)
    {
        var text = new StringBuilder();
        text.AppendLine("namespace Quillmoor.Game.Save.DesignSheet.DataContainer;").AppendLine();
        text.Append("public sealed partial class ").AppendLine(className).AppendLine("{");
        string typeName = typeof(T) == typeof(int) ? "int" : typeof(T) == typeof(string) ? "string" : typeof(T).Name;
        foreach (KeyValuePair<string, T> pair in kvp)
        {
            // Strings are quoted; the invariant culture keeps a decimal point in numbers whatever
            // the machine's locale.
            string value = pair.Value is string s ? "\"" + s + "\"" : Convert.ToString(pair.Value, CultureInfo.InvariantCulture) ?? string.Empty;
            text.Append("    public const ").Append(typeName).Append(' ').Append(pair.Key).Append(" = ").Append(value).AppendLine(";");
        }
        text.AppendLine("}");
        File.WriteAllText(Path.Combine(filePath, "DataContainer_" + className + ".cs"), text.ToString());
    }
}
