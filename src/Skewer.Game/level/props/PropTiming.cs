namespace Skewer.Game.Level;

/// <summary>The checks a prop's fuse or break delay must pass when its template is built.</summary>
internal static class PropTiming
{
    public static void Check(string name, string kind, float minTime, float maxTime)
    {
        if (!(minTime >= 0f) || !(maxTime >= minTime) || !float.IsFinite(maxTime))
        {
            throw new InvalidOperationException($"{kind} '{name}': its delay runs from {minTime} to {maxTime} s; it needs 0 ≤ min ≤ max.");
        }
    }
}
