namespace Zumbly.WindowTests;

/// <summary>A test that needs a window: skipped, with the reason, when there is no X display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no DISPLAY: window tests run under xvfb-run -a";
        }
    }
}
