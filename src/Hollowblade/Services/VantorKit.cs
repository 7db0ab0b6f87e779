namespace Hollowblade;

/// <summary>The publisher's kit: its initialised event, raised on the first frame of the running scene.</summary>
public static class VantorKit
{
    public static event Action OnInitialized
    {
        add => LocalSdks.Current.PublisherInitialized.Subscribe(value);
        remove => LocalSdks.Current.PublisherInitialized.Unsubscribe(value);
    }
}
