using Skewer.Engine.Platform;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Devtools;

/// <summary>
/// Where the screenshot tools write: "Screenshots/" in the data folder, made when first needed and said in
/// the log. A name already taken gets "-2", "-3" … so no capture overwrites another.
/// </summary>
public static class ScreenshotFiles
{
    public const string FolderName = "Screenshots";

    /// <summary>The screenshot folder, or null (said in one line) when a link stands in its place.</summary>
    public static string? Folder(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        string folder = Path.Combine(runtime.DataFolder, FolderName);
        if (LinkSafeFile.IsLink(folder))
        {
            // A shared data folder could point the pictures at any folder the player may write.
            runtime.Log.Warning($"Screenshots: {folder} is a link, and the game writes through no link; no picture is saved");
            return null;
        }

        if (!Directory.Exists(folder))
        {
            Directory.CreateDirectory(folder);
            runtime.Log.Info("Screenshots: writing to " + folder);
        }

        return folder;
    }

    /// <summary>A path in the screenshot folder for the name, free of any file there now; null when there is no folder to use.</summary>
    public static string? FreePath(Runtime runtime, string fileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);

        // Only the name is kept: a name never reaches outside the folder.
        fileName = Path.GetFileName(fileName);
        if (Folder(runtime) is not { } folder)
        {
            return null;
        }

        string stem = Path.GetFileNameWithoutExtension(fileName);
        string extension = Path.GetExtension(fileName);
        string path = Path.Combine(folder, fileName);
        for (int n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{stem}-{n}{extension}");
        }

        return path;
    }
}
