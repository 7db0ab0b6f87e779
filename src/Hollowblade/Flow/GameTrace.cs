using System.Buffers;
using System.Text;
using System.Text.Json;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>One line of the run trace: a JSON object with the game's state at this moment (time, mode, stage, map, where the
/// hero is and how it fares, the monsters alive, the gold saved and picked up, the open popups, the running lesson, the result, the saved
/// level, experience and gems, the time scale and the pause menu), for bot runs and end-to-end checks.</summary>
public static class GameTrace
{
    /// <summary>The trace line of a scene at a frame.</summary>
    public static string Line(Scene scene, int frame)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer))
        {
            var flow = Find<GamePlayManager>(scene);
            var ui = Find<UIManager>(scene);
            var user = Find<UserDataManager>(scene);
            var hero = flow?.player;
            var mode = Mode(flow, ui);
            w.WriteStartObject();
            w.WriteNumber("t", Math.Round(scene.Clock.unscaledTimeAsDouble, 3));
            w.WriteNumber("frame", frame);
            w.WriteString("mode", mode);
            w.WriteNumber("chapter", flow?.currentChapterNo ?? 0);
            w.WriteNumber("stage", flow?.currentStageNo ?? 0);
            w.WriteString("map", Find<StageManager>(scene)?.stagePrefabName ?? "");
            w.WriteStartArray("hero");
            var p = EngineObject.Exists(hero) ? hero!.transform.position : default;
            w.WriteNumberValue(Math.Round(p.X, 3));
            w.WriteNumberValue(Math.Round(p.Z, 3));
            w.WriteEndArray();
            w.WriteNumber("heroHp", Math.Round(hero?.currentHP ?? 0f, 2));
            w.WriteNumber("heroMaxHp", Math.Round(hero?.hp ?? 0f, 2));
            w.WriteNumber("monsters", Monsters(scene));
            w.WriteNumber("gold", user?.Gold ?? 0);
            w.WriteNumber("battleGold", flow?.getGold ?? 0);
            w.WriteNumber("idleGold", Find<UserDataManager>(scene)?.GetIdleGoldAmount() ?? 0);
            w.WriteStartArray("popups");
            if (ui?.GetPopupManager is { } popups)
                foreach (var popup in popups.currentPopup) w.WriteStringValue(popup.GetType().Name);
            w.WriteEndArray();
            w.WriteString("tutorial", ui?.GetTutorialUI?.TraceState ?? "");
            if (mode == "result") w.WriteBoolean("clear", flow!.resultInfo.clear);
            else w.WriteNull("clear");
            w.WriteNumber("level", user?.Lv ?? 0);
            w.WriteNumber("exp", user?.Exp ?? 0);
            w.WriteNumber("gem", user?.Gem ?? 0);
            w.WriteNumber("timeScale", Math.Round(scene.Clock.timeScale, 3));
            var hud = ui?.GetPlayUI;
            w.WriteBoolean("paused", hud != null && hud.sceneObject.activeInHierarchy && hud.IsPaused);
            w.WriteNumber("topGold", ui?.GetTopUI?.GetShownGold() ?? 0);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>"loading" until the lobby is ready, then "lobby", "battle", or "result" while the result panel shows.</summary>
    public static string ModeOf(Scene scene) => Mode(Find<GamePlayManager>(scene), Find<UIManager>(scene));

    // The flow is in the lobby or a battle once it has loaded a stage row and the loading screen is gone.
    static string Mode(GamePlayManager? flow, UIManager? ui)
    {
        if (flow?.currentChapterData == null) return "loading";
        if (ui?.GetPopupManager?.Pop_InitLoading is { } loading && loading.sceneObject.activeSelf) return "loading";
        var hud = ui?.GetPlayUI;
        if (hud != null && hud.IsResultShown) return "result";
        return flow.isBattleMode ? "battle" : "lobby";
    }

    // The spawner lists the living monsters of the current map; a dead boss's body that stays is no longer in it.
    static int Monsters(Scene scene) => Find<StageManager>(scene)?.mobSpawn?.enemyList.Count ?? 0;

    // A trace must not create the managers it reports on.
    static T? Find<T>(Scene scene) where T : Component => scene.FindComponent<T>(includeInactive: true);
}
