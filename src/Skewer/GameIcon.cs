namespace Skewer.App;

/// <summary>The game's icon for its window, built into the executable (drawn by build/make-icon.sh).</summary>
internal static class GameIcon
{
    public static byte[]? Png()
    {
        using var stream = typeof(GameIcon).Assembly.GetManifestResourceStream("skewer-icon.png");
        if (stream is null)
        {
            return null;
        }

        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}
