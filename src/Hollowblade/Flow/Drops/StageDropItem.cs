using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A pickup thrown out of a kill, a broken prop or a freed captive: what it is, what it carries, and its flight.
/// It fans out and falls for <see cref="throwTime"/>, then homes into the hero (and is credited), flies to the lobby's
/// idle gold box, or rests on the ground until the hero walks up to it. Every flight runs on the game clock, so a
/// paused game holds drops still in the air. The flights are stepped in the per-frame call, so a kill's drops make no
/// routine objects.</summary>
public class StageDropItem : StageItem
{
    public enum ThrowTargetType { player = 0, idleRewardBoxUI = 1, dropOnly = 2 }

    /// <summary>The drop's own gravity during the throw, stronger than the world's so piles snap down.</summary>
    public const float ThrowGravity = 30f;
    /// <summary>Longest homing flight into the hero, and the distance at which a pile counts as caught.</summary>
    public const float FollowTime = 1f;
    public const float CatchDistance = 0.2f;
    /// <summary>Length of the flight into the idle gold box.</summary>
    public const float IdleBoxFlightTime = 0.5f;

    public StageDropItemType itemType;
    public float throwVelocityX = 3f;
    public float throwVelocityY = 15f;
    public float throwTime = 1.5f;
    public PhysicsBody? rb;
    public DropItemInfo info = new();
    public SceneObject? createSubItem;
    /// <summary>The map's drops that threw this one and keep it on their list while it flies; it leaves the list as it arrives.</summary>
    public StageDrops? thrownBy;

    // Said on every pickup; the bus's listeners read it as it is said, so one per drop serves them all.
    readonly GameMessage pickupMessage = new(MessageDefine.UpdateGold);

    enum Flight { None, Throw, Hero, IdleBox }

    Flight flight;
    ThrowTargetType flightTarget;
    Action? flightDone;
    float flightTime;
    int flightStartFrame;
    Player? hero;
    Camera? boxCamera;
    SceneObject? box;
    Vector3 boxStart;
    float boxDepth;

    protected override void Awake() => rb = GetComponent<PhysicsBody>();

    public void SetGoldAmount(int amount)
    {
        info.type = StageDropItemType.gold;
        info.amount = amount;
    }

    public void SetExpInfo(int amount)
    {
        info.type = StageDropItemType.exp;
        info.amount = amount;
    }

    public void SetSkillCardInfo(int itemIndex, int amount) => SetCarried(StageDropItemType.skillcard, itemIndex, amount);

    public void SetMatInfo(int itemIndex, int amount) => SetCarried(StageDropItemType.mat, itemIndex, amount);

    // Cards and materials show the item's own model inside the drop.
    void SetCarried(StageDropItemType type, int itemIndex, int amount)
    {
        info = new DropItemInfo { type = type, itemIndex = itemIndex, amount = amount };
        var row = TableDataManager.IsInstance() ? TableDataManager.instance!.GetItemInfo(itemIndex) : null;
        if (row == null) return;
        var template = sceneObject.scene?.Templates.Load("Prefab\\" + row.Prefab);
        if (template == null) return;
        createSubItem = Instantiate(template, transform);
        createSubItem.transform.localPosition = Vector3.Zero;
        createSubItem.transform.localRotation = Quaternion.Identity;
    }

    /// <summary>Throws the drop out in the middle of its own sector of the circle (drops of one kill share
    /// <paramref name="startRotate"/> and so fan out evenly), then sends it to <paramref name="target"/>.
    /// <paramref name="finish"/> runs when it reaches the hero or the idle box; resting drops never call it.</summary>
    public void Throw(float startRotate, int throwIndex, int totalCount, ThrowTargetType target, Action? finish)
    {
        float rx = Random.Range(0.9f, 1.1f), ry = Random.Range(0.9f, 1.1f);
        float a = 360f / Math.Max(totalCount, 1);
        float heading = startRotate + Random.Range(throwIndex * a + 0.2f * a, (throwIndex + 1) * a - 0.2f * a);
        SetFlying(true);
        if (rb != null)
        {
            var launch = Vector3.Transform(new Vector3(throwVelocityX * rx, throwVelocityY * ry, 0), Mathx.Euler(0, heading, 0));
            rb.velocity += launch;
            rb.useGravity = false;
        }
        flightTarget = target;
        flightDone = finish;
        Begin(Flight.Throw);
    }

    void Begin(Flight next)
    {
        flight = next;
        flightTime = 0f;
        // Like a routine's first wait: the flight moves from the next frame on.
        flightStartFrame = Clock.frameCount;
    }

    // A hidden drop (back in the pool, or its map going) stops flying, as hiding ends a routine.
    protected override void OnDisable()
    {
        flight = Flight.None;
        thrownBy = null;
    }

