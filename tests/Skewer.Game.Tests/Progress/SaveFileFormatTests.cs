/*
 * Compares SaveFile with stored output of the standard serializer in both directions, then covers
 * records that have no such fixture. ReferenceGraphs pairs each name with an object graph and its
 * stored bytes. Encoding is judged on bytes, and decoding mostly on the JSON text of both records,
 * which compares nested content without needing equality on PlayerData.
 */
using Skewer.App;
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Progress;

/// <summary>Our writer against files of .NET's standard serializer, byte for byte, and our reader on both.</summary>
public sealed class SaveFileFormatTests
{
    [Theory]
    [MemberData(nameof(ReferenceGraphs.Names), MemberType = typeof(ReferenceGraphs))]
    public void Writes_the_same_bytes_as_the_standard_serializer(string name)
    {
        // The library name is written into the file, so the bytes can only match when the
        // fixtures' own name is passed.
        byte[] ours = SaveFile.Encode(ReferenceGraphs.Get(name), ReferenceGraphs.OracleLibrary);

        Assert.Equal(Convert.ToHexString(ReferenceGraphs.Fixture(name)), Convert.ToHexString(ours));
    }

    [Theory]
    [MemberData(nameof(ReferenceGraphs.Names), MemberType = typeof(ReferenceGraphs))]
    public void Reads_back_what_the_standard_serializer_wrote(string name)
    {
        var read = SaveFile.Decode(ReferenceGraphs.Fixture(name));

        Assert.Equal(SaveDumpCommand.ToJson(ReferenceGraphs.Get(name)), SaveDumpCommand.ToJson(read));
    }

    [Fact]
    public void A_record_round_trips_with_every_field()
    {
        var record = ReferenceGraphs.StoredLevel();
        record.boughtGloveSkins = new bool[3];
        record.skinCount = 3;
        record.version = float.NaN;

        var read = SaveFile.Decode(SaveFile.Encode(record));

        Assert.Equal(SaveDumpCommand.ToJson(record), SaveDumpCommand.ToJson(read));
        // NaN is not equal to itself under ==, so the value is tested with IsNaN.
        Assert.True(float.IsNaN(read.version));
    }

    [Fact]
    public void The_library_name_is_not_interpreted()
    {
        var record = ReferenceGraphs.StoredLevel();

        // The name differs from the one in the fixtures, and decoding must still yield the same
        // record.
        var read = SaveFile.Decode(SaveFile.Encode(record, "Some.Other.Library, Version=9.9.9.9"));

        Assert.Equal(SaveDumpCommand.ToJson(record), SaveDumpCommand.ToJson(read));
    }

    [Fact]
    public void A_stage_array_of_many_nulls_uses_the_long_null_run_and_reads_back()
    {
        // A run of 300 nulls is past 255, the most a one-byte count can hold, so the writer needs
        // the record with a four-byte count.
        var record = new PlayerData(2f) { levelInfo = new() { platforms = new PlatformInfo?[300] } };

        var read = SaveFile.Decode(SaveFile.Encode(record));

        Assert.Equal(300, read.levelInfo!.platforms!.Length);
        Assert.All(read.levelInfo.platforms, Assert.Null);
    }
}
