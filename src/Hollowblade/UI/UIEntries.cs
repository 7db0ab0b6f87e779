using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The fixed lists of the screens: a number of hidden copies of one entry template, made once under their
/// container and named by their place, so a list shows or hides entries instead of making them.</summary>
public static class UIEntries
{
    /// <summary>Adds <paramref name="count"/> hidden copies of <paramref name="template"/> under
    /// <paramref name="container"/> to <paramref name="list"/>, named <paramref name="prefix"/> and their place.</summary>
    public static void Make<T>(List<T> list, T template, Transform container, string prefix, int count) where T : Component
    {
        for (int i = 0; i < count; i++)
        {
            var entry = EngineObject.Instantiate(template, container);
            entry.name = prefix + i;
            entry.sceneObject.SetActive(false);
            list.Add(entry);
        }
    }
}
