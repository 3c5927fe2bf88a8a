/*
 * Finds the repository by walking from the test binaries' folder up through its parents until one
 * holds Skewer.sln, and throws when even the topmost folder lacks it.
 */
namespace Skewer.Tests.Shared;

/// <summary>The repository's root folder, found from the test's output folder.</summary>
internal static class RepositoryFolder
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skewer.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("no Skewer.sln above " + AppContext.BaseDirectory);
    }
}
