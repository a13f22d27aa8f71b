/*
 * Gives types short readable names and caches each one for the life of the process. A name not yet
 * known is built by MakeName, which calls back into ReadableName for generic arguments.
 */
using System.Collections.Concurrent;
using System.Text;

namespace Veltrane.Tessom.Utils;

public static class TypeExtentions
{
    /// <summary>
    /// Seeded with the C# keywords, because MakeName would give "Int32" for int.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, string> _names = new()
    {
        [typeof(string)] = "string",
        [typeof(bool)] = "bool",
        [typeof(byte)] = "byte",
        [typeof(char)] = "char",
        [typeof(decimal)] = "decimal",
        [typeof(double)] = "double",
        [typeof(float)] = "float",
        [typeof(int)] = "int",
        [typeof(sbyte)] = "sbyte",
        [typeof(uint)] = "uint",
        [typeof(ulong)] = "ulong",
        [typeof(ushort)] = "ushort",
        [typeof(short)] = "short",
        [typeof(long)] = "long",
        [typeof(void)] = "void",
        [typeof(object)] = "object",
    };

    /// <summary>The type as source code spells it, without namespace or enclosing type. Pool keys are made of it.</summary>
    public static string ReadableName(this Type type) => _names.GetOrAdd(type, MakeName);

    public static void ReadableName(this Type type, StringBuilder builder) => builder.Append(type.ReadableName());

    private static string MakeName(Type type)
    {
        if (!type.IsGenericType)
            return type.IsByRef ? "ref" + type.Name : type.Name;

        // "Dictionary`2" is cut at the backtick to "Dictionary", and with its arguments becomes
        // "Dictionary<string, int>".
        var name = type.Name[..Math.Max(type.Name.IndexOf('`'), 0)];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(ReadableName))}>";
    }
}
