namespace Skewer.Engine.Platform.Ads;

/// <summary>A failed load or show, with the SDK's message.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
