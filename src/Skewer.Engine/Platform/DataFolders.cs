namespace Skewer.Engine.Platform;

/// <summary>Where the game keeps its files.</summary>
public static class DataFolders
{
    /// <summary>The per-user application data folder + "/Skewer".</summary>
    public static string Default()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }

        return Path.Combine(root, "Skewer");
    }
}
