/*
 * Tests the save encoder and decoder as a pair, then feeds the decoder streams it must refuse.
 * Good data has to survive a round trip with its order and nulls. Bad input comes in three kinds:
 * well-formed NRBF with another layout, written by the helpers here through NrbfWriter; valid
 * saves that are cut, extended or patched; and streams built to exhaust memory or the stack.
 * Refusal means a result with IsReadable false, normally with a Problem text, and never an
 * exception.
 */
using System.Buffers.Binary;
using System.Text;
using Brovik.Game.Persistence;

namespace Brovik.Game.Tests.Persistence;

public class SaveFormatTests
{
    /// <summary>
    /// Mixes the awkward values: a negative number, int.MaxValue, a null text, empty texts and
    /// non-ASCII text.
    /// </summary>
    static SaveData Sample()
    {
        var d = new SaveData();
        d.systemVariables["character"] = 3;
        d.systemVariables["money"] = -7;
        d.systemVariables["stageClearFlgs_1_0"] = 1;
        d.unitStatuses["Dotou_lv"] = int.MaxValue;
        d.unitStrings["stageSelectID"] = "map_fire_1_pre";
        d.unitStrings["language"] = null;
        d.unitStrings["lasttime"] = "2026-01-25T15:18:00.0000000+09:00";
        d.inventory["Kosui_3iodID"] = "yoyo2";
        d.inventory["Kosui_3modID0"] = "";
        d.inventory["Kosui_3modnum0"] = "0";
        d.inventory["Kosui_3modID1"] = "";
        d.inventory["ring_7iodID"] = "大河のヘアピン";
        return d;
    }

    [Fact]
    public void Round_trip_keeps_every_value_and_the_key_order()
    {
        var original = Sample();
        var read = SaveDecoder.Decode(SaveEncoder.Encode(original));

        Assert.True(read.IsReadable, read.Problem);
        var d = read.Data!;
        // Comparing arrays of pairs also compares their order, which comparing by key would miss.
        Assert.Equal(original.systemVariables.ToArray(), d.systemVariables.ToArray());
        Assert.Equal(original.unitStatuses.ToArray(), d.unitStatuses.ToArray());
        Assert.Equal(original.unitStrings.ToArray(), d.unitStrings.ToArray());
        Assert.Equal(original.inventory.ToArray(), d.inventory.ToArray());
        Assert.Null(d.unitStrings["language"]);
    }

    [Fact]
    public void Empty_container_round_trips()
    {
        var read = SaveDecoder.Decode(SaveEncoder.Encode(new SaveData()));
        Assert.True(read.IsReadable, read.Problem);
        Assert.Empty(read.Data!.inventory);
    }

    [Fact]
    public void Repeated_texts_are_stored_once()
    {
        var d = new SaveData();
        for (int i = 0; i < 200; i++) d.inventory["k" + i] = "False";
        var bytes = SaveEncoder.Encode(d);
        // The keys k0 to k199 do not contain the text, so a single match means that the 200 values
        // share one stored string.
        Assert.Equal(1, Count(bytes, Encoding.UTF8.GetBytes("False")));
        Assert.Equal(200, SaveDecoder.Decode(bytes).Data!.inventory.Count);
    }

    /// <summary>
    /// Counts overlapping matches too, as the search resumes one byte after each hit: "aa" in "aaa"
    /// counts 2. The index found in the remaining slice is relative, hence the i + 1 added back.
    /// </summary>
    static int Count(byte[] hay, byte[] needle)
    {
        int n = 0;
        for (int i = hay.AsSpan().IndexOf(needle); i >= 0; )
        {
            n++;
            int next = hay.AsSpan(i + 1).IndexOf(needle);
            i = next < 0 ? -1 : i + 1 + next;
        }
        return n;
    }

    // Streams that are valid NRBF but not our layout, built with the same writer.
    public static TheoryData<string, Action<NrbfWriter>> ForeignLayouts => new()
    {
        { "wrong root class", w => WriteRoot(w, "Brovik.Game.Persistence.Other", SaveLayout.LibraryName, SaveLayout.RootMembers) },
        { "wrong library", w => WriteRoot(w, SaveLayout.RootClass, "mscorlib", SaveLayout.RootMembers) },
        { "members renamed", w => WriteRoot(w, SaveLayout.RootClass, SaveLayout.LibraryName, ["systemVariables", "unitStatuses", "unitStrings", "items"]) },
        { "members reordered", w => WriteRoot(w, SaveLayout.RootClass, SaveLayout.LibraryName, ["unitStatuses", "systemVariables", "unitStrings", "inventory"]) },
        { "int member instead of a map", WriteIntMember },
        { "text values in an int map", w => WriteContainer(w, [false, true, true, true]) },
        { "int values in a text map", w => WriteContainer(w, [false, false, true, false]) },
        { "maps swapped", w => WriteContainer(w, [SaveLayout.TextMapClass, SaveLayout.IntMapClass, SaveLayout.IntMapClass, SaveLayout.TextMapClass], [true, false, false, true]) },
        { "root is a string", w => { w.WriteHeader(1); w.WriteString("hello"); w.WriteMessageEnd(); } },
    };

