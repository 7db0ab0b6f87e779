/*
 * Swaps the costume model and the weapon of a preview character. LoadCostume finds the costume's
 * row and template, replaces the model under this object, then has LoadWeapon hang the saved
 * weapon on the new model's weaponAttach. Both methods look up row and template before they
 * destroy anything, so a failed lookup leaves the old look in place.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A character shown inside the interface (the lobby's and the wardrobe's previews): the costume's model
/// holding a weapon, on the "UI" layer that only the preview's camera draws.</summary>
public sealed class UICharacter : Component
{
    const string CharacterPath = "Prefab\\Character\\";
    const string WeaponPath = "Prefab\\Weapon\\";

    public Character? character;
    public int currentWeaponNo;

    protected override void Awake() => character ??= GetComponentInChildren<Character>(true);

    public void LoadCostume(int costumeNo)
    {
        var row = TableDataManager.instance?.GetCharacterCostumeInfo(costumeNo);
        if (row == null) return;
        // The name works as the key because the model is renamed to its Prefab below; two costumes
        // with the same Prefab count as the same model.
        if (Exists(character) && character!.name == row.Prefab) return;
        var template = sceneObject.scene?.Templates.Load(CharacterPath + row.Prefab);
        if (template == null)
        {
            DebugLog.Log($"UICharacter: no character model at \"{CharacterPath}{row.Prefab}\"");
            return;
        }
        if (Exists(character)) DestroyImmediate(character!.sceneObject);
        var model = Instantiate(template, transform);
        model.name = row.Prefab;
        model.transform.localPosition = Vector3.Zero;
        model.transform.localRotation = Quaternion.Identity;
        character = model.GetComponent<Character>();
        SetLayerUI(model);
        // The old weapon went with the old model. Without this reset, saved weapon 3 over a
        // current 3 would make LoadWeapon return early and leave the new model empty-handed.
        currentWeaponNo = 0;
        LoadWeapon(UserDataManager.instance?.WeaponNo ?? 0, false);
    }

    public void LoadWeapon(int weaponNo, bool changeAnim)
    {
        if (weaponNo == currentWeaponNo) return;
        var row = TableDataManager.instance?.GetCharacterWeaponInfo(weaponNo);
        var mount = character?.weaponAttach;
        if (row == null || mount == null) return;
        var template = sceneObject.scene?.Templates.Load(WeaponPath + row.Prefab);
        if (template == null)
        {
            DebugLog.Log($"UICharacter: no weapon model at \"{WeaponPath}{row.Prefab}\"");
            return;
        }
        // Recorded only once the template is found, so a failed load can be tried again with the
        // same number.
        currentWeaponNo = weaponNo;
        var t = mount.transform;
        // Counts down because a destroyed child leaves the list at once and would shift the
        // indexes still to come.
        for (int i = t.childCount - 1; i >= 0; i--) DestroyImmediate(t.GetChild(i).sceneObject);
        var weapon = Instantiate(template, t);
        weapon.transform.localPosition = Vector3.Zero;
        weapon.transform.localRotation = Quaternion.Identity;
        SetLayerUI(weapon);
        if (changeAnim) character!.GetComponent<Animator>()?.Play("WeaponChange");
    }

    /// <summary>Puts a model and everything under it on the "UI" layer.</summary>
    public static void SetLayerUI(SceneObject model)
    {
        int ui = Layers.NameToLayer(Layers.UI);
        foreach (var t in model.GetComponentsInChildren<Transform>(true)) t.sceneObject.layer = ui;
    }
}
