/*
 * Feeds damaged replay files to ReplayRun.Run and checks how they are turned down. Cases pairs the
 * name of each damage with words the refusal must contain, and Make turns that name into a file,
 * so a new case needs an entry in both. The first test runs in process to measure allocation and
 * to see that no data folder appeared; the second starts the executable, because it is about what
 * reaches stderr.
 */
using Skewer.App.Replays;

namespace Skewer.App.Tests.Replays;

/// <summary>
/// Replays are files players send: each kind of damage is refused in one line naming the file, within
/// a fixed amount of memory and time, before anything of the run starts.
/// </summary>
public sealed class HostileReplayTests : IDisposable
{
    /// <summary>
    /// In bytes, and smaller than the 70 MB case, so a reader that loads the whole file before
    /// checking its size goes over the bound.
    /// </summary>
    private const long MemoryBound = 40_000_000;

    /// <summary>
    /// A valid input line from which Make derives the damaged ones by replacing exact pieces of
    /// text. A replacement that finds nothing leaves the line valid without complaint, so a change
    /// here has to be carried over to the Replace calls.
    /// </summary>
    private const string Frame = "{\"f\":1,\"held\":false,\"down\":false,\"up\":false,\"x\":0,\"y\":0,\"focus\":true,\"keysDown\":[],\"keysHeld\":[],\"w\":540,\"h\":960}";

    private readonly TemporaryFolder temp = new();

