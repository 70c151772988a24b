using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;
using System.Text;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Core;

/// <summary>
/// Reads a saved record from an MS-NRBF stream with the safe decoder: no type is ever loaded by
/// name; the expected record type drives the reading and every record found must match it.
/// Records referenced more than once come back as one shared object, as they were saved.
/// </summary>
internal sealed class NrbfRecordReader
{
    private readonly Dictionary<SerializationRecordId, object> _made = new();

    private NrbfRecordReader() { }

    /// <summary>Reads a <typeparamref name="T"/>; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static T Read<T>(Stream payload) where T : class => (T)Read(payload, typeof(T));

    public static object Read(Stream payload, Type recordType)
    {
        try
        {
            var root = NrbfDecoder.Decode(payload, leaveOpen: true);
            if (root is not ClassRecord record) throw Mismatch($"the stream holds a {root.RecordType}, not a {recordType.Name}");
            return new NrbfRecordReader().ReadRecord(record, recordType);
        }
        catch (Exception e) when (IsBadPayload(e))
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>What the decoder and the record getters throw for input that is not what we expect (the payload is in memory: an I/O error is bad data too).</summary>
    private static bool IsBadPayload(Exception e) => e is SerializationException or NotSupportedException or IOException
        or EndOfStreamException or DecoderFallbackException or InvalidCastException or InvalidOperationException
        or KeyNotFoundException or ArgumentException or FormatException or OverflowException;

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = KeptWhole.Justification)]
    private object ReadRecord(ClassRecord record, Type type)
    {
        Expect(record, type);
        if (_made.TryGetValue(record.Id, out var made)) return made;

        // As the standard deserialiser does: fields are set from the stream, constructors do not run.
        var value = RuntimeHelpers.GetUninitializedObject(type);
        _made[record.Id] = value;
        foreach (var field in RecordLayout.Of(type).Fields) field.Info.SetValue(value, ReadField(record, field));
        return value;
    }

    private object? ReadField(ClassRecord record, RecordField field) => field.Kind switch
    {
        FieldKind.Int32 => record.GetInt32(field.Name),
        FieldKind.Single => record.GetSingle(field.Name),
        FieldKind.Boolean => record.GetBoolean(field.Name),
        FieldKind.String => record.GetString(field.Name),
        FieldKind.Enum => ReadEnum(record.GetClassRecord(field.Name), field.Type),
        FieldKind.Record => record.GetClassRecord(field.Name) is { } nested ? ReadRecord(nested, field.Type) : null,
        FieldKind.List => record.GetClassRecord(field.Name) is { } list ? ReadList(list, field.Type, field.ItemType!) : null,
        _ => throw new ArgumentOutOfRangeException(nameof(field)),
    };

    private static object ReadEnum(ClassRecord? record, Type enumType)
    {
        if (record is null) throw Mismatch($"{enumType.Name} value missing");
        Expect(record, enumType);
        int value = record.GetInt32("value__");
        // A value the game has no picture or rule for would fail much later; refuse it here.
        if (!Enum.IsDefined(enumType, value)) throw Mismatch($"{value} is not a {enumType.Name}");
        return Enum.ToObject(enumType, value);
    }

    /// <summary>A list is its item array (as long as its capacity) and the count of items in use.</summary>
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "A saved list is a List<T>, whose constructors are kept for it.")]
    private object ReadList(ClassRecord record, Type listType, Type itemType)
    {
        Expect(record, listType);
        if (_made.TryGetValue(record.Id, out var made)) return made;

        int size = record.GetInt32("_size");
        var items = record.GetArrayRecord("_items") ?? throw Mismatch($"{listType.Name} without items");
        if (items.Rank != 1 || size < 0 || size > items.Lengths[0])
            throw Mismatch($"list count {size} does not fit its item array");

        var list = (IList)Activator.CreateInstance(listType, size)!;
        _made[record.Id] = list;
        foreach (var item in ReadItems(items, itemType).Take(size)) list.Add(item);
        return list;
    }

    private IEnumerable<object?> ReadItems(ArrayRecord items, Type itemType)
    {
        switch (RecordLayout.KindOf(itemType))
        {
            case FieldKind.Int32: return Primitives<int>(items);
            case FieldKind.Single: return Primitives<float>(items);
            case FieldKind.Boolean: return Primitives<bool>(items);
        }
        if (items is not SZArrayRecord<SerializationRecord> records) throw Mismatch($"{items.TypeName.FullName} is not an array of {itemType.Name}");
        return records.GetArray().Select(item => item switch
        {
            null => null,
            ClassRecord record => ReadRecord(record, itemType),
            _ => throw Mismatch($"a {item.RecordType} among the {itemType.Name} items"),
        });
    }

    private static IEnumerable<object?> Primitives<TItem>(ArrayRecord items) where TItem : unmanaged =>
        items is SZArrayRecord<TItem> array
            ? array.GetArray().Cast<object?>()
            : throw Mismatch($"{items.TypeName.FullName} is not an array of {typeof(TItem).Name}");

    private static void Expect(SerializationRecord record, Type type)
    {
        if (!record.TypeNameMatches(type)) throw Mismatch($"found {record.TypeName.FullName} where a {type.Name} belongs");
    }

    private static SerializationException Mismatch(string problem) => new(problem);
}
