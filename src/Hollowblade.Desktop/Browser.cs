using System.Diagnostics;

namespace Hollowblade.Desktop;

/// <summary>Opens a web address in the desktop's browser. The address goes to the opener as one argument, never
/// through a shell, so no address can run a command.</summary>
static class Browser
{
    public static void Open(string url)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"Could not open {url}: {e.Message}");
        }
    }
}
