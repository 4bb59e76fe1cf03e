using System.Text;

namespace Brovik.Game.Persistence;

/// <summary>
/// Writes the records of an MS-NRBF stream: the header, libraries, classes with member names and types,
/// classes that reuse earlier metadata, strings, single-dimension string and integer arrays, member
/// references, nulls and the end marker. It checks nothing about the object graph; the caller lays it out.
/// Repeated texts in string arrays are written once and referenced afterwards.
/// </summary>
public sealed class NrbfWriter : IDisposable
{
    const byte SerializedStreamHeader = 0;
    const byte ClassWithId = 1;
    const byte ClassWithMembersAndTypes = 5;
    const byte BinaryObjectString = 6;
    const byte MemberReference = 9;
    const byte ObjectNull = 10;
    const byte MessageEnd = 11;
    const byte BinaryLibrary = 12;
    const byte ArraySinglePrimitive = 15;
    const byte ArraySingleString = 17;

    readonly BinaryWriter output;
    readonly Dictionary<string, int> stringIds = new(StringComparer.Ordinal);
    int lastId;

    /// <summary>Writes to <paramref name="stream"/>, which stays open.</summary>
    public NrbfWriter(Stream stream) =>
        output = new BinaryWriter(stream, new UTF8Encoding(false, true), leaveOpen: true);

    /// <summary>A fresh positive object id; libraries and objects share one id space.</summary>
    public int NewId() => ++lastId;

    /// <summary>The stream header naming the root object.</summary>
    public void WriteHeader(int rootId)
    {
        output.Write(SerializedStreamHeader);
        output.Write(rootId);
        // Header id, then format version 1.0.
        output.Write(-1);
        output.Write(1);
        output.Write(0);
    }

    public void WriteLibrary(int libraryId, string name)
    {
        output.Write(BinaryLibrary);
        output.Write(libraryId);
        output.Write(name);
    }

    /// <summary>A class record that declares its members' names and types; its member values follow it.</summary>
    public void WriteClass(int objectId, string className, int libraryId,
                           ReadOnlySpan<string> memberNames, ReadOnlySpan<NrbfMemberType> memberTypes)
    {
        if (memberNames.Length != memberTypes.Length)
            throw new ArgumentException("every member needs a type", nameof(memberTypes));
        output.Write(ClassWithMembersAndTypes);
        output.Write(objectId);
        output.Write(className);
        output.Write(memberNames.Length);
        foreach (var name in memberNames) output.Write(name);
        foreach (var type in memberTypes) output.Write(type.BinaryType);
        foreach (var type in memberTypes)
        {
            switch (type.BinaryType)
            {
                case NrbfMemberType.PrimitiveCode:
                case NrbfMemberType.PrimitiveArrayCode:
                    output.Write(type.Primitive);
                    break;
                case NrbfMemberType.ClassCode:
                    output.Write(type.ClassName!);
                    output.Write(type.LibraryId);
                    break;
            }
        }
        output.Write(libraryId);
    }

    /// <summary>A class record that reuses the member list of the earlier record <paramref name="metadataId"/>.</summary>
    public void WriteClassWithId(int objectId, int metadataId)
    {
        output.Write(ClassWithId);
        output.Write(objectId);
        output.Write(metadataId);
    }

    /// <summary>An inline 32-bit member value.</summary>
    public void WriteInt32Value(int value) => output.Write(value);

    public void WriteMemberReference(int idRef)
    {
        output.Write(MemberReference);
        output.Write(idRef);
    }

    public void WriteNull() => output.Write(ObjectNull);

    /// <summary>A text value: null, a reference to the same text written before, or a new string record.</summary>
    public void WriteString(string? value)
    {
        if (value == null)
        {
            WriteNull();
            return;
        }
        if (stringIds.TryGetValue(value, out var id))
        {
            WriteMemberReference(id);
            return;
        }
        id = NewId();
        stringIds.Add(value, id);
        output.Write(BinaryObjectString);
        output.Write(id);
        output.Write(value);
    }

    /// <summary>A single-dimension array of texts, each element written by <see cref="WriteString"/>.</summary>
    public void WriteStringArray(int objectId, IReadOnlyList<string?> values)
    {
        output.Write(ArraySingleString);
        output.Write(objectId);
        output.Write(values.Count);
        for (int i = 0; i < values.Count; i++) WriteString(values[i]);
    }

    /// <summary>A single-dimension array of 32-bit integers.</summary>
    public void WriteInt32Array(int objectId, IReadOnlyList<int> values)
    {
        output.Write(ArraySinglePrimitive);
        output.Write(objectId);
        output.Write(values.Count);
        output.Write(NrbfMemberType.Int32Primitive);
        for (int i = 0; i < values.Count; i++) output.Write(values[i]);
    }

    public void WriteMessageEnd() => output.Write(MessageEnd);

    public void Flush() => output.Flush();

    public void Dispose() => output.Dispose();
}
