namespace Skewer.App.Tests.Window;

/// <summary>A test on a virtual X display with xdotool's input; skipped where the machine has neither (CI installs both).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = VirtualDisplay.Missing();
}