    protected override void Update()
    {
        if (flight == Flight.None || Clock.frameCount == flightStartFrame) return;
        switch (flight)
        {
            case Flight.Throw: StepThrow(); break;
            case Flight.Hero: StepToHero(); break;
            default: StepToIdleBox(); break;
        }
    }

    // During the throw the body falls under physics so walls and the floor stop it; after it the drop rests or is
    // moved by hand, and must not shove the hero or the monsters it passes.
    void SetFlying(bool thrown)
    {
        if (rb == null) return;
        if (!thrown) rb.velocity = rb.angularVelocity = Vector3.Zero;
        rb.isKinematic = !thrown;
        if (GetComponent<Collider>() is { } c) c.enabled = thrown;
    }

    void StepThrow()
    {
        if (flightTime >= throwTime)
        {
            EndThrow();
            return;
        }
        float dt = Clock.deltaTime;
        flightTime += dt;
        if (rb != null) rb.velocity += new Vector3(0, -ThrowGravity * dt, 0);
        if (flightTime >= throwTime) EndThrow();
    }

    void EndThrow()
    {
        switch (flightTarget)
        {
            case ThrowTargetType.player:
                SetFlying(false);
                hero = GamePlayManager.instance?.player;
                // Homing starts at once, its first step on the next frame.
                Begin(Flight.Hero);
                break;
            case ThrowTargetType.idleRewardBoxUI:
                SetFlying(false);
                boxStart = transform.position;
                boxCamera = Camera.main;
                box = IdleRewardBoxTarget.Find();
                boxDepth = boxCamera != null ? Vector3.Distance(boxCamera.transform.position, boxStart) : 0;
                Begin(Flight.IdleBox);
                break;
            default:
                flight = Flight.None;
                Rest();
                break;
        }
    }

    // A resting drop stays put (monsters walking by do not shove it); one that can be absorbed waits for the hero,
    // then takes effect.
    void Rest()
    {
        SetFlying(false);
        if (GetComponent<AbsorbObject>() is not { } absorb) return;
        var instant = GetComponent<StageInstantItem>();
        absorb.WaitAborb(() => instant?.ApplyItem());
    }

    void StepToHero()
    {
        if (Exists(hero))
        {
            flightTime += Clock.deltaTime;
            var to = hero!.transform.position;
            transform.position = Mathx.Lerp(transform.position, to, flightTime / FollowTime);
            if (flightTime < FollowTime && DropMath.FlatDistance(transform.position, to) >= CatchDistance) return;
        }
        Land(pickedUp: true);
    }

    void StepToIdleBox()
    {
        flightTime += Clock.deltaTime;
        if (boxCamera != null && IdleRewardBoxTarget.ScreenPoint(box) is { } screen)
            transform.position = Mathx.Lerp(boxStart, boxCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, boxDepth)), flightTime / IdleBoxFlightTime);
        if (flightTime >= IdleBoxFlightTime) Land(pickedUp: false);
    }

    // The end of a flight to the hero or the box: off the map's list, back into the pool, credited, then the caller told.
    void Land(bool pickedUp)
    {
        flight = Flight.None;
        hero = null;
        var done = flightDone;
        flightDone = null;
        thrownBy?.Landed(sceneObject);
        thrownBy = null;
        Arrive();
        if (pickedUp) PickedUp();
        done?.Invoke();
    }

    // Back into the pool, with whatever model it carried gone.
    void Arrive()
    {
        if (PrefabResoucesManager.IsInstance()) PrefabResoucesManager.instance!.ReturnStageDropItem(sceneObject);
        else sceneObject.SetActive(false);
        if (Exists(createSubItem)) Destroy(createSubItem);
        createSubItem = null;
    }

    /// <summary>The one place a homing drop reaches the hero: its gold (plus the hero's gold bonus) or experience joins
    /// the battle's takings, the pickup is announced for the HUD's pickup list, and gold rings.</summary>
    void PickedUp()
    {
        if (GamePlayManager.instance is not { } flow) return;
        switch (itemType)
        {
            case StageDropItemType.gold:
                int gold = info.amount + DropMath.GoldBonus(flow.player?.goldBonus ?? 0, info.amount);
                flow.AddGold(gold);
                // A pickup, not a change made in the lobby (param1 0): the battle's pickup list shows it.
                pickupMessage.param2 = gold;
                GameMessageProcess.instance?.ProcessMessage(pickupMessage);
                GameFeel.GoldPickup();
                break;
            case StageDropItemType.exp:
                flow.AddExp(info.amount);
                break;
        }
        // Experience comes with the gold of every kill, so the coin's sound speaks for both; cards and materials chime.
        if (itemType is StageDropItemType.skillcard or StageDropItemType.mat) GameFeel.ItemPickup();
    }
}
