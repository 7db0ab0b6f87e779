using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>Builds the game's interface on the running scene: one canvas holding, back to front, the lobby screen with its
/// controls, the developer panel, the battle HUD, the top bar, the popup manager with every popup (it lays the loading
/// screen and the transition over all of it), the layer flying currency crosses and the lesson layer. The tree is built
/// hidden and shown once wired, so every screen's creation hook sees its fields.</summary>
public static class UIContent
{
    public static UIManager Build()
    {
        var canvas = UIObject.CreateCanvas(nameof(UIManager));
        var root = canvas.transform;
        root.sceneObject.SetActive(false);
        var manager = root.sceneObject.AddComponent<UIManager>();
        manager.camera = root.sceneObject.AddComponent<UICamera>();
        manager.BaseUI = LobbyScreens.BuildLobby(root);
        // Over the lobby, under the battle HUD and the popups: the pause menu and every popup cover the panel.
        DebugPanelTemplate.Build(root);
        manager.PlayUI = BattleHud.Build(root);
        // The game starts in the lobby's look; the HUD comes up with the first battle.
        manager.PlayUI.sceneObject.SetActive(false);
        manager.TopUI = LobbyTopTemplate.Build(root);
        LobbyControlsTemplate.Build(manager.BaseUI, manager.TopUI);
        manager.PopupManager = PopupScreens.Build(root);
        LobbyPopups.Build(manager.PopupManager);
        manager.GoldGemThrowUI = ThrowLayerTemplate.Build(root, manager.camera);
        var res = root.sceneObject.AddComponent<UIResManager>();
        res.goldIcon = manager.TopUI.iconGold?.GetComponent<Image>();
        res.gemIcon = manager.TopUI.iconGem?.GetComponent<Image>();
        // Over every popup; the lessons point at the controls of the screens above.
        manager.TutorialUI = TutorialTemplate.Build(root, manager);
        root.sceneObject.SetActive(true);
        return manager;
    }
}
