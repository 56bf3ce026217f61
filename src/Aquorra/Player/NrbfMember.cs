/*
 * Describes a member for NrbfWriter.BeginClass, with factories that pair each binary type code
 * with the extra detail, primitive code or class name, which BeginClass writes after it.
 */
namespace Aquorra.Player;

/// <summary>One member of a class record: its name and the type information written for it.</summary>
internal readonly struct NrbfMember
{
    public readonly string name;
    public readonly byte binaryType;
    /// <summary>
    /// BeginClass writes this only for TypePrimitive and TypePrimitiveArray; the 0 set for strings
    /// and classes never reaches the stream.
    /// </summary>
    public readonly byte primitiveType;
    public readonly string? className;

    NrbfMember(string name, byte binaryType, byte primitiveType, string? className)
    {
        this.name = name;
        this.binaryType = binaryType;
        this.primitiveType = primitiveType;
        this.className = className;
    }

    public static NrbfMember Primitive(string name, byte primitiveType) => new(name, NrbfWriter.TypePrimitive, primitiveType, null);

    public static NrbfMember String(string name) => new(name, NrbfWriter.TypeString, 0, null);

    public static NrbfMember Class(string name, string className) => new(name, NrbfWriter.TypeClass, 0, className);

    public static NrbfMember PrimitiveArray(string name, byte primitiveType) => new(name, NrbfWriter.TypePrimitiveArray, primitiveType, null);
}
