using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Progress;

/// <summary>A stored file read and written again comes back byte for byte: shared objects stay shared, separate ones separate.</summary>
public sealed class SaveFileRoundTripTests
{
    public static TheoryData<string> Fixtures =>
        [.. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Progress", "Fixtures"), "*.bin").Select(f => Path.GetFileNameWithoutExtension(f)!).Order()];

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_file_of_the_standard_serializer_read_and_written_again_keeps_its_bytes(string name)
    {
        byte[] stored = ReferenceGraphs.Fixture(name);

        byte[] again = SaveFile.Encode(SaveFile.Decode(stored), ReferenceGraphs.OracleLibrary);

        Assert.Equal(Convert.ToHexString(stored), Convert.ToHexString(again));
    }
}
