using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.ModelParts;

namespace Hollowblade;

/// <summary>
/// The telegraphs on the ground and the thrown things: red lines and circles that fill toward the strike, rimmed in
/// pale so they read on grass, stone, bone and lava alike and drawn under the characters; the arrow and the bomb.
/// </summary>
static class MonsterTelegraphs
{
    static readonly Color Rim = new(1f, 0.95f, 0.85f, 0.45f);
    static readonly Color Area = new(0.95f, 0.12f, 0.08f, 0.32f);
    static readonly Color Fill = new(1f, 0.1f, 0.05f, 0.62f);

    static GroundQuad Quad(Transform parent, string name, GroundQuadShape shape, Vector2 size, Vector2 pivot, Color color, float lift)
    {
        var q = Node(parent, name, Vector3.Zero).AddComponent<GroundQuad>();
        q.shape = shape;
        q.size = size;
        q.pivot = pivot;
        q.color = color;
        q.fillColor = Color.Clear;
        q.lift = lift;
        return q;
    }

    /// <summary>A line from the monster's feet along its facing, one metre long until stretched, that fills from the
    /// monster outward.</summary>
    public static AttackLineUI Line(Transform parent, float width = 0.8f)
    {
        var root = Node(parent, "AttackLine", Vector3.Zero);
        var line = root.AddComponent<AttackLineUI>();
        var fill = root.AddComponent<AttackUILineScale>();
        var stretch = Node(root.transform, "Stretch", Vector3.Zero).transform;
        line.scaleTarget = stretch.sceneObject;
        Quad(stretch, "Rim", GroundQuadShape.Rectangle, new Vector2(width + 0.16f, 1f), new Vector2(0.5f, 0f), Rim, 0.03f);
        fill.uiMax = Quad(stretch, "Area", GroundQuadShape.Rectangle, new Vector2(width, 1f), new Vector2(0.5f, 0f), Area, 0.035f).sceneObject;
        // The fill's own x runs along the line, so growing its x scale fills the line from the monster outward.
        var grow = Node(stretch, "Fill", Vector3.Zero, new Vector3(0f, -90f, 0f));
        Quad(grow.transform, "FillQuad", GroundQuadShape.Rectangle, new Vector2(1f, width), new Vector2(0f, 0.5f), Fill, 0.04f);
        fill.uiScale = grow;
        line.targetUI = Quad(root.transform, "Target", GroundQuadShape.Circle, new Vector2(width * 1.4f), new Vector2(0.5f, 0.5f), Fill, 0.045f).sceneObject;
        return line;
    }

    /// <summary>A circle of diameter 1 (scaled to the blast) that fills from its centre.</summary>
    public static SceneObject Circle(Transform parent)
    {
        var root = Node(parent, "AttackCircle", Vector3.Zero);
        var fill = root.AddComponent<AttackUICircleScale>();
        Quad(root.transform, "Rim", GroundQuadShape.Circle, new Vector2(1.08f), new Vector2(0.5f, 0.5f), Rim, 0.03f);
        fill.uiMax = Quad(root.transform, "Area", GroundQuadShape.Circle, Vector2.One, new Vector2(0.5f, 0.5f), Area, 0.035f).sceneObject;
        var grow = Node(root.transform, "Fill", Vector3.Zero);
        Quad(grow.transform, "FillQuad", GroundQuadShape.Circle, Vector2.One, new Vector2(0.5f, 0.5f), Fill, 0.04f);
        fill.uiScale = grow;
        return root;
    }

    static readonly Lazy<SceneObject> lineTemplate = new(() => Line(SceneObject.CreateTemplate("LineTelegraph").transform).sceneObject);
    static readonly Lazy<SceneObject> circleTemplate = new(() => Circle(SceneObject.CreateTemplate("CircleTelegraph").transform));

    /// <summary>A line telegraph placed in a live scene (the benchmarks' and reviews' own).</summary>
    public static AttackLineUI LiveLine(Transform parent, Vector3 at) =>
        EngineObject.Instantiate(lineTemplate.Value, at, Quaternion.Identity, parent).GetComponentInChildren<AttackLineUI>()!;

    /// <summary>A circle telegraph placed in a live scene.</summary>
    public static SceneObject LiveCircle(Transform parent, Vector3 at) =>
        EngineObject.Instantiate(circleTemplate.Value, at, Quaternion.Identity, parent);

    static readonly Lazy<SceneObject> arrow = new(BuildArrow);
    static readonly Lazy<SceneObject> bomb = new(BuildBomb);

    /// <summary>The arrow the archers nock and loose.</summary>
    public static SceneObject Arrow => arrow.Value;

    /// <summary>The bomb the bombers light and throw.</summary>
    public static SceneObject Bomb => bomb.Value;

