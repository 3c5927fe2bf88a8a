namespace Skewer.Engine.Platform;

/// <summary>The desktop systems the game ships for, as far as where its files go is concerned.</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}
