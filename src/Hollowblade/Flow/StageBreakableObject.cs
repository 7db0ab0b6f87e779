using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>
/// A prop that breaks when hit: the intact model goes, its fragments fly off under physics, a wall collider that
/// blocked the way is taken down (and the path-finding grid rescanned), the map's drops throw the prop's gold and
/// perhaps an instant item, and the prop is gone a few seconds later.
/// </summary>
public sealed class StageBreakableObject : Component
{
    public SceneObject? protoType;
    public SceneObject? fragmentBase;
    public bool hideFragment = true;
    public SceneObject? colliderWall;
    public float destroyTime = 3;
    public float forceXZ = 500;
    public float forceY = 200;
    public Action<StageBreakableObject>? destroyCallback;
    public List<PhysicsBody> fragmentList = new();
    public bool hit;

    protected override void Awake()
    {
        protoType?.SetActive(true);
        if (!Exists(fragmentBase)) return;
        // Hidden before they woke, the fragments wake now, so breaking the prop mid-fight makes no bodies or shapes.
        if (hideFragment) CopyPools.Wake(fragmentBase!);
        fragmentList.Clear();
        fragmentBase!.GetComponentsInChildren(fragmentList, includeInactive: true);
        foreach (var body in fragmentList) body.isKinematic = true;
    }

    /// <summary>Breaks the prop; <paramref name="dir"/> points from the attacker to the prop. A broken prop ignores further hits.</summary>
    public void OnHit(Vector3 dir)
    {
        if (hit) return;
        hit = true;
        GameFeel.PropBreak();
        destroyCallback?.Invoke(this);

        if (StageDrops.Of(this) is { } drops)
        {
            drops.DropInstantItem(transform.position);
            drops.DropBreakableGold(transform.position);
        }
        if (GetComponent<Collider>() is { } own) own.enabled = false;
        protoType?.SetActive(false);

        if (Exists(fragmentBase))
        {
            fragmentBase!.SetActive(true);
            var flat = Mathx.Normalized(dir with { Y = 0 });
            foreach (var body in fragmentList)
            {
                body.isKinematic = false;
                float f = Random.Range(0.8f * forceXZ, 1.2f * forceXZ);
                float u = Random.Range(0.8f * forceY, 1.2f * forceY);
                var turn = Mathx.Euler(0, Random.Range(-50f, 50f), 0);
                body.AddForce(Vector3.Transform(new Vector3(flat.X * f, u, flat.Z * f), turn));
                body.AddTorque(new Vector3(Random.Range(-50f, 50f), Random.Range(-50f, 50f), Random.Range(-50f, 50f)));
            }
        }

        if (Exists(colliderWall))
        {
            colliderWall!.SetActive(false);
            GetComponentInParent<Stage>()?.LoadPathfinder();
        }

        var flow = GamePlayManager.IsInstance() ? GamePlayManager.instance : null;
        // The hero stops swinging at what is no longer there.
        flow?.player?.RemoveEnemy(sceneObject);
        // The hero stops aiming at what is gone.
        if (GamePlayManager.IsInstance() && GamePlayManager.instance!.player is { } hero) hero.RemoveEnemy(sceneObject);
        GetComponent<StageDoor>()?.Destroyed();
        if (GamePlayManager.IsInstance() && UserDataManager.IsInstance() && UserDataManager.instance!.GetVibState() == 0)
            GamePlayManager.instance!.HapticLight();
        flow?.HapticLight();
        Destroy(sceneObject, destroyTime);
    }
}
