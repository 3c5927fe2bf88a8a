using System.Collections;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Flow;

/// <summary>
/// The designed levels' templates by level number, each built the first time a level asks for it, so a
/// launch builds the level it plays and not every level it could. An empty entry (a boss position) is
/// known without building anything.
/// </summary>
public sealed class LevelTemplates : IEnumerable<SceneObject?>
{
    private readonly List<SceneObject?> built = [];
    private readonly List<Func<SceneObject?>?> pending = [];

    public LevelTemplates()
    {
    }

    /// <summary>Templates made on demand by <paramref name="build"/>; <paramref name="empty"/> entries are never built.</summary>
    public LevelTemplates(int count, Func<int, bool> empty, Func<int, SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(empty);
        ArgumentNullException.ThrowIfNull(build);
        for (int i = 0; i < count; i++)
        {
            int level = i;
            built.Add(null);
            pending.Add(empty(level) ? null : () => build(level));
        }
    }

    public int Length => built.Count;

    /// <summary>How many templates have been built so far.</summary>
    public int BuiltCount => built.Count(t => t is not null);

    public SceneObject? this[int level]
    {
        get
        {
            if (pending[level] is { } make)
            {
                pending[level] = null;
                built[level] = make();
            }

            return built[level];
        }
    }

    /// <summary>The templates built so far, without building the others.</summary>
    public IEnumerable<SceneObject> Built() => built.OfType<SceneObject>();

    /// <summary>Adds a template built already (or an empty entry).</summary>
    public void Add(SceneObject? template)
    {
        built.Add(template);
        pending.Add(null);
    }

    public IEnumerator<SceneObject?> GetEnumerator()
    {
        for (int i = 0; i < Length; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
