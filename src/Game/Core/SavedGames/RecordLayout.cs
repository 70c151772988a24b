using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Core;

/// <summary>What a field of a saved record holds, as far as the file format cares.</summary>
internal enum FieldKind { Int32, Single, Boolean, String, Enum, Record, List }

/// <summary>One serialised field; <see cref="ItemType"/> is the element type of a list field.</summary>
internal sealed record RecordField(FieldInfo Info, FieldKind Kind, Type? ItemType)
{
    public string Name => Info.Name;
    public Type Type => Info.FieldType;
}

/// <summary>
/// The fields of a saved-record class in declaration order, the order in which the standard
/// serialiser writes them. Only the shapes saved games use are accepted: int, float, bool and text
/// fields, int-backed enums, nested records and lists of ints, floats, bools or records.
/// </summary>
internal sealed class RecordLayout
{
    private static readonly ConcurrentDictionary<Type, RecordLayout> Layouts = new();

    private RecordLayout(Type type, IReadOnlyList<RecordField> fields)
    {
        Type = type;
        Fields = fields;
    }

    public Type Type { get; }
    public IReadOnlyList<RecordField> Fields { get; }

    public static RecordLayout Of(Type type) => Layouts.GetOrAdd(type, Build);

    public static bool IsRecord(Type type) => type.IsClass && type.IsDefined(typeof(SerializableAttribute), inherit: false) && type.BaseType == typeof(object);

    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>The kind of a value of this type, in a field or as a list item.</summary>
    public static FieldKind KindOf(Type type)
    {
        if (type == typeof(int)) return FieldKind.Int32;
        if (type == typeof(float)) return FieldKind.Single;
        if (type == typeof(bool)) return FieldKind.Boolean;
        if (type == typeof(string)) return FieldKind.String;
        if (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int)) return FieldKind.Enum;
        if (IsList(type)) return FieldKind.List;
        if (IsRecord(type)) return FieldKind.Record;
        throw new NotSupportedException($"Saved games cannot hold a value of type {type}.");
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptWhole.Justification)]
    private static RecordLayout Build(Type type)
    {
        if (!IsRecord(type))
            throw new NotSupportedException($"{type} is not a saved record: it must be a [Serializable] class deriving from object.");
        // The standard serialiser writes private fields too; a record with any would read back differently.
        if (type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic).Length > 0)
            throw new NotSupportedException($"{type} has non-public fields; saved records keep only public fields.");

        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => !f.IsDefined(typeof(NonSerializedAttribute)))
            .Select(f => new RecordField(f, KindOf(f.FieldType), ItemTypeOf(f.FieldType)))
            .ToArray();
        return new RecordLayout(type, fields);
    }

    private static Type? ItemTypeOf(Type fieldType)
    {
        if (!IsList(fieldType)) return null;
        var item = fieldType.GetGenericArguments()[0];
        var kind = KindOf(item);
        if (kind is FieldKind.String or FieldKind.Enum or FieldKind.List)
            throw new NotSupportedException($"Saved games cannot hold a list of {item}.");
        return item;
    }
}
