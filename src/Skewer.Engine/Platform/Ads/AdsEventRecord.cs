using System.Globalization;

namespace Skewer.Engine.Platform.Ads;

/// <summary>One event the SDK raised, kept for the mediation test suite's list of recent events.</summary>
public sealed record AdsEventRecord(double RealTime, string Source, string Name, string? Detail)
{
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{RealTime,7:0.00} s  {Source} {Name}{(Detail is null ? "" : ": " + Detail)}");
}
