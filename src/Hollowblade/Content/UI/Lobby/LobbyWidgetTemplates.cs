/*
 * Builds the lobby widgets that have parts to switch on and off: the stage progress bar, the idle
 * gold box, the item box badges and the quick-upgrade control. The first three attach a component
 * and store the changing parts in its fields, while the quick-upgrade control returns them in a
 * record. Parts for different states are often stacked in one place, and mostly left switched on
 * here, so the holder of the references decides which are seen. Decorative panels ignore touches
 * so that taps reach the button around them.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.LobbyKit;

namespace Hollowblade;

/// <summary>The one-of-a-kind lobby widgets: the stage progress bar, the idle gold box and a quick-upgrade control.</summary>
static class LobbyWidgetTemplates
{
    /// <summary>
    /// Width shared by the grid's cells, the row template and its number label, so they change
    /// together. With the gap of 4, ten cells take 10 * 62 + 9 * 4 = 656 of the bar's 680, and
    /// eleven would need 722.
    /// </summary>
    public const float StageCell = 62f;

    /// <summary>A chapter's bar of stage rows; the row template waits hidden beside the rows.</summary>
    public static UI_ScrollViewStageProgress StageProgress(Transform parent, string name, Vector2 pos, out Text chapter)
    {
        var bar = Panel(parent, name, Top, pos, new Vector2(680f, 96f), Ink.WithAlpha(0.85f), 24f, outline: 3f);
        bar.outlineColor = UiKit.PanelEdge;
        var tab = Panel(bar.transform, "ChapterTab", TopLeft, new Vector2(96f, 6f), new Vector2(160f, 34f), UiKit.Panel, 14f, outline: 3f);
        tab.outlineColor = UiKit.PanelEdge;
        tab.raycastTarget = false;
        chapter = Caption(tab.transform, "textChapterName", "Chapter 1", 22f, GoldText);
        bar.raycastTarget = false;
        var progress = bar.sceneObject.AddComponent<UI_ScrollViewStageProgress>();
        var rows = Fill(bar.transform, "Rows");
        var grid = rows.sceneObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(StageCell, 80f);
        grid.spacing = new Vector2(4f, 0f);
        grid.childAlignment = TextAnchor.MiddleCenter;
        // One fixed row keeps the stages in a single line, whatever their number.
        grid.constraint = GridConstraint.FixedRowCount;
        grid.constraintCount = 1;
        progress.itemBase = rows;
        progress.gridGroup = grid;
        // Parented to the bar and not to the grid's object, so the template never takes up a cell
        // among the real stages.
        progress.item = StageRow(bar.transform);
        progress.item.sceneObject.SetActive(false);
        return progress;
    }

    /// <summary>
    /// Builds one stage's cell. The passed, current and locked dots lie on the same spot and all
    /// start switched on, so a row needs its state set before it is shown.
    /// </summary>
    static UI_ItemStageProcessInfo StageRow(Transform parent)
    {
        var rt = Rect(parent, nameof(UI_ItemStageProcessInfo), Center, Vector2.Zero, new Vector2(StageCell, 80f));
        var row = rt.sceneObject.AddComponent<UI_ItemStageProcessInfo>();
        // An invisible image over the whole 62 by 80 cell gives the button something to be tapped
        // on, since the dots ignore touches.
        var hit = rt.sceneObject.AddComponent<Image>();
        hit.color = Color.Clear;
        rt.sceneObject.AddComponent<Button>().onClick.AddListener(row.OnSelect);
        row.passed = Dot(rt, "passed", Green, 40f);
        row.current = Dot(rt, "current", Orange, 50f);
        row.locked = Dot(rt, "locked", Grey, 40f);
        // Shares the dots' offset of -8 so that the number sits in the middle of whichever dot is
        // shown, and is added after them to be drawn on top.
        row.stageNoText = Label(rt, "stageNoText", Center, new Vector2(0f, -8f), new Vector2(StageCell, 40f), "1", 24f, White);
        // One holder for the plain icon and the two box parts, so that switching it off hides the
        // whole reward mark at once.
        var reward = Rect(rt, "rewardInfo", Center, new Vector2(0f, 26f), new Vector2(40f));
        row.rewardInfo = reward.sceneObject;
        row.rewardIcon = Icon(reward, "rewardIcon", Center, Vector2.Zero, 38f, "gift");
        row.rewardBoxIconBase = Icon(reward, "rewardBoxIconBase", Center, Vector2.Zero, 38f, "box");
        row.rewardBoxIconCover = Icon(reward, "rewardBoxIconCover", Center, new Vector2(0f, 6f), 24f, "box");
        return row;
    }

    /// <summary>
    /// Half the size as corner radius makes the panel a circle: the current stage's 50 gets a
    /// radius of 25. Returns the scene object because rows only switch dots on and off.
    /// </summary>
    static SceneObject Dot(Transform parent, string name, Color color, float size)
    {
        var dot = Panel(parent, name, Center, new Vector2(0f, -8f), new Vector2(size), color, size / 2f, outline: 3f);
        dot.raycastTarget = false;
        return dot.sceneObject;
    }

    /// <summary>The idle gold box: a chest that fills in four steps, its amount and a "full" badge; the whole box is the
    /// button <c>UIIdleGoldBox.OnSelect</c>.</summary>
    public static UIIdleGoldBox IdleGoldBox(Transform parent, Vector2 anchor, Vector2 pos)
    {
        var face = Panel(parent, "UIIdleGoldBox.OnSelect", anchor, pos, new Vector2(124f, 140f), Ink.WithAlpha(0.85f), 26f, outline: 4f);
        face.outlineColor = GoldText;
        var button = face.sceneObject.AddComponent<Button>();
        // The button is added by hand to an existing panel, so it is told here which graphic is
        // its face.
        button.targetGraphic = face;
        var box = button.sceneObject.AddComponent<UIIdleGoldBox>();
        button.onClick.AddListener(box.OnSelect);
        // Shrinks the box from 1.18 times its size back to normal. The tween is handed to the box
        // component, which keeps it in a field.
        var scale = button.sceneObject.AddComponent<TweenCurveScale>();
        scale.From = new Vector3(1.18f);
        scale.To = Vector3.One;
        scale.curveSpeed = 3f;
        box.scaleCurve = scale;
        var t = button.transform;
        Icon(t, "Chest", Center, new Vector2(0f, 20f), 86f, "box");
        // The pile of coins on the chest grows with each step.
        box.goldBoxStep = new[]
        {
            Coins(t, "Step1", 1), Coins(t, "Step2", 2), Coins(t, "Step3", 3), Coins(t, "Step4", 4),
        };
        box.text_GoldAmount = Label(t, "text_IdleGold", Bottom, new Vector2(0f, 22f), new Vector2(124f, 34f), "0", 28f, GoldText);
        var full = Panel(t, "goldBoxFullAlert", TopRight, new Vector2(-8f, -4f), new Vector2(76f, 34f), Red, 17f, outline: 3f);
        full.raycastTarget = false;
        Caption(full.transform, "Text", "FULL", 22f, White);
        box.goldBoxFullAlert = full.sceneObject;
        return box;
    }

    /// <summary>
    /// Lays the coins in a row centred on the pile, 24 apart, with every second one raised by 6.
    /// Four coins land at x -36, -12, 12 and 36 with heights 0, 6, 0 and 6; a single coin lands at
    /// 0. The division must stay a float one: with integers, an even count would sit off centre.
    /// </summary>
    static SceneObject Coins(Transform parent, string name, int count)
    {
        var pile = Rect(parent, name, Center, new Vector2(0f, 44f), new Vector2(110f, 40f));
        for (int i = 0; i < count; i++)
            Icon(pile, "Coin" + i, Center, new Vector2((i - (count - 1) / 2f) * 24f, (i % 2) * 6f), 34f, "gold");
        return pile.sceneObject;
    }

    /// <summary>The box button's badges: the opening box's timer, the count of boxes waiting, the done and full alerts.</summary>
    public static UILobbyItemBoxInfo BoxBadge(Transform button)
    {
        var info = button.sceneObject.AddComponent<UILobbyItemBoxInfo>();
        var active = Rect(button, "boxActive", Center, new Vector2(0f, 8f), new Vector2(84f));
        info.boxActive = active.sceneObject;
        info.boxIconBase = Icon(active, "boxIconBase", Center, Vector2.Zero, 84f, "box");
        info.boxIconCover = Icon(active, "boxIconCover", Center, new Vector2(0f, 14f), 50f, "box");
        // Looks up the button's own icon by name, so that icon must already exist under the name
        // "Icon". If there is none, the field stays null instead of failing here.
        info.boxNone = button.Find("Icon")?.sceneObject;
        var timer = Panel(button, "Timer", Bottom, new Vector2(0f, 30f), new Vector2(118f, 30f), Frame.WithAlpha(0.85f), 15f);
        timer.raycastTarget = false;
        info.timerPlate = timer.sceneObject;
        info.textUnlockRemainTime = Caption(timer.transform, "textUnlockRemainTime", "", 22f, GoldText);
        var count = Panel(button, "itemCount", TopLeft, new Vector2(6f, -6f), new Vector2(40f), Blue, 20f, outline: 3f);
        count.raycastTarget = false;
        info.itemCount = count.sceneObject;
        info.textItemCount = Caption(count.transform, "textItemCount", "0", 26f, White);
        var open = Panel(button, "openAlert", TopRight, new Vector2(-8f, -4f), new Vector2(84f, 34f), Green, 17f, outline: 3f);
        open.raycastTarget = false;
        Caption(open.transform, "Text", "OPEN", 22f, White);
        info.openAlert = open.sceneObject;
        var full = Panel(button, "slotFullAlert", BottomRight, new Vector2(-8f, 60f), new Vector2(76f, 30f), Red, 15f, outline: 3f);
        full.raycastTarget = false;
        Caption(full.transform, "Text", "FULL", 20f, White);
        info.slotFullAlert = full.sceneObject;
        return info;
    }

    /// <summary>The objects of one quick-upgrade control.</summary>
    public sealed record QuickUpgradeView(SceneObject Enable, SceneObject Disable, SceneObject Gold, Text Lv, Text Price, SceneObject Ads, SceneObject Alarm);

    /// <summary>A quick-upgrade control: the stat's icon and name, its level, and the price on a green (affordable)
    /// or grey face; the button carries the operation's name.</summary>
    public static QuickUpgradeView QuickUpgrade(Transform parent, string name, Vector2 pos, string title, string icon, Action onClick)
    {
        var button = Button(parent, name, Bottom, pos, new Vector2(300f, 132f), Grey, onClick, 26f);
        var face = button.GetComponent<Image>()!;
        // The button's own face is made clear and loses its outline, because the two panels below
        // supply the look. It stays in place as the surface that takes the taps.
        face.color = Color.Clear;
        face.outlineWidth = 0f;
        var t = button.transform;
        // Both faces are the button's full size and come before the icon and labels, so these stay
        // readable on either. Disable is added second and covers Enable while both are on.
        var enable = Panel(t, "Enable", Center, Vector2.Zero, new Vector2(300f, 132f), Green, 26f, outline: 4f);
        var disable = Panel(t, "Disable", Center, Vector2.Zero, new Vector2(300f, 132f), Grey, 26f, outline: 4f);
        enable.raycastTarget = disable.raycastTarget = false;
        Icon(t, "Icon", Left, new Vector2(54f, 4f), 84f, icon);
        Label(t, "Name", TopLeft, new Vector2(186f, -28f), new Vector2(180f, 40f), title, 32f, White, TextAnchor.MiddleLeft);
        var lv = Label(t, "textLv", TopLeft, new Vector2(186f, -64f), new Vector2(180f, 34f), "Lv 1", 28f, Paper, TextAnchor.MiddleLeft);
        var gold = Rect(t, "Gold", BottomLeft, new Vector2(186f, 30f), new Vector2(180f, 40f));
        Icon(gold, "IconGold", Left, new Vector2(16f, 0f), 34f, "gold");
        var price = Label(gold, "textPrice", Left, new Vector2(112f, 0f), new Vector2(150f, 40f), "0", 32f, GoldText, TextAnchor.MiddleLeft);
        var ads = Rect(t, "Ads", BottomLeft, new Vector2(186f, 30f), new Vector2(180f, 40f));
        Icon(ads, "IconAds", Left, new Vector2(16f, 0f), 34f, "ad");
        Label(ads, "Free", Left, new Vector2(112f, 0f), new Vector2(150f, 40f), "FREE", 30f, White, TextAnchor.MiddleLeft);
        // Hidden at first, since it would otherwise overlap the price.
        ads.sceneObject.SetActive(false);
        var alarm = Alert(t, "Alarm", new Vector2(-6f, -6f), false, out _);
        return new QuickUpgradeView(enable.sceneObject, disable.sceneObject, gold.sceneObject, lv, price, ads.sceneObject, alarm);
    }
}
