/*
 * Feeds damaged level files and unusable schemas to the level check and demands a precise refusal
 * each time. Damage lists the rows, and Make turns a row's name into something on disk, or returns
 * null where the system cannot provide it. The main theory runs Reader.CheckFile on that path and
 * measures what the call allocates. The remaining tests pass JSON text straight to Read, Check or
 * LevelSchema, without a file.
 */
using System.Diagnostics;
using Skewer.Game.Content;
using Skewer.Game.Level;

namespace Skewer.Game.Tests.Level;

/// <summary>
/// Level files damaged to break the check, one kind of damage a row: each is refused with one short line
/// naming the file, the field and the problem, within a fixed amount of memory, and never read until memory
/// runs out or for ever.
/// </summary>
public sealed class HostileLevelFileTests : IDisposable
{
    /// <summary>
    /// In bytes, and well below the 209,715,200 of the largest file made here, so a check that
    /// loaded that file whole would exceed it.
    /// </summary>
    private const long AllocationBound = 64_000_000;

    private static readonly LevelFileReader Reader = GameContent.LevelReader();

    private readonly TemporaryFolder temp = new();

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every row gets its own
    /// folder here and gives it up in Dispose.
    /// </summary>
    public HostileLevelFileTests() => Directory.CreateDirectory(temp.Path);

    /// <summary>Kind of damage, the field the refusal names, words of its problem.</summary>
    public static TheoryData<string, string, string> Damage => new()
    {
        { "a stage's position given twice, the second far off", "stages[0].position", "given twice in one object (lines 3 and 4)" },
        { "the stages given twice, the second not a list", "stages", "given twice in one object (lines 2 and 6)" },
        { "330,000 empty enemies in under a megabyte", "stages[0].enemies", "holds more than 1000 entries" },
        { "a route of 50,000 empty anchors", "stages[0].route", "holds more than 1000 entries" },
        { "lists nested a hundred thousand deep", "(line 1)", "not valid JSON" },
        { "200 MB claimed by its length", "(file)", "holds 209715200 bytes" },
        { "a device that never ends", "(file)", "not an ordinary file" },
        { "a pipe nobody writes to", "(file)", "not an ordinary file" },
        { "a folder named like a level", "(file)", "a folder, not a file" },
    };

    /// <summary>
    /// xUnit can only time out a test that is asynchronous, which is why the blocking check is sent
    /// to another thread and awaited.
    /// </summary>
    [Theory(Timeout = 60_000)]
    [MemberData(nameof(Damage))]
    public async Task A_damaged_level_file_is_refused_in_one_line_within_a_memory_bound(string damage, string field, string problem)
    {
        if (Make(damage) is not { } path)
        {
            return; // the damage needs a device or a pipe this system lacks
        }

        // The time-out fails the test if the check waits on a pipe or reads a device for ever.
        var (problems, allocated) = await Task.Run(() =>
        {
            // The counter belongs to the current thread and only grows, so both readings must be
            // taken in this delegate, with no await between them. It measures everything
            // allocated, including what has been collected since.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var found = Reader.CheckFile(path);
            return (found, GC.GetAllocatedBytesForCurrentThread() - before);
        });

        var refusal = Assert.Single(problems);
        Assert.Equal((path, field), (refusal.File, refusal.Field));
        Assert.Contains(problem, refusal.Problem, StringComparison.Ordinal);
        // Any line break or other control character copied from the damaged file would split or
        // garble the one-line message.
        Assert.DoesNotContain(refusal.ToString(), char.IsControl);
        Assert.True(refusal.ToString().Length < 600, refusal.ToString());
        Assert.True(allocated < AllocationBound, $"{damage}: {allocated} bytes");
    }

    [Fact]
    public void A_field_given_twice_stops_the_start_and_names_where()
    {
        string json = "{\"stages\":[{\"template\":\"Arena\",\"position\":[0,0,0],\"enemies\":[{\"position\":[0,0,25],\"kind\":\"walker\",\"kind\":\"thrower\"}]}]}";

        var e = Assert.Throws<LevelFileException>(() => Reader.Read("level4.json", json));

        Assert.Equal(("level4.json", "stages[0].enemies[0].kind"), (e.File, e.Field));
        Assert.Equal("given twice in one object (lines 1 and 1): each field is given once", e.Problem);
    }

    [Fact]
    public void Equal_names_in_different_objects_are_no_mistake()
    {
        // The field position occurs three times, but once per object, and repeats count only
        // within one object.
        string json = "{\"stages\":[{\"template\":\"Arena\",\"position\":[0,0,0],\"enemies\":[{\"position\":[0,0,25]},{\"position\":[2,0,25]}]}]}";

        Assert.Empty(Reader.Check("level4.json", json));
    }