    /// <summary>
    /// The limits in the messages are 4 MiB for a line and 64 MiB for a file. A lower bound such as
    /// "from 6" depends on the lines before it: after frame 5 the next may be 6 at the earliest.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "a-response-file-in-its-options", "holds options this game does not take" },
        { "a-line-of-5-MB", "longer than 4194304 bytes" },
        { "a-file-of-70-MB", "more than 67108864 bytes" },
        { "a-start-file-given-twice", "player.dat" },
        { "a-field-given-twice-in-a-frame", "property 'x'" },
        { "a-seed-as-text", "\"seed\" is not a whole number" },
        { "a-seed-past-the-int-limit", "\"seed\" is not a whole number" },
        { "a-negative-screen-width", "\"w\" is not a whole number from 0" },
        { "frames-going-back", "\"f\" is not a whole number from 6" },
        { "an-end-far-past-the-last-input", "more than 216000 frames after the last recorded input (1)" },
        { "an-end-before-the-last-input", "\"end\" is not a whole number from 1" },
        { "a-line-after-the-end", "follows the line that ends the run" },
        { "a-start-file-that-is-not-base64", "player.dat as something other than base64" },
        { "a-key-list-that-is-not-a-list", "\"keysDown\" is not a list of keys" },
        { "nesting-10000-deep", "line 2 is not a replay line" },
        { "options-that-are-not-a-list", "\"args\" is not a list" },
        { "a-device", "not an ordinary file" },
        { "a-folder", "it is a folder" },
    };

    /// <summary>
    /// The framework applies a timeout only to asynchronous tests, so the blocking work is moved to
    /// Task.Run. A reader that never finishes then fails the test instead of hanging the run.
    /// </summary>
    [Theory(Timeout = 60_000)]
    [MemberData(nameof(Cases))]
    public async Task A_damaged_replay_is_refused_in_one_line_within_a_memory_bound(string damage, string reason)
    {
        string file = Make(damage);
        var refused = await Task.Run(() =>
        {
            // The counter belongs to the current thread. Both readings and the call between them
            // must stay in one synchronous block; an await in between could continue on another
            // thread and make the difference meaningless.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var e = Assert.Throws<ReplayFileException>(() => ReplayRun.Run(file, new CommandLine { DataDir = temp["data"] }, TextWriter.Null));
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(allocated < MemoryBound, $"{damage} allocated {allocated} bytes");
            return e;
        });

        Assert.True(refused.Message.Contains(reason, StringComparison.Ordinal), refused.Message);
        Assert.StartsWith(file, refused.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', refused.Message);
        // The limit on length keeps a refusal from quoting megabytes of the file back.
        Assert.True(refused.Message.Length < 400, refused.Message);
        // The test itself never makes this folder, so its presence would mean that the run had
        // begun.
        Assert.False(Directory.Exists(temp["data"]), "the run started before the replay was refused");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Text_from_the_file_reaches_the_terminal_escaped(bool inAKey)
    {
        // The doubled backslashes put JSON escapes in the file, not the characters themselves.
        // Only when the replay is parsed do they become escape, bell and line break, so a check of
        // the raw line would not see them.
        const string Forged = "\\u001b[2J\\u001b]0;owned\\u0007\\nSkewer: forged";
        string file = temp["escapes.replay"];
        Directory.CreateDirectory(temp.Path);
        File.WriteAllText(file, inAKey
            ? Header() + "\n" + Frame.Replace("\"keysDown\":[]", $"\"keysDown\":[\"{Forged}\"]", StringComparison.Ordinal)
            : Header(version: Forged) + "\n" + Frame);

        var run = SkewerProcess.Run("--replay", file, "--data-dir", temp["data"]);

        // A strange version is only remarked on and the replay still runs to exit code 0, even
        // without a line that ends it; an unknown key refuses the file with code 2. Both messages
        // quote text from the file.
        Assert.Equal(inAKey ? 2 : 0, run.Code);
        Assert.Contains(inAKey ? "is not a key" : "was recorded by version", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain('\u001b', run.Error);
        Assert.DoesNotContain('\u0007', run.Error);
        Assert.DoesNotContain("\nSkewer: forged", run.Error, StringComparison.Ordinal);
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The arguments are pasted in as raw JSON, so a caller can supply a wrong type: a seed of
    /// "\"1\"" becomes text. Only the version is put in quotes here. The defaults make a valid
    /// header.
    /// </summary>
    private static string Header(string args = "[]", string files = "{}", string seed = "1", string version = "0") =>
        $"{{\"replay\":1,\"version\":\"{version}\",\"seed\":{seed},\"args\":{args},\"files\":{files}}}";

    private string Make(string damage)
    {
        Directory.CreateDirectory(temp.Path);
        string file = temp[damage + ".replay"];
        // These cases need a special path, a folder or a large file, and return early. The others
        // fall through to the second switch, which only builds text.
        switch (damage)
        {
            case "a-device":
                // A device that supplies zeros without end, so it has to be recognised by its kind
                // and not by reading it.
                return "/dev/zero";
            case "a-folder":
                Directory.CreateDirectory(file);
                return file;
            case "a-file-of-70-MB":
                File.WriteAllText(file, Header() + "\n");
                using (var grown = new FileStream(file, FileMode.Open))
                {
                    // Extends the file to 73400320 bytes, past the limit of 67108864, without the
                    // test having to build that much text.
                    grown.SetLength(70L << 20);
                }

                return file;
            case "a-line-of-5-MB":
                // The 5242880 spaces stand inside an empty list, so the line is still valid JSON
                // and only its length can be the reason for refusal.
                File.WriteAllText(file, Header(args: "[" + new string(' ', 5 << 20) + "]"));
                return file;
        }

        // Each text departs from a valid replay in the one respect its name gives, so the expected
        // reason cannot be hidden by another. For example, "frames-going-back" has frames 5 and 3,
        // and "a-line-after-the-end" ends at 0, which is allowed when no input came before. A name
        // without an arm throws and fails the test.
        string text = damage switch
        {
            "a-response-file-in-its-options" => Header(args: "[\"@/dev/zero\"]"),
            "a-start-file-given-twice" => Header(files: "{\"player.dat\":\"AAAA\",\"player.dat\":\"AAAA\"}"),
            "a-field-given-twice-in-a-frame" => Header() + "\n" + Frame.Replace("\"x\":0", "\"x\":0,\"x\":5", StringComparison.Ordinal),
            "a-seed-as-text" => Header(seed: "\"1\""),
            "a-seed-past-the-int-limit" => Header(seed: "1e30"),
            "a-negative-screen-width" => Header() + "\n" + Frame.Replace("\"w\":540", "\"w\":-5", StringComparison.Ordinal),
            "frames-going-back" => Header() + "\n" + Frame.Replace("\"f\":1", "\"f\":5", StringComparison.Ordinal) + "\n" + Frame.Replace("\"f\":1", "\"f\":3", StringComparison.Ordinal),
            "an-end-far-past-the-last-input" => Header() + "\n" + Frame + "\n{\"end\":2147483647}",
            "an-end-before-the-last-input" => Header() + "\n" + Frame + "\n{\"end\":0}",
            "a-line-after-the-end" => Header() + "\n{\"end\":0}\n" + Frame,
            "a-start-file-that-is-not-base64" => Header(files: "{\"player.dat\":\"not base64!\"}"),
            "a-key-list-that-is-not-a-list" => Header() + "\n" + Frame.Replace("\"keysDown\":[]", "\"keysDown\":\"Space\"", StringComparison.Ordinal),
            "nesting-10000-deep" => Header() + "\n" + new string('[', 10_000) + new string(']', 10_000),
            "options-that-are-not-a-list" => Header(args: "\"--dev\""),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        File.WriteAllText(file, text);
        return file;
    }
}
