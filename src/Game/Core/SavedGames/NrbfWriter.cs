using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace PuzzlePocket.Game.Core;

/// <summary>
/// Writes one saved record as an MS-NRBF stream, the way the standard binary serialiser lays it
/// out: records and lists are referenced by id and their bodies follow in first-in first-out
/// order, enums are written inline as a class with one member <c>value__</c>, and type and library
/// names are the ones that serialiser uses, so either side can read the other's files.
/// </summary>
internal sealed class NrbfWriter
{
    private const byte BinaryArraySingle = 0;
    private const int FirstObjectId = 1;

    private readonly BinaryWriter _out;
    private readonly Dictionary<object, int> _objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> _stringIds = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, int> _metadataIds = new();
    private readonly Dictionary<string, int> _libraryIds = new(StringComparer.Ordinal);
    private readonly Queue<(int Id, object Body)> _pending = new();
    private int _nextId = FirstObjectId;

    private NrbfWriter(Stream output) => _out = new BinaryWriter(output, new UTF8Encoding(false), leaveOpen: true);

    /// <summary>Writes <paramref name="record"/> and everything it holds to <paramref name="output"/>.</summary>
    public static void Write(Stream output, object record)
    {
        var writer = new NrbfWriter(output);
        writer.WriteStream(record);
        writer._out.Flush();
    }

    private void WriteStream(object root)
    {
        WriteHeader();
        IdOf(root); // the first id, as the header says
        while (_pending.TryDequeue(out var next)) WriteBody(next.Id, next.Body);
        _out.Write((byte)RecordType.MessageEnd);
    }

    private void WriteHeader()
    {
        _out.Write((byte)RecordType.SerializedStreamHeader);
        _out.Write(FirstObjectId); // root id
        _out.Write(-1);            // header id
        _out.Write(1);             // major version
        _out.Write(0);             // minor version
    }

    /// <summary>The id of a record, list or list body; a new one is queued to be written later.</summary>
    private int IdOf(object value)
    {
        if (!_objectIds.TryGetValue(value, out int id))
        {
            id = _nextId++;
            _objectIds[value] = id;
            _pending.Enqueue((id, value));
        }
        return id;
    }

    private void WriteBody(int id, object body)
    {
        switch (body)
        {
            case ListItems items: WriteListItems(id, items.List, items.ItemType); break;
            case IList list: WriteList(id, list); break;
            default: WriteRecord(id, body); break;
        }
    }

    // ---- class records ----

    private void WriteRecord(int id, object record)
    {
        var layout = RecordLayout.Of(record.GetType());
        var members = layout.Fields.Select(f => new Member(f.Name, f.Type)).ToArray();
        WriteClassHeader(id, record.GetType(), members);
        foreach (var field in layout.Fields) WriteValue(field, field.Info.GetValue(record));
    }

    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Only the item array's name and kind are written; no such array is made.")]
    private void WriteList(int id, IList list)
    {
        var listType = list.GetType();
        var itemType = listType.GetGenericArguments()[0];
        Member[] members =
        [
            new("_items", itemType.MakeArrayType()),
            new("_size", typeof(int)),
            new("_version", typeof(int)),
        ];
        WriteClassHeader(id, listType, members);
        WriteReference(new ListItems(list, itemType));
        _out.Write(list.Count);
        _out.Write(0);
    }

    /// <summary>
    /// Writes the class's metadata the first time the type appears (with the libraries it needs
    /// written before it), and a reference to that metadata every later time.
    /// </summary>
    private void WriteClassHeader(int id, Type type, IReadOnlyList<Member> members)
    {
        if (_metadataIds.TryGetValue(type, out int metadataId))
        {
            _out.Write((byte)RecordType.ClassWithId);
            _out.Write(id);
            _out.Write(metadataId);
            return;
        }

        var infos = members.Select(m => MemberTypeOf(m.Type)).ToArray();
        int? libraryId = IsSystemType(type) ? null : LibraryId(type);
        _metadataIds[type] = id;

        _out.Write((byte)(libraryId is null ? RecordType.SystemClassWithMembersAndTypes : RecordType.ClassWithMembersAndTypes));
        _out.Write(id);
        _out.Write(TypeName(type));
        _out.Write(members.Count);
        foreach (var member in members) _out.Write(member.Name);
        foreach (var info in infos) _out.Write((byte)info.BinaryType);
        foreach (var info in infos) WriteAdditionalInfo(info);
        if (libraryId is int library) _out.Write(library);
    }

    private void WriteAdditionalInfo(MemberType info)
    {
        switch (info.BinaryType)
        {
            case BinaryType.Primitive or BinaryType.PrimitiveArray:
                _out.Write((byte)info.Primitive);
                break;
            case BinaryType.SystemClass:
                _out.Write(info.TypeName!);
                break;
            case BinaryType.Class:
                _out.Write(info.TypeName!);
                _out.Write(info.LibraryId);
                break;
        }
    }

    /// <summary>How a member of this type is declared; writes the library it names if that is new.</summary>
    private MemberType MemberTypeOf(Type type)
    {
        if (type.IsArray && type.GetElementType() is { IsPrimitive: true } element)
            return new MemberType(BinaryType.PrimitiveArray, PrimitiveOf(element));
        if (type.IsPrimitive) return new MemberType(BinaryType.Primitive, PrimitiveOf(type));
        if (type == typeof(string)) return new MemberType(BinaryType.String);
        if (IsSystemType(type)) return new MemberType(BinaryType.SystemClass, TypeName: TypeName(type));
        return new MemberType(BinaryType.Class, TypeName: TypeName(type), LibraryId: LibraryId(type));
    }

