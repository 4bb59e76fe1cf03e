namespace Brovik.Game.Persistence;

/// <summary>
/// The declared type of one member of a class record: the binary type byte and, where the format needs
/// one, its additional information (a primitive code, or a class name and its library).
/// </summary>
public readonly struct NrbfMemberType
{
    // Binary type codes.
    internal const byte PrimitiveCode = 0;
    internal const byte StringCode = 1;
    internal const byte ClassCode = 4;
    internal const byte StringArrayCode = 6;
    internal const byte PrimitiveArrayCode = 7;

    // Primitive type code of a 32-bit integer.
    internal const byte Int32Primitive = 8;

    internal readonly byte BinaryType;
    internal readonly byte Primitive;
    internal readonly string? ClassName;
    internal readonly int LibraryId;

    NrbfMemberType(byte binaryType, byte primitive, string? className, int libraryId)
    {
        BinaryType = binaryType;
        Primitive = primitive;
        ClassName = className;
        LibraryId = libraryId;
    }

    /// <summary>A 32-bit integer stored inline.</summary>
    public static NrbfMemberType Int32 => new(PrimitiveCode, Int32Primitive, null, 0);

    /// <summary>A text, written as a string record, a reference to one, or null.</summary>
    public static NrbfMemberType String => new(StringCode, 0, null, 0);

    /// <summary>An array of texts.</summary>
    public static NrbfMemberType StringArray => new(StringArrayCode, 0, null, 0);

    /// <summary>An array of 32-bit integers.</summary>
    public static NrbfMemberType Int32Array => new(PrimitiveArrayCode, Int32Primitive, null, 0);

    /// <summary>An instance of the named class from the given library.</summary>
    public static NrbfMemberType Class(string className, int libraryId) => new(ClassCode, 0, className, libraryId);
}
