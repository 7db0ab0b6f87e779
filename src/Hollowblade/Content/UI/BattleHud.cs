/*
 * Builds the battle screen in code and wires it to a single UIPlay component, whose fields are how
 * the rest of the game reaches the parts. Build makes the root rectangle and the component first,
 * then passes both to Body, Alerts, Intro and PauseMenu; the first three store what they make in
 * the component's fields, while Stick and PauseMenu return theirs for Build to store. The class
 * keeps no state of its own, so the UIPlay instance is the only thing the steps share. Creation
 * order matters, because later siblings are drawn over earlier ones.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.UiKit;

namespace Hollowblade;

/// <summary>The battle HUD. Back to front: the stick's area, the world-anchored widgets (HP bars, rescue gauges,
/// damage numbers), the HUD body (gold, stage name, gauge, hostages, skills, pickups, pause button), the alerts, the
/// stage intro, the pause menu and the result panel.</summary>
static class BattleHud
{
    /// <summary>
    /// Adds one new HUD tree under root on each call and returns its component. The component must
    /// exist before the buttons are made, since their handlers are methods bound to this very
    /// instance.
    /// </summary>
    public static UIPlay Build(Transform root)
    {
        var rt = Fill(root, nameof(UIPlay));
        var hud = rt.sceneObject.AddComponent<UIPlay>();

        hud.joystick = Stick(rt);
        // Each world-anchored kind has two parts: a full-size layer under the HUD root, and a
        // widget that is built without being given a parent. The layers fix the depth, so damage
        // numbers cover HP bars and criticals cover both.
        hud.enemyHPInfoBase = Fill(rt, "enemyHPInfoBase").sceneObject;
        hud.enemyHPInfoUI = BattleHudWidgets.EnemyHP();
        hud.hostageRescueBase = Fill(rt, "hostageRescueBase").sceneObject;
        hud.rescueGaugeUI = BattleHudWidgets.RescueGauge();
        // The hero has a single bar, so it is built straight into the tree instead of getting a
        // layer and a separate widget.
        var heroBar = Child(rt, "PlayerHPInfo", Vector2.Zero, new Vector2(130f, 20f));
        hud.playerHPInfoUI = heroBar.sceneObject.AddComponent<UIPlayerHPInfo>();
        hud.playerHPInfoUI.hpGauge = Gauge(heroBar, Leaf, 6f);
        hud.damageInfoBase = Fill(rt, "damageInfoBase").sceneObject;
        hud.damageInfoUI = BattleHudWidgets.Damage();
        hud.criticalBase = Fill(rt, "criticalBase").sceneObject;
        hud.criticalUI = BattleHudWidgets.Critical();

        Body(rt, hud);
        Alerts(rt, hud);
        Intro(rt, hud);
        // Outside the HUD body, so the battle can be paused (and left) during the intro too.
        var pause = Box(rt, nameof(UIPlay.OnGamePause), new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(84f, 84f));
        // The label is empty because the icon child added next marks the button.
        Button(pause, hud.OnGamePause, "", Night.WithAlpha(0.9f), Paper);
        Child(pause, "Icon", Vector2.Zero, new Vector2(48f, 48f)).Icon("pause");
        hud.Button_GamePause = pause.sceneObject;
        // Made after the pause button so that the open menu covers it; the result panel follows
        // and lies over both.
        hud.Pop_GamePause = PauseMenu(rt, hud);
        hud.resultUI = ResultPanel.Build(rt);
        return hud;
    }

    // The whole battle area steers: a press anywhere brings the ring there, and it rests at the bottom between drags.
    static Joystick Stick(Transform parent)
    {
        var area = Fill(parent, "Joystick");
        // Fully transparent, yet it takes presses because raycast is on. As the first child of the
        // HUD it lies behind the other parts, so a button in front gets its press first.
        area.Paint(Color.White.WithAlpha(0f), raycast: true);
        var stick = area.sceneObject.AddComponent<Joystick>();
        var ring = Box(area, "Ring", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(220f, 220f));
        // The corner radius is half the side (110 of 220, and 48 of 96 for the knob), which turns
        // both squares into circles.
        ring.Paint(Ink.WithAlpha(0.25f), 110f, 5f, Paper.WithAlpha(0.45f));
        var knob = Child(ring, "Knob", Vector2.Zero, new Vector2(96f, 96f));
        knob.Paint(Paper.WithAlpha(0.7f), 48f, 3f, Ink.WithAlpha(0.4f));
        stick.background = ring;
        stick.handle = knob;
        stick.handleRange = 0.6f;
        return stick;
    }

    /// <summary>
    /// Groups the regular battle readouts under uiPart, so they can be shown or hidden together
    /// through one object.
    /// </summary>
    static void Body(Transform parent, UIPlay hud)
    {
        var body = Fill(parent, "uiPart");
        hud.uiPart = body.sceneObject;

        var gold = Box(body, "goldParts", new Vector2(0f, 1f), new Vector2(24f, -28f), new Vector2(230f, 66f));
        gold.Paint(Night.WithAlpha(0.85f), 33f, 3f, PanelEdge);
        Child(gold, "iconGold", new Vector2(-82f, 0f), new Vector2(58f, 58f)).Icon("gold");
        hud.goldParts = gold.sceneObject;
        // Shifted right to clear the coin: the text spans -51 to 99 around the pill's centre,
        // while the icon ends at -53. Right alignment keeps the last digit in place as the amount
        // grows.
        hud.text_GoldAmount = Label(gold, "text_GoldAmount", new Vector2(24f, 0f), new Vector2(150f, 60f), "0", 36f, Paper, TextAnchor.MiddleRight);
        hud.text_GoldAmount.sceneObject.AddComponent<RollingNumber>().m_numberText = hud.text_GoldAmount;

        hud.stageName = Box(body, "stageName", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(300f, 40f)).Write("", 28f, Muted);

        (hud.enemyKillGauge, hud.enemyKillGaugeFill, hud.textEnemyKillGauge) = ModeGauge(body, "enemyKillGauge", Ember, "skull");
        (hud.enemyKillBossGauge, hud.enemyKillBossGaugeFill, hud.textEnemyKillBossGauge) = ModeGauge(body, "enemyKillBossGauge", Blood, "boss");

        var hostages = Box(body, "hostageList", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(600f, 60f));
        var hostageRow = hostages.sceneObject.AddComponent<HorizontalLayoutGroup>();
        hostageRow.spacing = 8f;
        hostageRow.childAlignment = TextAnchor.MiddleCenter;
        hud.hostageList = hostages.sceneObject.AddComponent<UI_ScrollViewHostageList>();
        // The list's container is its own object, which also carries the layout group, so items
        // put under it are centred and spaced by 8. The skill column below is wired the same way.
        hud.hostageList.itemBase = hostages.sceneObject;
        hud.hostageList.item = BattleHudWidgets.Hostage();

        var skills = Box(body, "skillCoolTimeList", new Vector2(0f, 1f), new Vector2(24f, -210f), new Vector2(84f, 700f));
        var skillColumn = skills.sceneObject.AddComponent<VerticalLayoutGroup>();
        skillColumn.spacing = 10f;
        hud.skillCoolTimeList = skills.sceneObject.AddComponent<UI_ScrollSkillCooltimeList>();
        hud.skillCoolTimeList.itemContainer = skills.sceneObject;
        hud.skillCoolTimeList.itemSkillCoolTime = BattleHudWidgets.SkillCooltime();

        var pickups = Box(body, "UIDropItemList", new Vector2(1f, 0.5f), new Vector2(-20f, -60f), new Vector2(220f, 64f));
        hud.dropItemList = pickups.sceneObject.AddComponent<UIDropItemList>();
        hud.dropItemList.item = BattleHudWidgets.Pickup();
    }

    /// <summary>
    /// Both callers get the same position and size, so the kill gauge and the boss gauge occupy the
    /// same spot and are meant to be seen one at a time.
    /// </summary>
    static (SceneObject gauge, Image fill, Text label) ModeGauge(Transform parent, string name, Color color, string icon)
    {
        var rt = Box(parent, name, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(380f, 50f));
        rt.Paint(Ink.WithAlpha(0.85f), 25f, 3f, PanelEdge);
        // The inset of 6 leaves a bar 38 high inside the 50 high frame, so its radius is 19 where
        // the frame has 25, and the two curves stay parallel.
        var fill = Fill(rt, "Fill", 6f).Paint(color, 19f);
        fill.fillMethod = FillMethod.Horizontal;
        // Starts empty to agree with the "0%" label; the two are separate fields, so whoever
        // updates one must update the other.
        fill.fillAmount = 0f;
        Child(rt, "Icon", new Vector2(-205f, 0f), new Vector2(64f, 64f)).Icon(icon);
        var label = Fill(rt, "Label").Write("0%", 30f, Paper);
        return (rt.sceneObject, fill, label);
    }

    static void Alerts(Transform parent, UIPlay hud)
    {
        var arrow = Child(parent, "enemyPosAlert", Vector2.Zero, new Vector2(70f, 70f));
        // The icon points right; turned a quarter, the alert points up when unturned, as its placement expects.
        var pointer = Child(arrow, "Arrow", Vector2.Zero, new Vector2(70f, 70f));
        pointer.Icon("arrow", Blood);
        // The quarter turn sits on the child, so code that sets the outer object's rotation does
        // not overwrite it. With the outer object at 0 the arrow points up; at -90 the two cancel
        // out and it points right.
        pointer.localRotation = Mathx.Euler(0f, 0f, 90f);
        hud.enemyPosAlert = arrow.sceneObject;

        var flash = Fill(parent, "playerHitAlert");
        // Starts at the same zero alpha the tween ends on, so the red is invisible both before a
        // flash and after it.
        var red = flash.Paint(Blood.WithAlpha(0f));
        var tween = flash.sceneObject.AddComponent<TweenCurveUIColor>();
        tween.target = red;
        tween.From = Blood.WithAlpha(0.45f);
        tween.To = Blood.WithAlpha(0f);
        tween.curveSpeed = 2f;
        hud.playerHitAlert = flash.sceneObject;

        var boss = Box(parent, "bossAlert", new Vector2(0.5f, 0.5f), new Vector2(0f, 220f), new Vector2(760f, 170f));
        boss.Paint(Blood.WithAlpha(0.88f), 0f, 6f, Ink);
        Label(boss, "Warning", new Vector2(0f, 28f), new Vector2(700f, 80f), "WARNING", 72f, Paper);
        Label(boss, "Boss", new Vector2(0f, -44f), new Vector2(700f, 44f), "A BOSS APPROACHES", 32f, Paper);
        Child(boss, "SkullLeft", new Vector2(-270f, 10f), new Vector2(90f, 90f)).Icon("skull");
        Child(boss, "SkullRight", new Vector2(270f, 10f), new Vector2(90f, 90f)).Icon("skull");
        hud.bossAlert = boss.sceneObject;
    }

    static void Intro(Transform parent, UIPlay hud)
    {
        var intro = Box(parent, "stageIntro", new Vector2(0.5f, 0.5f), new Vector2(0f, 340f), new Vector2(760f, 220f));
        intro.Paint(Ink.WithAlpha(0.75f), 0f, 4f, Gold);
        Label(intro, "Caption", new Vector2(0f, 60f), new Vector2(600f, 50f), "STAGE", 40f, Gold);
        hud.textStageNo = Label(intro, "textStageNo", new Vector2(0f, -30f), new Vector2(600f, 130f), "1", 120f, Paper);
        // Finds its target by name, so the string must match the label made just above.
        PopIn(intro, "textStageNo", 0.4f);
        hud.stageIntro = intro.sceneObject;

        var guide = Box(parent, "controlGuide", new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(520f, 70f));
        guide.Paint(Ink.WithAlpha(0.7f), 35f);
        Child(guide, "Left", new Vector2(-220f, 0f), new Vector2(50f, 50f)).Icon("back");
        Child(guide, "Right", new Vector2(220f, 0f), new Vector2(50f, 50f)).Icon("arrow");
        Label(guide, "Hint", Vector2.Zero, new Vector2(380f, 60f), "Drag to move", 34f, Paper);
        var anim = guide.sceneObject.AddComponent<Animation>();
        anim.playAutomatically = false;
        var sway = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, -20f), new Keyframe(1f, 0f), new Keyframe(1.5f, 20f), new Keyframe(2f, 0f),
            new Keyframe(2.5f, -20f), new Keyframe(3f, 0f));
        // The names must match the two icon children. Both share one curve, so they sway the same
        // way in step, and its last key at 3 seconds matches the clip's length.
        anim.clip = new AnimationClip("UI_ControlGuide", 3f).Move("Left", x: sway).Move("Right", x: sway);
        hud.controlGuide = guide.sceneObject;
    }

    static SceneObject PauseMenu(Transform parent, UIPlay hud)
    {
        var menu = Fill(parent, "Pop_GamePause");
        // The shade fills the screen and takes presses, which keeps them from reaching the stick
        // and the pause button behind the menu.
        menu.Paint(Shade, raycast: true);
        var panel = Box(menu, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(560f, 520f));
        panel.Paint(Panel, 36f, 4f, PanelEdge);
        Label(panel, "Title", new Vector2(0f, 180f), new Vector2(500f, 80f), "PAUSED", 64f, Paper);
        Label(panel, "Hint", new Vector2(0f, 115f), new Vector2(500f, 40f), "Leaving ends the battle without its takings.", 24f, Muted);
        Button(Child(panel, nameof(UIPlay.OnGameContinue), new Vector2(0f, 10f), new Vector2(420f, 120f)), hud.OnGameContinue, "CONTINUE", Gold, Ink, fontSize: 46f);
        Button(Child(panel, nameof(UIPlay.OnExitBattle), new Vector2(0f, -150f), new Vector2(420f, 110f)), hud.OnExitBattle, "LEAVE BATTLE", Blood, Paper, fontSize: 40f);
        return menu.sceneObject;
    }
}
