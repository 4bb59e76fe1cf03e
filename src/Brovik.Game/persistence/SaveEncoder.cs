namespace Brovik.Game.Persistence;

/// <summary>
/// Lays a <see cref="SaveData"/> out as one MS-NRBF stream: the root class with four members that
/// reference the maps, then the maps (each a class of two members, keys and values), then their arrays.
/// </summary>
public static class SaveEncoder
{
    static readonly NrbfMemberType[] IntMapTypes = [NrbfMemberType.StringArray, NrbfMemberType.Int32Array];
    static readonly NrbfMemberType[] TextMapTypes = [NrbfMemberType.StringArray, NrbfMemberType.StringArray];

    public static byte[] Encode(SaveData data)
    {
        using var ms = new MemoryStream(64 * 1024);
        Encode(data, ms);
        return ms.ToArray();
    }

    public static void Encode(SaveData data, Stream output)
    {
        using var w = new NrbfWriter(output);
        int root = w.NewId(), library = w.NewId();
        // Maps and arrays get their ids up front so that every reference points forward to a record
        // that follows, as in streams written by the platform's own serialiser.
        int sysId = w.NewId(), unitId = w.NewId(), stringsId = w.NewId(), invId = w.NewId();
        int sysKeys = w.NewId(), sysValues = w.NewId(), unitKeys = w.NewId(), unitValues = w.NewId();
        int strKeys = w.NewId(), strValues = w.NewId(), invKeys = w.NewId(), invValues = w.NewId();

        w.WriteHeader(root);
        w.WriteLibrary(library, SaveLayout.LibraryName);
        NrbfMemberType intMap = NrbfMemberType.Class(SaveLayout.IntMapClass, library);
        NrbfMemberType textMap = NrbfMemberType.Class(SaveLayout.TextMapClass, library);
        w.WriteClass(root, SaveLayout.RootClass, library, SaveLayout.RootMembers, [intMap, intMap, textMap, textMap]);
        w.WriteMemberReference(sysId);
        w.WriteMemberReference(unitId);
        w.WriteMemberReference(stringsId);
        w.WriteMemberReference(invId);

        w.WriteClass(sysId, SaveLayout.IntMapClass, library, SaveLayout.MapMembers, IntMapTypes);
        w.WriteMemberReference(sysKeys);
        w.WriteMemberReference(sysValues);
        w.WriteClassWithId(unitId, sysId);
        w.WriteMemberReference(unitKeys);
        w.WriteMemberReference(unitValues);
        w.WriteClass(stringsId, SaveLayout.TextMapClass, library, SaveLayout.MapMembers, TextMapTypes);
        w.WriteMemberReference(strKeys);
        w.WriteMemberReference(strValues);
        w.WriteClassWithId(invId, stringsId);
        w.WriteMemberReference(invKeys);
        w.WriteMemberReference(invValues);

        WriteIntMap(w, sysKeys, sysValues, data.systemVariables);
        WriteIntMap(w, unitKeys, unitValues, data.unitStatuses);
        WriteTextMap(w, strKeys, strValues, data.unitStrings);
        WriteTextMap(w, invKeys, invValues, data.inventory);
        w.WriteMessageEnd();
        w.Flush();
    }

    static void WriteIntMap(NrbfWriter w, int keysId, int valuesId, Dictionary<string, int> map)
    {
        w.WriteStringArray(keysId, [.. map.Keys]);
        w.WriteInt32Array(valuesId, [.. map.Values]);
    }

    static void WriteTextMap(NrbfWriter w, int keysId, int valuesId, Dictionary<string, string?> map)
    {
        w.WriteStringArray(keysId, [.. map.Keys]);
        w.WriteStringArray(valuesId, [.. map.Values]);
    }
}
