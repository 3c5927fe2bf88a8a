using System.Text;

namespace Skewer.Game.Progress;

/// <summary>
/// The record-level half of an [MS-NRBF] writer: stream header, library, class records with
/// shared metadata, arrays, references and nulls, laid out byte for byte as .NET's own
/// serializer writes them. <see cref="PlayerDataWriter"/> decides what goes where.
/// </summary>
internal sealed class NrbfWriter(Stream stream) : IDisposable
{
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ObjectNullMultiple256 = 13;
    private const byte ObjectNullMultiple = 14;
    private const byte ArraySinglePrimitive = 15;
    private const byte ArrayKindSingle = 0;

    private readonly BinaryWriter output = new(stream, Encoding.UTF8, leaveOpen: true);

    /// <summary>Object id of the first record of each class, which later records of the class point back to.</summary>
    private readonly Dictionary<string, int> metadataIds = [];

    public void Header(int rootId)
    {
        output.Write(SerializedStreamHeader);
        output.Write(rootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
    }

    public void Library(int libraryId, string name)
    {
        output.Write(BinaryLibrary);
        output.Write(libraryId);
        output.Write(name);
    }

    /// <summary>The start of a class record; its member values follow in layout order.</summary>
    public void ClassStart(int objectId, NrbfClassLayout layout, int libraryId)
    {
        if (metadataIds.TryGetValue(layout.Name, out int metadataId))
        {
            output.Write(ClassWithId);
            output.Write(objectId);
            output.Write(metadataId);
            return;
        }

        metadataIds[layout.Name] = objectId;
        output.Write(ClassWithMembersAndTypes);
        output.Write(objectId);
        output.Write(layout.Name);
        output.Write(layout.Members.Count);
        foreach (var m in layout.Members)
        {
            output.Write(m.Name);
        }

        foreach (var m in layout.Members)
        {
            output.Write((byte)m.Kind);
        }

        foreach (var m in layout.Members)
        {
            WriteAdditionalInfo(m, libraryId);
        }

        output.Write(libraryId);
    }

    public void BooleanArray(int objectId, bool[] values)
    {
        output.Write(ArraySinglePrimitive);
        output.Write(objectId);
        output.Write(values.Length);
        output.Write((byte)NrbfPrimitive.Boolean);
        foreach (bool v in values)
        {
            output.Write(v);
        }
    }

    /// <summary>The start of a single-dimension array of a class; its elements follow.</summary>
    public void ClassArrayStart(int objectId, int length, string elementClass, int libraryId)
    {
        output.Write(BinaryArray);
        output.Write(objectId);
        output.Write(ArrayKindSingle);
        output.Write(1);
        output.Write(length);
        output.Write((byte)NrbfMemberKind.Class);
        output.Write(elementClass);
        output.Write(libraryId);
    }

    public void Reference(int objectId)
    {
        output.Write(MemberReference);
        output.Write(objectId);
    }

    /// <summary>A null member, or a run of null array elements written as one record.</summary>
    public void Nulls(int count)
    {
        if (count == 1)
        {
            output.Write(ObjectNull);
        }
        else if (count < 256)
        {
            output.Write(ObjectNullMultiple256);
            output.Write((byte)count);
        }
        else
        {
            output.Write(ObjectNullMultiple);
            output.Write(count);
        }
    }

    public void Value(int value) => output.Write(value);

    public void Value(bool value) => output.Write(value);

    public void Value(float value) => output.Write(value);

    public void End() => output.Write(MessageEnd);

    public void Dispose() => output.Dispose();

    private void WriteAdditionalInfo(NrbfMember member, int libraryId)
    {
        switch (member.Kind)
        {
            case NrbfMemberKind.Primitive or NrbfMemberKind.PrimitiveArray:
                output.Write((byte)member.Primitive);
                break;
            case NrbfMemberKind.Class:
                output.Write(member.ClassName!);
                output.Write(libraryId);
                break;
            default:
                throw new InvalidOperationException($"No writer for member kind {member.Kind}.");
        }
    }
}
