namespace Skewer.Engine.Platform.Ads;

/// <summary>
/// What a load asks for. The offline SDK targets nobody, so a request carries only free keywords, which
/// the test suite shows; the default request is empty.
/// </summary>
public sealed class AdRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = [];
}
