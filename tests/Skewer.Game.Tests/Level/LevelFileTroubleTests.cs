/*
 * Checks how LevelFileReader reports level files that are hostile to its own messages or cannot be
 * read. Some tests hand JSON text straight to Read, and others go through ReadFolder on a
 * temporary folder, which each test fills itself before the call. Each failure must arrive as a
 * LevelFileException whose File, Field and Problem point at the culprit, with "(file)" or
 * "(folder)" as the field when no JSON field is to blame.
 */
using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Level;

namespace Skewer.Game.Tests.Level;

/// <summary>
/// Level files that could break the messages about them or the start itself: texts with line breaks and
/// control characters, huge texts and files, a folder that is missing or a file that cannot be opened.
/// </summary>
public sealed class LevelFileTroubleTests : IDisposable
{
    private static readonly LevelFileReader Reader = new(["Courtyard", "Arena"], EnemyKinds.All);

    private readonly TemporaryFolder temp = new();

    /// <summary>
    /// Each row pairs a JSON text with a fragment the message must hold. The doubled backslash in
    /// C# puts a JSON escape in the file, so the reader decodes a real line break or control
    /// character and has to escape it again when quoting. In the second row [1..] drops the opening
    /// brace of Stage's text, so that an extra root field can be put in front.
    /// </summary>
    public static TheoryData<string, string> QuotedTexts => new()
    {
        { Stage("\"template\":\"Cas\\ntle\\u0001\""), "\"Cas\\ntle\\u0001\"" },
        { "{\"lev\\nels\\r\":1," + Stage("\"template\":\"Arena\"")[1..], "lev\\nels\\r" },
        { Stage("\"template\":\"Arena\",\"enemies\":[{\"position\":[0,0,25],\"kind\":\"dra\\u001b[31mgon\\u2028\"}]"), "\"dra\\u001b[31mgon\\u2028\"" },
        { Stage("\"template\":\"Arena\",\"enemies\":[{\"position\":[0,\"" + new string('x', 900_000) + "\",25]}]"), "(900000 characters)" },
        { "{\"stages\": \u0001 }", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(QuotedTexts))]
    public void A_text_quoted_from_a_file_is_escaped_and_cut_to_one_short_line(string json, string quoted)
    {
        var e = Assert.Throws<LevelFileException>(() => Reader.Read("level3.json", json));

        Assert.Contains(quoted, e.Message, StringComparison.Ordinal);
        // U+2028 is not a control character to char.IsControl, so only the Contains check above
        // covers it.
        Assert.DoesNotContain(e.Message, char.IsControl);
        Assert.True(e.Message.Length < 400, e.Message);
    }

    [Fact]
    public void A_file_far_too_big_for_a_level_is_refused_before_it_is_read()
    {
        Directory.CreateDirectory(temp.Path);
        using (var file = File.Create(temp["level0.json"]))
        {
            // 200 << 20 is 209,715,200, the byte count expected in the message below. Setting the
            // length gives the file its size without writing any content.
            file.SetLength(200L << 20);
        }

        // The counter covers this thread only. Loading the file's 209,715,200 bytes into managed
        // memory here would far exceed the 4,000,000 allowed.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<LevelFileException>(() => Reader.ReadFolder(temp.Path, LevelChoice.DefaultBossLevelFrequency));

        Assert.Equal(("level0.json", "(file)"), (e.File, e.Field));
        Assert.Contains("holds 209715200 bytes", e.Problem, StringComparison.Ordinal);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 4_000_000);
    }

    [Fact]
    public void A_missing_folder_is_one_mistake_naming_it()
    {
        string missing = temp["levels"];

        var e = Assert.Throws<LevelFileException>(() => Reader.ReadFolder(missing, LevelChoice.DefaultBossLevelFrequency));

        Assert.Equal((missing, "(folder)"), (e.File, e.Field));
        Assert.StartsWith("cannot be read", e.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_one_mistake_naming_it()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // a dangling link needs rights Windows gives only to administrators
        }

        Directory.CreateDirectory(temp.Path);
        File.WriteAllText(temp["level0.json"], Stage("\"template\":\"Arena\""));
        // The link's target is never created, so opening level1.json fails although the folder
        // lists it. level0.json is valid, so the mistake can only name the link.
        File.CreateSymbolicLink(temp["level1.json"], temp["gone.json"]);

        var e = Assert.Throws<LevelFileException>(() => Reader.ReadFolder(temp.Path, LevelChoice.DefaultBossLevelFrequency));

        Assert.Equal(("level1.json", "(file)"), (e.File, e.Field));
        Assert.StartsWith("cannot be read", e.Problem, StringComparison.Ordinal);
    }

    public void Dispose() => temp.Dispose();

    /// <summary>A one-stage level whose stage holds the given fields, the position and an empty enemy list unless given.</summary>
    private static string Stage(string fields)
    {
        // The search is for this exact text, so an enemy's [0,0,25] does not count and the stage
        // still gets its position. A different stage position passed in fields would leave the
        // object with two.
        string withPosition = fields.Contains("\"position\":[0,0,0]", StringComparison.Ordinal) ? fields : fields + ",\"position\":[0,0,0]";
        string withEnemies = withPosition.Contains("\"enemies\"", StringComparison.Ordinal) ? withPosition : withPosition + ",\"enemies\":[]";
        return "{\"stages\":[{" + withEnemies + "}]}";
    }
}