    [Theory]
    [MemberData(nameof(ForeignLayouts))]
    public void Foreign_layouts_are_refused_with_a_reason(string name, Action<NrbfWriter> write)
    {
        var read = SaveDecoder.Decode(SaveFixture.Written(write));
        Assert.False(read.IsReadable, name);
        Assert.False(string.IsNullOrWhiteSpace(read.Problem));
    }

    /// <summary>
    /// Writes a root whose class, library and member names the caller picks. Each member is
    /// declared and written as an empty string array, so the record agrees with its own
    /// declaration.
    /// </summary>
    static void WriteRoot(NrbfWriter w, string className, string library, string[] members)
    {
        // Both ids are taken first because the header names the root's id before the root itself
        // is written.
        int root = w.NewId(), lib = w.NewId();
        w.WriteHeader(root);
        w.WriteLibrary(lib, library);
        var types = new NrbfMemberType[members.Length];
        Array.Fill(types, NrbfMemberType.StringArray);
        w.WriteClass(root, className, lib, members, types);
        foreach (var _ in members) w.WriteStringArray(w.NewId(), []);
        w.WriteMessageEnd();
    }

    static void WriteIntMember(NrbfWriter w)
    {
        int root = w.NewId(), lib = w.NewId();
        w.WriteHeader(root);
        w.WriteLibrary(lib, SaveLayout.LibraryName);
        w.WriteClass(root, SaveLayout.RootClass, lib, SaveLayout.RootMembers,
            [NrbfMemberType.Int32, NrbfMemberType.Int32, NrbfMemberType.Int32, NrbfMemberType.Int32]);
        // Int32 members are stored as bare values straight after the class record, in member order
        // and without ids.
        for (int i = 0; i < 4; i++) w.WriteInt32Value(i);
        w.WriteMessageEnd();
    }

    // Our root with its four maps inline, of the given classes and value kinds.
    static void WriteContainer(NrbfWriter w, string[] mapClasses, bool[] textValues)
    {
        int root = w.NewId(), lib = w.NewId();
        w.WriteHeader(root);
        w.WriteLibrary(lib, SaveLayout.LibraryName);
        var types = new NrbfMemberType[4];
        // The declared class of each member must match the map written for it below, or the stream
        // would contradict itself.
        for (int i = 0; i < 4; i++) types[i] = NrbfMemberType.Class(mapClasses[i], lib);
        w.WriteClass(root, SaveLayout.RootClass, lib, SaveLayout.RootMembers, types);
        for (int i = 0; i < 4; i++)
        {
            // The maps follow in the root's member order, each with its keys first and its values
            // second. One key and one value keep the two arrays equally long.
            w.WriteClass(w.NewId(), mapClasses[i], lib, SaveLayout.MapMembers,
                [NrbfMemberType.StringArray, textValues[i] ? NrbfMemberType.StringArray : NrbfMemberType.Int32Array]);
            w.WriteStringArray(w.NewId(), ["a"]);
            if (textValues[i]) w.WriteStringArray(w.NewId(), ["1"]);
            else w.WriteInt32Array(w.NewId(), [1]);
        }
        w.WriteMessageEnd();
    }

    /// <summary>
    /// Two int maps, then two text maps, so the flags false, false, true, true give a stream the
    /// decoder accepts. Flipping one flag gives one map the wrong kind of values.
    /// </summary>
    static readonly string[] OurClasses = [SaveLayout.IntMapClass, SaveLayout.IntMapClass, SaveLayout.TextMapClass, SaveLayout.TextMapClass];

    static void WriteContainer(NrbfWriter w, bool[] textValues) => WriteContainer(w, OurClasses, textValues);

