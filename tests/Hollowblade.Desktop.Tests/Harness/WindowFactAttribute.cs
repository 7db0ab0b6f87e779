namespace Hollowblade.Desktop.Tests.Harness;

/// <summary>A test that opens a window. Skipped, with the reason, where there is no X display and no Xvfb to make
/// one, except in CI (CI=true), where it runs and fails so missing window support cannot pass unnoticed.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowDisplay.SkipReason is { } reason) Skip = reason;
    }
}
