/*
 * Turns the bytes of a save into the four dictionaries of a SaveData, or into a text saying why
 * they were refused. Decode checks size and header, lets the platform decoder build the records,
 * then walks them from the root: CheckClass vets a class record, ReadMap fetches the two parallel
 * arrays of one map, and ReadIntMap or ReadTextMap hands them pair by pair to Add. Each helper
 * returns null for success or the problem as text, and the first problem ends the walk. A
 * container filled only in part is dropped, so callers get a complete one or none.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Brovik.Game.Persistence;

/// <summary>
/// Reads a save stream with the platform's safe NRBF decoder and accepts only the layout of
/// <see cref="SaveEncoder"/>: our root class and map classes from our library, the member names in
/// order, text keys with 32-bit or text values, and the limits of <see cref="SaveLayout"/>. Type names are
/// compared as text and never resolved to types.
/// </summary>
public static class SaveDecoder
{
    static readonly PayloadOptions Options = new()
    {
        // Our type names have no generic arguments; a deep or long name is refused early.
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 4 },
        UndoTruncatedTypeNames = false,
    };

    /// <summary>Decodes <paramref name="bytes"/>; never throws for bad content.</summary>
    public static SaveReadResult Decode(byte[] bytes)
    {
        if (bytes.Length > SaveLayout.MaxFileBytes)
            return SaveReadResult.Unreadable($"the file is {bytes.Length} bytes, more than the {SaveLayout.MaxFileBytes} a save may have");
        if (!NrbfDecoder.StartsWithPayloadHeader(bytes))
            return SaveReadResult.Unreadable("the file does not start with an MS-NRBF header");
        try
        {
            using var ms = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.Decode(ms, Options, leaveOpen: true);
            // The decoder stops after the end record, so 3 bytes appended to a 100-byte stream
            // leave Position at 100 and Length at 103, and the save is refused. Reading Position
            // here needs leaveOpen above; on a closed stream it would throw.
            if (ms.Position != ms.Length)
                return SaveReadResult.Unreadable($"{ms.Length - ms.Position} bytes follow the end of the stream");
            if (root is not ClassRecord rootClass)
                return SaveReadResult.Unreadable($"the root is a {root.RecordType} record, not a class");
            var problem = CheckClass(rootClass, SaveLayout.RootClass, SaveLayout.RootMembers, "the root");
            if (problem != null) return SaveReadResult.Unreadable(problem);

            var data = new SaveData();
            // Each ?? runs the next reader only while the result so far is null, so the order here
            // decides which problem is reported.
            problem = ReadIntMap(rootClass, SaveLayout.SystemVariables, data.systemVariables)
                   ?? ReadIntMap(rootClass, SaveLayout.UnitStatuses, data.unitStatuses)
                   ?? ReadTextMap(rootClass, SaveLayout.UnitStrings, data.unitStrings)
                   ?? ReadTextMap(rootClass, SaveLayout.Inventory, data.inventory);
            return problem == null ? SaveReadResult.Readable(data) : SaveReadResult.Unreadable(problem);
        }
        // The decoder reports damaged input through several exception types (format, end of stream,
        // unsupported record, bad UTF-8, wrong member type, ...); all of them mean the same thing here.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return SaveReadResult.Unreadable($"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>
    /// Names are compared by position, so the right members in another order are refused. A
    /// differing count clears the flag before the loop, which keeps both indexes in range.
    /// </summary>
    static string? CheckClass(ClassRecord record, string className, string[] members, string what)
    {
        var type = record.TypeName;
        if (type.FullName != className || type.AssemblyName?.FullName != SaveLayout.LibraryName)
            return $"{what} is of type '{type.AssemblyQualifiedName}', expected '{className}, {SaveLayout.LibraryName}'";
        string[] names = [.. record.MemberNames];
        bool same = names.Length == members.Length;
        for (int i = 0; same && i < members.Length; i++) same = names[i] == members[i];
        if (!same)
            return $"{what} has the members [{string.Join(", ", names)}], expected [{string.Join(", ", members)}]";
        return null;
    }

    /// <summary>
    /// On null, values is set and has as many elements as keys, though a key may still be null; the
    /// element type of values is left to the caller. After a problem neither output may be used.
    /// </summary>
    static string? ReadMap(ClassRecord root, string member, string mapClass, out string?[] keys, out ArrayRecord? values)
    {
        keys = [];
        values = null;
        var map = root.GetClassRecord(member);
        if (map == null) return $"{member} is missing";
        var problem = CheckClass(map, mapClass, SaveLayout.MapMembers, member);
        if (problem != null) return problem;
        if (map.GetArrayRecord(SaveLayout.Keys) is not SZArrayRecord<string> keyRecord)
            return $"{member}: the keys are not a text array";
        values = map.GetArrayRecord(SaveLayout.Values);
        if (values == null) return $"{member}: the values are missing";
        // Checked before GetArray allocates: the format stores a run of nulls in a few bytes, so
        // the file size does not bound the entry count.
        if (keyRecord.Length > SaveLayout.MaxEntries)
            return $"{member}: {keyRecord.Length} entries, more than {SaveLayout.MaxEntries}";
        if (values.Lengths.Length != 1 || values.Lengths[0] != keyRecord.Length)
            return $"{member}: {keyRecord.Length} keys but a different number of values";
        // Nulls are let through so that Add can name the index of a null key instead of GetArray
        // throwing.
        keys = keyRecord.GetArray(allowNulls: true);
        return null;
    }

    static string? ReadIntMap(ClassRecord root, string member, Dictionary<string, int> into)
    {
        var problem = ReadMap(root, member, SaveLayout.IntMapClass, out var keys, out var values);
        if (problem != null) return problem;
        // CheckClass compares only type and member names, so the element type is settled here.
        if (values is not SZArrayRecord<int> ints) return $"{member}: the values are not 32-bit integers";
        var numbers = ints.GetArray();
        for (int i = 0; i < keys.Length; i++)
        {
            problem = Add(into, keys[i], numbers[i], member, i);
            if (problem != null) return problem;
        }
        return null;
    }

    static string? ReadTextMap(ClassRecord root, string member, Dictionary<string, string?> into)
    {
        var problem = ReadMap(root, member, SaveLayout.TextMapClass, out var keys, out var values);
        if (problem != null) return problem;
        if (values is not SZArrayRecord<string> strings) return $"{member}: the values are not texts";
        // A null text is a valid value and is stored as null.
        var texts = strings.GetArray(allowNulls: true);
        for (int i = 0; i < keys.Length; i++)
        {
            problem = Add(into, keys[i], texts[i], member, i);
            if (problem != null) return problem;
        }
        return null;
    }

    /// <summary>
    /// The null test comes first because TryAdd throws on a null key. A null or integer value does
    /// not match the string pattern, so only real texts are measured. Keys differ by case, as the
    /// maps compare ordinally.
    /// </summary>
    static string? Add<T>(Dictionary<string, T> into, string? key, T value, string member, int index)
    {
        if (key == null) return $"{member}: key {index} is none";
        if (key.Length > SaveLayout.MaxTextLength || value is string { Length: > SaveLayout.MaxTextLength })
            return $"{member}: entry {index} has a text longer than {SaveLayout.MaxTextLength} characters";
        if (!into.TryAdd(key, value)) return $"{member}: the key '{key}' appears twice";
        return null;
    }
}
