/*
 * Builds each HUD widget as a small object tree in code and returns its component with the
 * references filled in. TemplateBox makes the root, the component goes on it, and child labels,
 * icons and gauges are created and stored in the component's fields. Damage and Critical share two
 * helpers: Shadow for the dark copy behind a number and NumberClips for its three flight
 * animations. Clips find the child they move by name, so the string given to Fill and the one
 * given to the clip must match. Text starts empty and animations do not start by themselves;
 * whoever shows a widget fills and plays it.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.UiKit;

namespace Hollowblade;

/// <summary>Templates of the HUD's pooled and listed widgets: HP bars, rescue gauges, damage and critical numbers,
/// hostage marks, skill cooldowns and pickup entries.</summary>
static class BattleHudWidgets
{
    public static UIEnemyHPInfo EnemyHP()
    {
        var rt = TemplateBox("UIEnemyHPInfo", new Vector2(110f, 16f));
        var info = rt.sceneObject.AddComponent<UIEnemyHPInfo>();
        info.hpGauge = Gauge(rt, Blood, 5f);
        return info;
    }

    public static UIHostageRescueGauge RescueGauge()
    {
        var rt = TemplateBox("UIHostageRescueGauge", new Vector2(120f, 18f));
        var gauge = rt.sceneObject.AddComponent<UIHostageRescueGauge>();
        gauge.uiGauge = Gauge(rt, Gold, 6f);
        // Starts empty, since no rescue has made progress yet.
        gauge.uiGauge.value = 0f;
        return gauge;
    }

    // The numbers rise and fade out of the way of the fight: straight up, or arcing to one side.
    static readonly AnimationCurve Rise = new(new Keyframe(0f, 0f), new Keyframe(0.15f, 46f), new Keyframe(0.7f, 90f));
    /// <summary>
    /// Scale over the clip's 0.7 seconds: swells from 0.4 to 1.35 by 0.1, settles at 1 by 0.22,
    /// holds until 0.55, then shrinks to 0.6. The last key of each curve here sits at the clip
    /// length, so a change to one means changing the other.
    /// </summary>
    static readonly AnimationCurve Pop = new(new Keyframe(0f, 0.4f), new Keyframe(0.1f, 1.35f), new Keyframe(0.22f, 1f), new Keyframe(0.55f, 1f), new Keyframe(0.7f, 0.6f));
    static readonly AnimationCurve DriftRight = AnimationCurve.EaseInOut(0f, 0f, 0.7f, 70f);
    static readonly AnimationCurve DriftLeft = AnimationCurve.EaseInOut(0f, 0f, 0.7f, -70f);

    /// <summary>
    /// Adds the centre, right and left clips, which differ only in sideways drift. The caller of
    /// the animation picks one by the UIDamageNumber constants, so the names must come from there.
    /// </summary>
    static void NumberClips(Animation anim, string body)
    {
        anim.playAutomatically = false;
        anim.clips.Add(new AnimationClip(UIDamageNumber.ClipCenter, 0.7f).Move(body, y: Rise).ScaleAll(body, Pop));
        anim.clips.Add(new AnimationClip(UIDamageNumber.ClipRight, 0.7f).Move(body, x: DriftRight, y: Rise).ScaleAll(body, Pop));
        anim.clips.Add(new AnimationClip(UIDamageNumber.ClipLeft, 0.7f).Move(body, x: DriftLeft, y: Rise).ScaleAll(body, Pop));
    }

    public static UIDamageInfo Damage()
    {
        var rt = TemplateBox("UIDamageInfo", new Vector2(200f, 60f));
        var info = rt.sceneObject.AddComponent<UIDamageInfo>();
        var body = Fill(rt, "Body");
        // Shadows are created before the labels so that they lie beneath them; their source can
        // only be set afterwards, once the labels exist.
        var enemyShadow = Shadow(body, 40f);
        var playerShadow = Shadow(body, 40f);
        info.text_DamageEnemy = Fill(body, "text_DamageEnemy").Write("", 40f, Paper);
        info.text_DamagePlayer = Fill(body, "text_DamagePlayer").Write("", 40f, Blood);
        enemyShadow.source = info.text_DamageEnemy;
        playerShadow.source = info.text_DamagePlayer;
        info.animation = rt.sceneObject.AddComponent<Animation>();
        NumberClips(info.animation, "Body");
        return info;
    }

    public static UIDamageCriticalInfo Critical()
    {
        var rt = TemplateBox("UIDamageCriticalInfo", new Vector2(260f, 80f));
        var info = rt.sceneObject.AddComponent<UIDamageCriticalInfo>();
        var body = Fill(rt, "Body");
        Child(body, "Burst", new Vector2(-58f, 4f), new Vector2(54f, 54f)).Icon("critical");
        // Takes the same position and box as the label below, so the two stay aligned apart from
        // the shadow's own offset.
        var shadow = Shadow(body, 58f, new Vector2(20f, 0f), new Vector2(200f, 80f));
        info.text_Damage = Child(body, "text_Damage", new Vector2(20f, 0f), new Vector2(200f, 80f)).Write("", 58f, Gold);
        shadow.source = info.text_Damage;
        info.animation = rt.sceneObject.AddComponent<Animation>();
        NumberClips(info.animation, "Body");
        return info;
    }

    // A dark copy three units down and right, under the label that follows.
    static UITextShadow Shadow(Transform parent, float size, Vector2? pos = null, Vector2? box = null)
    {
        // With a box, the offset is added to the position: (20, 0) becomes (23, -3). Without one
        // the shadow fills its parent, pos is ignored, and the next line applies the offset.
        var rt = box is { } b ? Child(parent, "Shadow", (pos ?? Vector2.Zero) + new Vector2(3f, -3f), b) : Fill(parent, "Shadow");
        if (box == null) rt.anchoredPosition = new Vector2(3f, -3f);
        rt.Write("", size, Ink.WithAlpha(0.85f));
        return rt.sceneObject.AddComponent<UITextShadow>();
    }

    public static UI_ItemHostageState Hostage()
    {
        var rt = TemplateBox("UI_ItemHostageState", new Vector2(52f, 52f));
        rt.Paint(Ink.WithAlpha(0.8f), 26f, 3f, PanelEdge);
        Child(rt, "Person", Vector2.Zero, new Vector2(40f, 40f)).Icon("person", Muted);
        var state = rt.sceneObject.AddComponent<UI_ItemHostageState>();
        var check = Child(rt, "iconRescue", new Vector2(14f, -14f), new Vector2(30f, 30f));
        check.Paint(Leaf, 15f);
        Child(check, "Check", Vector2.Zero, new Vector2(24f, 24f)).Icon("check");
        // Stores the badge's object, which is the parent of the tick, so switching it shows or
        // hides both together.
        state.iconRescue = check.sceneObject;
        return state;
    }

    public static UI_ItemSkillCooltimeInfo SkillCooltime()
    {
        var rt = TemplateBox("UI_ItemSkillCooltimeInfo", new Vector2(84f, 84f));
        rt.Paint(Night.WithAlpha(0.85f), 18f, 3f, PanelEdge);
        var info = rt.sceneObject.AddComponent<UI_ItemSkillCooltimeInfo>();
        info.skillIcon = Child(rt, "skillIcon", Vector2.Zero, new Vector2(64f, 64f)).Icon("book");
        var cool = Fill(rt, "coolTime");
        cool.Paint(Ink.WithAlpha(0.55f), 18f);
        info.coolTime = cool.sceneObject;
        // The countdown is a child of the dark overlay, so hiding coolTime hides the number too.
        // The clock below hangs on the root and can be shown independently.
        info.textCoolTime = Fill(cool, "textCoolTime").Write("", 36f, Paper);
        var interval = Child(rt, "interval", new Vector2(28f, -28f), new Vector2(28f, 28f));
        interval.Icon("clock");
        info.interval = interval.sceneObject;
        return info;
    }

    public static UIDropItemInfo Pickup()
    {
        var rt = TemplateBox("UIDropItemInfo", new Vector2(200f, 64f));
        // Anchors and pivot all sit at the bottom right, so the entry's position is measured from
        // that corner of its parent to its own.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1f, 0f);
        var entry = rt.sceneObject.AddComponent<UIDropItemInfo>();
        var info = Fill(rt, "info");
        info.Paint(Ink.WithAlpha(0.7f), 32f, 2f, PanelEdge);
        entry.info = info.sceneObject;
        entry.icon = Child(info, "icon", new Vector2(-66f, 0f), new Vector2(52f, 52f)).Icon("gold");
        entry.textAmount = Child(info, "textAmount", new Vector2(22f, 0f), new Vector2(130f, 56f)).Write("", 32f, Paper, TextAnchor.MiddleLeft);
        var anim = rt.sceneObject.AddComponent<Animation>();
        anim.playAutomatically = false;
        // Slides in from 120 units to the right within 0.18 seconds, holds until 1.4, then leaves
        // by 60 units while shrinking to 0.2. Only the "info" child is animated, so the root's
        // position, reached through entry.rect, stays free for placing the entry.
        anim.clip = new AnimationClip("UI_DropItem", 1.6f)
            .Move("info", x: new AnimationCurve(new Keyframe(0f, 120f), new Keyframe(0.18f, 0f), new Keyframe(1.4f, 0f), new Keyframe(1.6f, 60f)))
            .ScaleAll("info", new AnimationCurve(new Keyframe(0f, 0.7f), new Keyframe(0.18f, 1f), new Keyframe(1.4f, 1f), new Keyframe(1.6f, 0.2f)));
        entry.animation = anim;
        entry.rect = rt;
        return entry;
    }
}
