using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The HUD's hostage checklist: a fixed row of <see cref="Capacity"/> entries, made once from the template.</summary>
public sealed class UI_ScrollViewHostageList : Component
{
    public const int Capacity = 10;

    public SceneObject? itemBase;
    public UI_ItemHostageState? item;
    public List<UI_ItemHostageState> itemList = new();

    /// <summary>Makes the entries, hidden.</summary>
    public void InitList()
    {
        if (item == null || itemBase == null || itemList.Count > 0) return;
        UIEntries.Make(itemList, item, itemBase.transform, "Hostage", Capacity);
    }

    /// <summary>Shows the first <paramref name="amount"/> entries, none rescued yet.</summary>
    public void SetList(int amount)
    {
        for (int i = 0; i < itemList.Count; i++)
        {
            itemList[i].ResetState();
            itemList[i].sceneObject.SetActive(i < amount);
        }
    }

    /// <summary>Marks entry <paramref name="index"/> rescued; an index outside the list is ignored.</summary>
    public void Rescue(int index)
    {
        if (index >= 0 && index < itemList.Count) itemList[index].Rescue();
    }
}
