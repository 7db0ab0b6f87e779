// Types declared outside any namespace, as a game's quick script may be: copies must handle them too.

/// <summary>A plain data class in the global namespace.</summary>
[System.Serializable]
public class GlobalCopyData
{
    public Hollowblade.Engine.SceneObject? target;
}

/// <summary>A component in the global namespace holding a data class of its own.</summary>
public class GlobalCopyHolder : Hollowblade.Engine.Component
{
    public GlobalCopyData data = new();
}