    [Fact]
    public void Damaged_streams_are_refused_without_throwing()
    {
        var good = SaveEncoder.Encode(Sample());
        var longKey = Sample();
        // One character over the limit, the smallest length that must be refused.
        longKey.systemVariables[new string('k', SaveLayout.MaxTextLength + 1)] = 1;
        var longValue = Sample();
        longValue.inventory["Kosui_3modID1"] = new string('m', 500_000);
        var cases = new List<(string, byte[])>
        {
            ("empty", []),
            ("not NRBF", Encoding.UTF8.GetBytes("{\"money\": 2000}")),
            ("header only", good[..17]),
            ("truncated in the middle", good[..(good.Length / 2)]),
            ("last byte missing", good[..^1]),
            ("trailing bytes", [.. good, 0, 1, 2]),
            ("too large", new byte[SaveLayout.MaxFileBytes + 1]),
            ("huge key", SaveEncoder.Encode(longKey)),
            ("huge text value", SaveEncoder.Encode(longValue)),
        };
        foreach (var (name, bytes) in cases)
        {
            var read = SaveDecoder.Decode(bytes);
            Assert.False(read.IsReadable, name);
            Assert.NotNull(read.Problem);
        }
    }

    [Fact]
    public void Huge_length_prefixes_are_refused()
    {
        var good = SaveEncoder.Encode(Sample());
        // The library record follows the 17-byte header: tag, id, then the name's 7-bit length.
        var longName = (byte[])good.Clone();
        // The tag is byte 17 and the id bytes 18 to 21, so the length starts at 22. Four bytes of
        // 0xFF give 28 one-bits and 0x07 adds three more: 2,147,483,647, far more than the stream
        // holds.
        longName[22] = 0xFF; longName[23] = 0xFF; longName[24] = 0xFF; longName[25] = 0xFF; longName[26] = 0x07;
        Assert.False(SaveDecoder.Decode(longName).IsReadable);

        // An int array that claims two billion elements.
        var bytes = SaveFixture.Written(w => WriteContainer(w, [false, false, true, true]));
        // The untouched stream has to be readable, so that the refusal below can only come from
        // the changed length.
        Assert.True(SaveDecoder.Decode(bytes).IsReadable);
        int at = LastIndexOfInt32ArrayRecord(bytes);
        // The element count sits after the 1-byte tag and the 4-byte id, hence the offset 5.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at + 5), int.MaxValue);
        Assert.False(SaveDecoder.Decode(bytes).IsReadable);
    }

    /// <summary>
    /// A one-element record takes 1 + 4 + 4 + 1 + 4 = 14 bytes, so the scan starts 14 from the end
    /// and goes backwards. The match it finds belongs to the second int map, as only text maps
    /// follow.
    /// </summary>
    static int LastIndexOfInt32ArrayRecord(byte[] bytes)
    {
        // Tag 15, id, length 1, primitive 8, value 1.
        for (int i = bytes.Length - 14; i >= 0; i--)
            if (bytes[i] == 15 && bytes[i + 5] == 1 && bytes[i + 9] == 8 && bytes[i + 10] == 1) return i;
        throw new InvalidOperationException("no int array");
    }

    [Fact]
    public void Deep_nesting_is_refused_without_overflowing_the_stack()
    {
        // A chain of classes, each holding the next inline, as deep as the size limit allows.
        var bytes = SaveFixture.Written(w =>
        {
            int root = w.NewId(), lib = w.NewId();
            w.WriteHeader(root);
            w.WriteLibrary(lib, SaveLayout.LibraryName);
            // The root's members are declared as the root's own class, which lets each level hold
            // another of the same kind.
            var self = NrbfMemberType.Class(SaveLayout.RootClass, lib);
            int meta = root;
            w.WriteClass(root, SaveLayout.RootClass, lib, SaveLayout.RootMembers, [self, self, self, self]);
            // Each level costs a 9-byte class record and three 1-byte nulls for its other members.
            int depth = (SaveLayout.MaxFileBytes - 1024) / 12;
            // Each record reuses the root's class description by id and fills the first open
            // member of the level above, so no names are repeated.
            for (int i = 0; i < depth; i++) w.WriteClassWithId(w.NewId(), meta);
            // The depth + 1 objects have 4 * (depth + 1) members, of which depth hold the next
            // level. That leaves 4 + 3 * depth to close with nulls.
            for (int i = 0; i < 4 + 3 * depth; i++) w.WriteNull();
            w.WriteMessageEnd();
        });
        // Guards the test itself: a stream over the limit could be refused for its size before its
        // nesting mattered.
        Assert.True(bytes.Length <= SaveLayout.MaxFileBytes, bytes.Length.ToString());
        var read = SaveDecoder.Decode(bytes);
        Assert.False(read.IsReadable);
        // The reason must name the int map class, which shows that the member's type was refused
        // and not the size.
        Assert.Contains("SaveData+IntMap", read.Problem);
    }
}