    static SceneObject BuildArrow()
    {
        var root = SceneObject.CreateTemplate("Arrow");
        var body = root.AddComponent<PhysicsBody>();
        body.isKinematic = true;
        body.useGravity = false;
        var hit = root.AddComponent<SphereCollider>();
        hit.isTrigger = true;
        hit.radius = 0.3f;
        root.AddComponent<ArhcorArrow>().speed = 7f;
        var t = root.transform;
        Mesh(t, "Shaft", MeshFactory.Cylinder, Hex("#8A5A32"), Vector3.Zero, new Vector3(0.05f, 0.45f, 0.05f), new Vector3(90f, 0f, 0f));
        Mesh(t, "Head", MeshFactory.Cone, Hex("#E8ECEF"), new Vector3(0f, 0f, 0.5f), new Vector3(0.12f, 0.2f, 0.12f), new Vector3(90f, 0f, 0f), unlit: true);
        Mesh(t, "Fletching", MeshFactory.Cube, Hex("#FF4A3D"), new Vector3(0f, 0f, -0.42f), new Vector3(0.16f, 0.16f, 0.14f), new Vector3(0f, 0f, 45f), unlit: true);
        return root;
    }

    static SceneObject BuildBomb()
    {
        var root = SceneObject.CreateTemplate("Bomb");
        var body = root.AddComponent<PhysicsBody>();
        body.isKinematic = true;
        body.useGravity = false;
        var b = root.AddComponent<Bomb>();
        // A quick lob: about a second in the air from a bomber's hand, three metres over its target.
        b.gravity = -20f;
        b.throwHeight = 3f;
        var t = root.transform;
        b.bombObject = Node(t, "BombObject", Vector3.Zero);
        Mesh(b.bombObject.transform, "Ball", MeshFactory.Sphere, Hex("#26272B"), Vector3.Zero, new Vector3(0.4f));
        Mesh(b.bombObject.transform, "Spark", MeshFactory.Sphere, Hex("#FFD23F"), new Vector3(0f, 0.26f, 0f), new Vector3(0.12f), unlit: true);

        b.bombCollider = Node(t, "BombCollider", Vector3.Zero);
        var blast = b.bombCollider.AddComponent<SphereCollider>();
        blast.isTrigger = true;
        blast.radius = 0.5f;
        b.bombCollider.AddComponent<BombCollider>();

        b.fireCollider = Node(t, "FireCollider", Vector3.Zero);
        var fire = b.fireCollider.AddComponent<SphereCollider>();
        fire.isTrigger = true;
        fire.radius = 0.5f;
        b.fireCollider.AddComponent<BombFireCollider>();

        b.explosionEffect = Node(t, "Explosion", Vector3.Zero);
        Burst(b.explosionEffect, Hex("#FFB03A"), 40, 0.45f, 7f, 0.45f);
        b.explosionDecal = Node(t, "Scorch", Vector3.Zero);
        Ground(b.explosionDecal.transform, "Mark", new Color(0.12f, 0.08f, 0.06f, 0.55f), 2f, 0.012f);
        b.fireEffect = Node(t, "Fire", Vector3.Zero);
        Flames(b.fireEffect);
        Ground(b.fireEffect.transform, "Glow", new Color(1f, 0.45f, 0.1f, 0.45f), 3f, 0.02f);
        return root;
    }

    static void Burst(SceneObject o, Color color, int count, float lifetime, float speed, float size)
    {
        o.AddComponent<Effect>().hide = true;
        var ps = o.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.duration = lifetime;
        ps.main.startLifetime = new FloatRange(lifetime * 0.6f, lifetime);
        ps.main.startSpeed = new FloatRange(speed * 0.5f, speed);
        ps.main.startSize = new FloatRange(size * 0.6f, size);
        ps.main.startColor = color;
        ps.main.maxParticles = count + 4;
        ps.emission.rateOverTime = 0f;
        ps.emission.bursts.Add(new ParticleBurst(0f, count));
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.to = new Color(1f, 1f, 1f, 0f);
    }

    // Flames standing on the burning patch, three metres across at scale 1.
    static void Flames(SceneObject o)
    {
        o.AddComponent<Effect>().hide = true;
        var ps = o.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.loop = true;
        ps.main.duration = 1f;
        ps.main.startLifetime = new FloatRange(0.4f, 0.7f);
        ps.main.startSpeed = new FloatRange(0.5f, 1.2f);
        ps.main.startSize = new FloatRange(0.3f, 0.5f);
        ps.main.startColor = Hex("#FF7A1F");
        ps.main.gravityModifier = -0.6f;
        ps.main.maxParticles = 40;
        ps.emission.rateOverTime = 50f;
        ps.shape.shapeType = ParticleShapeType.Cone;
        ps.shape.radius = 1.4f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.to = new Color(1f, 0.9f, 0.3f, 0f);
    }
}
