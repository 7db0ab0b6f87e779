namespace Hollowblade.Engine;

/// <summary>What the game asks of the device: frame rate, screen sleep, audio pause, haptics and web links.
/// The desktop backend reads these; tests inspect them.</summary>
public sealed class Platform
{
    /// <summary>Frames per second the game asks for (-1: the backend's default).</summary>
    public int targetFrameRate { get; set; } = -1;
    /// <summary>True when the game asked the screen never to sleep.</summary>
    public bool neverSleep { get; set; }
    /// <summary>True while all audio is paused (settings popup).</summary>
    public bool audioPaused { get; set; }
    /// <summary>Number of light haptic pulses asked for.</summary>
    public int hapticPulses { get; private set; }
    /// <summary>Web addresses the game asked to open, in order.</summary>
    public List<string> openedUrls { get; } = new();

    /// <summary>Raised when the game asks to open a web address; the backend decides whether and how.</summary>
    public event Action<string>? UrlRequested;

    /// <summary>A light haptic pulse (nothing on desktop but a count).</summary>
    public void Vibrate() => hapticPulses++;

    /// <summary>Asks to open a web address; only absolute http and https addresses are passed on.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return false;
        openedUrls.Add(uri.AbsoluteUri);
        UrlRequested?.Invoke(uri.AbsoluteUri);
        return true;
    }
}
