/*
 * Throws pooled icons in two legs. StartThrow takes icons from the list of their type and sends
 * each out in its own direction through ThrowFirst; after a short random wait ThrowSecond flies it
 * to the target, puts it back in its list and runs the finish action. Both legs go through Fly,
 * which sets up the one tween an icon carries, and the stop callback of each leg leads to the next
 * step.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>Currency that bursts out of a point as icons and flies to a counter; the finish action runs once for
/// each icon as it lands, so the counter can catch up.</summary>
public sealed class UIGoldGemThrow : Component
{
    public enum ResIconType
    {
        gold = 0,
        gem = 1,
    }

    // Icons fly in front of the interface.
    const float IconDepth = -50f;

    public SceneObject? goldIcon;
    public SceneObject? gemIcon;
    public TweenCurvePosition? curve01;
    public TweenCurvePosition? curve02;
    public int countPerAmount = 5;
    public int minCount = 5;
    public int maxCount = 30;
    public float throwDistanceRatio = 0.2f;
    public List<SceneObject> goldIconList = new();
    public List<SceneObject> gemIconList = new();
    public float distance;
    /// <summary>The interface camera whose view width sets the burst radius.</summary>
    public UICamera? uiCamera;

    /// <summary>Icons in flight, for the checks of a run.</summary>
    public int flying;

    protected override void Awake()
    {
        // Fills each list to maxCount, the most icons IconCount allows, so one throw can be served
        // without creating any. Overlapping throws may need more: GetIcon then makes them and
        // ReturnIcon keeps them, so the lists can grow.
        for (int i = 0; i < maxCount; i++)
        {
            if (MakeIcon(goldIcon) is { } gold) goldIconList.Add(gold);
            if (MakeIcon(gemIcon) is { } gem) gemIconList.Add(gem);
        }
    }

    protected override void Start()
    {
        float width = CanvasFit.ReferenceWidth;
        if (Exists(uiCamera))
            width = uiCamera!.ViewportToWorldPoint(new Vector3(1f, 0f, 0f)).X - uiCamera.ViewportToWorldPoint(Vector3.Zero).X;
        // The burst radius follows the visible width: at a ratio of 0.2, a view 1000 wide gives
        // 200.
        distance = throwDistanceRatio * width;
    }

    SceneObject? MakeIcon(SceneObject? template)
    {
        if (template == null) return null;
        var icon = Instantiate(template, transform);
        icon.transform.localScale = template.transform.localScale * 0.9f;
        icon.SetActive(false);
        return icon;
    }

    /// <summary>How many icons a throw of this amount shows: one per countPerAmount, within minCount and maxCount.</summary>
    public int IconCount(int amount) => Math.Clamp(amount / Math.Max(1, countPerAmount), minCount, maxCount);

    public void StartThrow(ResIconType type, int amount, Vector3 startPoint, Vector3 targetPoint, Action? finish)
    {
        // Covers a throw that comes before Start has worked out the distance, which would
        // otherwise leave the icons without a burst.
        if (distance <= 0f) Start();
        // With the default settings an amount of 100 gives 100 / 5 = 20 icons, 18 degrees apart;
        // an amount of 12 gives 2, raised to 5 icons, 72 degrees apart.
        int n = IconCount(amount);
        float a = 360f / n;
        for (int i = 0; i < n; i++)
        {
            // The jitter stays within half a slice either way, so directions look random yet cover
            // the full circle: at 18 degrees, icon 2 leaves between 27 and 45.
            var dir = GetVectorFromDegreeZ(a * i + Random.Range(-a / 2f, a / 2f));
            var icon = GetIcon(type);
            // Happens when the list is empty and there is no template; finish does not run for a
            // skipped icon.
            if (icon == null) continue;
            icon.transform.position = new Vector3(startPoint.X, startPoint.Y, IconDepth);
            icon.SetActive(true);
            float r = Random.Range(0.9f * distance, 1.2f * distance);
            flying++;
            ThrowFirst(type, icon, dir * r, targetPoint, finish);
        }
    }

    SceneObject? GetIcon(ResIconType type)
    {
        var list = type == ResIconType.gold ? goldIconList : gemIconList;
        if (list.Count > 0)
        {
            var icon = list[^1];
            list.RemoveAt(list.Count - 1);
            return icon;
        }
        return MakeIcon(type == ResIconType.gold ? goldIcon : gemIcon);
    }

    void ReturnIcon(ResIconType type, SceneObject icon)
    {
        icon.SetActive(false);
        (type == ResIconType.gold ? goldIconList : gemIconList).Add(icon);
    }

    /// <summary>The unit vector of (0, 1, 0) turned by degree about the z axis.</summary>
    public static Vector3 GetVectorFromDegreeZ(float degree)
    {
        float r = degree * MathF.PI / 180f;
        // Angles turn counterclockwise from straight up: 0 gives (0, 1, 0) and 90 gives (-1, 0,
        // 0).
        return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f);
    }

    void ThrowFirst(ResIconType type, SceneObject icon, Vector3 offset, Vector3 targetPoint, Action? finish)
    {
        var from = icon.transform.position;
        Fly(icon, curve01, from, from + offset, () =>
        {
            // The random wait spreads the landings, so finish runs in a trickle; without a
            // GameManager the second leg starts at once.
            float wait = Random.Range(0f, 0.2f);
            if (GameManager.instance is { } gm) gm.Delay(wait, () => ThrowSecond(type, icon, targetPoint, finish));
            else ThrowSecond(type, icon, targetPoint, finish);
        });
    }

    void ThrowSecond(ResIconType type, SceneObject icon, Vector3 targetPoint, Action? finish)
    {
        Fly(icon, curve02, icon.transform.position, new Vector3(targetPoint.X, targetPoint.Y, IconDepth), () =>
        {
            // The icon is back in its list and the count lowered before finish runs, so a finish
            // that starts another throw finds both up to date.
            ReturnIcon(type, icon);
            flying--;
            finish?.Invoke();
        });
    }

    static void Fly(SceneObject icon, TweenCurvePosition? setting, Vector3 from, Vector3 to, Action stopped)
    {
        // A pooled icon keeps its tween between flights, so everything that differs per leg is
        // written again here. Without a setting, the curve and speed already on the tween stay.
        var tween = icon.GetComponent<TweenCurvePosition>() ?? icon.AddComponent<TweenCurvePosition>();
        tween.target = icon.transform;
        tween.isLocal = false;
        tween.style = TweenCurve.Style.Once;
        if (setting != null)
        {
            tween.animationCurve = setting.animationCurve;
            tween.curveSpeed = setting.curveSpeed;
        }
        tween.From = from;
        tween.To = to;
        tween.SetStopCallback(stopped);
        tween.Play(true);
    }
}