    // ---- member values ----

    private void WriteValue(RecordField field, object? value)
    {
        switch (field.Kind)
        {
            case FieldKind.Int32: _out.Write((int)value!); break;
            case FieldKind.Single: _out.Write((float)value!); break;
            case FieldKind.Boolean: _out.Write((bool)value!); break;
            case FieldKind.String: WriteString((string?)value); break;
            case FieldKind.Enum: WriteEnum(field.Type, (Enum)value!); break;
            default: WriteReference(value); break;
        }
    }

    private void WriteString(string? value)
    {
        if (value is null)
        {
            _out.Write((byte)RecordType.ObjectNull);
        }
        else if (_stringIds.TryGetValue(value, out int id))
        {
            WriteMemberReference(id);
        }
        else
        {
            id = _nextId++;
            _stringIds[value] = id;
            _out.Write((byte)RecordType.BinaryObjectString);
            _out.Write(id);
            _out.Write(value);
        }
    }

    /// <summary>An enum is a value: its boxed form is written in place, as a class with one member.</summary>
    private void WriteEnum(Type enumType, Enum value)
    {
        WriteClassHeader(_nextId++, enumType, [new Member("value__", typeof(int))]);
        _out.Write(Convert.ToInt32(value));
    }

    private void WriteReference(object? value)
    {
        if (value is null) _out.Write((byte)RecordType.ObjectNull);
        else WriteMemberReference(IdOf(value));
    }

    private void WriteMemberReference(int id)
    {
        _out.Write((byte)RecordType.MemberReference);
        _out.Write(id);
    }

    // ---- the item arrays of lists ----

    private void WriteListItems(int id, IList list, Type itemType)
    {
        if (itemType.IsPrimitive)
        {
            _out.Write((byte)RecordType.ArraySinglePrimitive);
            _out.Write(id);
            _out.Write(list.Count);
            _out.Write((byte)PrimitiveOf(itemType));
            foreach (var item in list) WritePrimitive(item);
            return;
        }

        var elementType = MemberTypeOf(itemType);
        _out.Write((byte)RecordType.BinaryArray);
        _out.Write(id);
        _out.Write(BinaryArraySingle);
        _out.Write(1); // rank
        _out.Write(list.Count);
        _out.Write((byte)elementType.BinaryType);
        WriteAdditionalInfo(elementType);
        foreach (var item in list) WriteReference(item);
    }

    private void WritePrimitive(object item)
    {
        switch (item)
        {
            case int i: _out.Write(i); break;
            case float f: _out.Write(f); break;
            case bool b: _out.Write(b); break;
            default: throw new NotSupportedException($"Saved games cannot hold a value of type {item.GetType()}.");
        }
    }

    // ---- names ----

    private int LibraryId(Type type)
    {
        string name = AssemblyName(type);
        if (!_libraryIds.TryGetValue(name, out int id))
        {
            id = _nextId++;
            _libraryIds[name] = id;
            _out.Write((byte)RecordType.BinaryLibrary);
            _out.Write(id);
            _out.Write(name);
        }
        return id;
    }

    private static bool IsSystemType(Type type) =>
        (type.IsArray ? type.GetElementType()! : type).Assembly == typeof(object).Assembly;

    /// <summary>
    /// The assembly name the standard serialiser writes: core types keep the name of the assembly
    /// they were forwarded from, so files stay readable wherever the types now live.
    /// </summary>
    private static string AssemblyName(Type type) =>
        type.GetCustomAttribute<TypeForwardedFromAttribute>()?.AssemblyFullName ?? type.Assembly.FullName!;

    private static string TypeName(Type type)
    {
        if (type.IsArray) return TypeName(type.GetElementType()!) + "[]";
        if (!type.IsGenericType) return type.FullName!;
        var arguments = type.GetGenericArguments().Select(a => $"[{TypeName(a)}, {AssemblyName(a)}]");
        return $"{type.GetGenericTypeDefinition().FullName}[{string.Join(",", arguments)}]";
    }

    private static PrimitiveType PrimitiveOf(Type type) =>
        type == typeof(int) ? PrimitiveType.Int32
        : type == typeof(float) ? PrimitiveType.Single
        : type == typeof(bool) ? PrimitiveType.Boolean
        : throw new NotSupportedException($"Saved games cannot hold a value of type {type}.");

    private sealed record ListItems(IList List, Type ItemType);

    private readonly record struct Member(string Name, Type Type);

    private readonly record struct MemberType(BinaryType BinaryType, PrimitiveType Primitive = default, string? TypeName = null, int LibraryId = 0);

    private enum RecordType : byte
    {
        SerializedStreamHeader = 0,
        ClassWithId = 1,
        SystemClassWithMembersAndTypes = 4,
        ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6,
        BinaryArray = 7,
        MemberReference = 9,
        ObjectNull = 10,
        MessageEnd = 11,
        BinaryLibrary = 12,
        ArraySinglePrimitive = 15,
    }

    private enum BinaryType : byte { Primitive = 0, String = 1, SystemClass = 3, Class = 4, PrimitiveArray = 7 }

    private enum PrimitiveType : byte { Boolean = 1, Int32 = 8, Single = 11 }
}
