namespace Hollowblade;

/// <summary>Base of plain (non-component) singletons, created on first use under a lock.</summary>
public abstract class Singleton<T> where T : class, new()
{
    public static T? m_instance;
    public static readonly object _syncobj = new();

    /// <summary>The one instance, created on first use.</summary>
    public static T instance
    {
        get
        {
            if (m_instance == null)
            {
                lock (_syncobj)
                {
                    m_instance ??= new T();
                }
            }
            return m_instance;
        }
    }
}
