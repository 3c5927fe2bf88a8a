/*
 * Turns a gap in a theme table into a ThemeTableException naming the field, so that indexing by a
 * theme from 0 to 9 finds an entry.
 */
using Skewer.Engine.Rendering;

namespace Skewer.Game.UI;

/// <summary>The checks every theme component's table passes when the scene is built.</summary>
internal static class ThemeTable
{
    public static void RequireEntries(string field, int entries)
    {
        // Only a shortfall is refused: 9 entries throw, while 10 or 12 pass.
        if (entries < ThemeIndex.Count)
        {
            throw new ThemeTableException($"theme table: {field} has {entries} entries; every one of the {ThemeIndex.Count} themes needs one");
        }
    }

    public static void RequireMaterial(string field, Material? material)
    {
        if (material is null)
        {
            throw new ThemeTableException($"theme table: {field} is not set");
        }
    }

    public static void RequireRenderer(string field, Renderer? renderer)
    {
        if (renderer is null)
        {
            throw new ThemeTableException($"theme table: the renderer {field} is not set");
        }
    }

    /// <summary>Ten entries or more, none of them missing.</summary>
    public static void RequireAll<T>(string field, T?[] items)
        where T : class
    {
        RequireEntries(field, items.Length);
        // FindIndex gives -1 when nothing is null, which fails the pattern; otherwise the first
        // gap is reported, so nulls at 3 and 7 name [3].
        if (Array.FindIndex(items, m => m is null) is var missing and >= 0)
        {
            throw new ThemeTableException($"theme table: {field}[{missing}] is not set");
        }
    }
}
