using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>Builds the game's interface on the running scene: one canvas holding, back to front, the lobby screen, the
/// battle HUD, the top bar, the popup manager and the lesson layer (the popup manager lays the loading screen and
/// the transition over all of it). The tree is built hidden and shown once wired, so every screen's creation hook sees its fields.</summary>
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
        manager.PlayUI = BattleHud.Build(root);
        // The game starts in the lobby's look; the HUD comes up with the first battle.
        manager.PlayUI.sceneObject.SetActive(false);
        manager.TopUI = LobbyTopTemplate.Build(root);
        manager.PopupManager = PopupScreens.Build(root);
        // Over every popup; the lessons point at the controls of the screens above.
        manager.TutorialUI = TutorialTemplate.Build(root, manager);
        root.sceneObject.SetActive(true);
        return manager;
    }
}