    /// <summary>
    /// The rows cover a reference to a missing place, one into another file, one that is not text,
    /// a pair where a leads to b and b back to a, and a type name that the check does not know.
    /// </summary>
    [Theory]
    [InlineData("""{"properties":{"stages":{"$ref":"#/$defs/stage"}}}""", "properties.stages.$ref", "\"#/$defs/stage\" leads nowhere in the schema")]
    [InlineData("""{"properties":{"stages":{"$ref":"other.json#/x"}}}""", "properties.stages.$ref", "\"other.json#/x\" is not a place in this schema")]
    [InlineData("""{"properties":{"stages":{"$ref":5}}}""", "properties.stages.$ref", "5 is not a place in this schema")]
    [InlineData("""{"properties":{"stages":{"$ref":"#/$defs/a"}},"$defs":{"a":{"$ref":"#/$defs/b"},"b":{"$ref":"#/$defs/a"}}}""", "properties.stages.$ref", "leads round in a circle")]
    [InlineData("""{"properties":{"stages":{"type":"list"}}}""", "(root)", "list")]
    public void An_edited_schema_the_check_cannot_use_is_a_mistake_naming_its_field(string schema, string field, string problem)
    {
        // The level holds a stages value so that the check has to apply the broken rule for it.
        // The schema is built inside the delegate, so an exception from either the constructor or
        // Check is caught, and it must blame the schema file rather than level0.json.
        var e = Assert.Throws<LevelFileException>(() => new LevelSchema(schema).Check("level0.json", System.Text.Json.JsonDocument.Parse("""{"stages":[1]}""").RootElement));

        Assert.Equal((LevelSchema.FileName, field), (e.File, e.Field));
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The case labels must match the names in Damage letter for letter, as any other text falls
    /// through to the folder case.
    /// </summary>
    private string? Make(string damage)
    {
        string path = temp["level0.json"];
        switch (damage)
        {
            case "a stage's position given twice, the second far off":
                File.WriteAllText(path, "{\n\"stages\":[{\"template\":\"Arena\",\n\"position\":[0,0,0],\n\"position\":[900,0,0],\n\"enemies\":[]}]}");
                return path;
            case "the stages given twice, the second not a list":
                File.WriteAllText(path, "{\n\"stages\":[\n{\"template\":\"Arena\",\"position\":[0,0,0],\n\"enemies\":[]}\n],\n\"stages\":1}");
                return path;
            case "330,000 empty enemies in under a megabyte":
                File.WriteAllText(path, "{\"stages\":[{\"template\":\"Arena\",\"position\":[0,0,0],\"enemies\":[" + string.Join(',', Enumerable.Repeat("{}", 330_000)) + "]}]}");
                // The 330,000 pairs of braces and their commas come to 989,999 bytes. Staying
                // within MaxFileBytes matters, because a larger file would be refused for its size
                // and the limit on entries would go untested.
                Assert.InRange(new FileInfo(path).Length, 900_000, LevelFileReader.MaxFileBytes);
                return path;
            case "a route of 50,000 empty anchors":
                string route = "\"route\":[" + string.Join(',', Enumerable.Repeat("[]", 50_000)) + "]";
                File.WriteAllText(path, "{\"stages\":[{\"template\":\"Arena\",\"position\":[0,0,0],\"enemies\":[]," + route + "}]}");
                return path;
            case "lists nested a hundred thousand deep":
                // The brackets balance, so the depth is what makes the parser give up, and it does
                // so on the only line.
                File.WriteAllText(path, "{\"stages\":" + new string('[', 100_000) + new string(']', 100_000) + "}");
                return path;
            case "200 MB claimed by its length":
                using (var file = File.Create(path))
                {
                    // Sets the length without writing any content: 200 times 1,048,576 is the
                    // 209715200 that the refusal quotes.
                    file.SetLength(200L << 20);
                }

                return path;
            case "a device that never ends":
                // Reading this device yields zeros without end, so the check has to refuse it by
                // its type and not by what it contains.
                return File.Exists("/dev/zero") ? "/dev/zero" : null;
            case "a pipe nobody writes to":
                return MakePipe(path) ? path : null;
            default:
                Directory.CreateDirectory(path);
                return path;
        }
    }

    /// <summary>
    /// Makes a named pipe with the system's mkfifo command and reports whether that worked. Opening
    /// such a pipe for reading normally blocks until something opens it for writing, which nothing
    /// here does.
    /// </summary>
    private static bool MakePipe(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { RedirectStandardError = true })!;
        mkfifo.WaitForExit();
        return mkfifo.ExitCode == 0;
    }
}
