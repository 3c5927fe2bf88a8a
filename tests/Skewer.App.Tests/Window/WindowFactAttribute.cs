namespace Skewer.App.Tests.Window;

/// <summary>
/// A test on a virtual X display with xdotool's input; skipped on a developer's machine that has neither. CI
/// installs both, so there a missing tool fails the test instead of skipping it.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = Environment.GetEnvironmentVariable("CI") == "true" ? null : VirtualDisplay.Missing();
}
