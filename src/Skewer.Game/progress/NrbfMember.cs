namespace Skewer.Game.Progress;

/// <summary>One member of a class record as the save file declares it.</summary>
internal readonly record struct NrbfMember(string Name, NrbfMemberKind Kind, NrbfPrimitive Primitive, string? ClassName)
{
    public static NrbfMember Of(string name, NrbfPrimitive primitive) => new(name, NrbfMemberKind.Primitive, primitive, null);

    public static NrbfMember ArrayOf(string name, NrbfPrimitive primitive) => new(name, NrbfMemberKind.PrimitiveArray, primitive, null);

    public static NrbfMember OfClass(string name, string className) => new(name, NrbfMemberKind.Class, NrbfPrimitive.None, className);
}
