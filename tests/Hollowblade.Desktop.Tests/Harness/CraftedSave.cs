using Hollowblade.Engine;

namespace Hollowblade.Desktop.Tests.Harness;

/// <summary>Writes a fresh progress record into a data folder before the game starts on it, with skills owned at
/// level 1 and equipped in the first slots.</summary>
static class CraftedSave
{
    public static void Write(string contentDir, string dataDir, params int[] skills)
    {
        Directory.CreateDirectory(dataDir);
        _ = new Host(1);
        var tables = new SceneObject("tables").AddComponent<TableDataManager>();
        tables.LoadTables(contentDir);
        tables.LoadData();
        var user = new SceneObject("user").AddComponent<UserDataManager>();
        user.SetStore(new KeyValueStore(dataDir), GameSettings.Load(contentDir).SaveKey);
        user.Load();
        var slots = user.userData.skillSlotList;
        for (int i = 0; i < skills.Length && i < slots.Count; i++)
        {
            user.UnlockSkill(skills[i]);
            user.AttachSkill(slots[i].slotIndex, skills[i]);
        }
        user.Save();
    }
}
