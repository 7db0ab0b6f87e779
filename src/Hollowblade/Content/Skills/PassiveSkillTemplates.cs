/*
 * Builds five passive skills for the skill list template, each method returning one finished skill
 * component. Visible parts, trigger volumes and hit components are arranged in small node trees,
 * and the nodes that have to be moved, scaled or switched later are stored in the skill's fields.
 * The chain, the missile and the lightning bolt are separate templates outside the skill's own
 * tree. Several parts start at zero width, hidden or inactive, so the starting state set here
 * matters as much as the shapes.
 */
using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.ModelParts;
using static Hollowblade.SkillParts;

namespace Hollowblade;

/// <summary>The passive skills that ride on the hero or fire from it: the blade belt, the iron ball, the chains, the
/// missiles and the storm cloud.</summary>
static class PassiveSkillTemplates
{
    static readonly Color Steel = Hex("#C9D3DC");
    static readonly Color Iron = Hex("#3A3F47");
    static readonly Color Cyan = Hex("#6FF3FF");

    public static PlayerSkill BladeBelt(Transform list)
    {
        var skill = SkillContent.Skill<PlayerSkill_BladeBelt>(list, 4, "BladeBelt");
        var t = skill.transform;
        // Nests three levels: the outer node spins, the scale node stretches the blade, and the
        // collider node holds the hit volume. The two inner nodes come back through out parameters
        // because the skill keeps references to them as well.
        SceneObject Blade(string side, float yaw, out SceneObject scale, out SceneObject hitArea)
        {
            var blade = Node(t, "Blade" + side, new Vector3(0f, 0.9f, 0f));
            var spin = blade.AddComponent<Animation>();
            // Runs one full turn from the starting yaw, 180 to 540 or 0 to 360, so the last frame
            // faces the same way as the first and the loop shows no jump. Both blades share the
            // 0.6 second period and so stay opposite each other.
            var turn = AnimationCurve.Linear(0f, yaw, 0.6f, yaw + 360f);
            // The empty path aims the turn at the node that carries the animation, not at a child.
            spin.clip = new AnimationClip("Spin", 0.6f, loop: true).Turn("", y: turn);
            spin.clips.Add(spin.clip);
            scale = Node(blade.transform, side + "ColliderScale", Vector3.Zero);
            Mesh(scale.transform, "Edge", MeshFactory.Cube, Steel, new Vector3(0.55f, 0f, 0f), new Vector3(0.9f, 0.06f, 0.3f));
            Glow(scale.transform, "Glint", MeshFactory.Cube, Cyan, new Vector3(0.55f, 0.04f, -0.12f), new Vector3(0.9f, 0.03f, 0.06f));
            hitArea = Node(scale.transform, side + "Collider", Vector3.Zero);
            var hit = Node(hitArea.transform, "Hit", Vector3.Zero);
            // Reaches from X 0 to 1, starting at the hub, so stretching the scale node lengthens
            // it outward only.
            TriggerBox(hit, new Vector3(1f, 1.2f, 0.6f), new Vector3(0.5f, 0f, 0f));
            hit.AddComponent<BladeBeltCollider>();
            // Set last, with zero length along X: blade, glint and hit volume stay collapsed until
            // this node is scaled out.
            scale.transform.localScale = new Vector3(0f, 1f, 1f);
            return blade;
        }
        // The blade is modelled along +X, so a yaw of 180 puts this one on the left, and the right
        // one needs no turn.
        skill.bladeLeft = Blade("Left", 180f, out var ls, out var lc);
        skill.bladeRight = Blade("Right", 0f, out var rs, out var rc);
        skill.leftColliderScale = ls;
        skill.rightColliderScale = rs;
        skill.bladeLeftCollider = lc;
        skill.bladeRightCollider = rc;
        return skill;
    }

    public static PlayerSkill IronBall(Transform list)
    {
        var skill = SkillContent.Skill<PlayerSkill_IronBall>(list, 5, "IronBall");
        skill.chainLength = 1f;
        var rig = Node(skill.transform, "IronBallRig", Vector3.Zero);
        skill.root = rig;
        // Kinematic, so forces don't move the head of the chain, while the link and the ball are
        // left to the physics.
        var head = Node(rig.transform, "ChainRoot", new Vector3(0f, 0.8f, 0f));
        Body(head, kinematic: true);
        head.AddComponent<ChainJoint>().anchor = Vector3.Zero;
        skill.chainRoot = head;

        var link = Node(rig.transform, "ChainLink", new Vector3(0f, 0.8f, 0f));
        Body(link, kinematic: false);
        link.AddComponent<ChainJoint>().anchor = Vector3.Zero;
        // Centred at -0.5 and 1.05 long, the link covers about one unit behind its anchor,
        // matching chainLength. The extra 0.05 overlaps the neighbouring piece, so change both
        // numbers together.
        Mesh(link.transform, "Ring", MeshFactory.Sphere, Iron, new Vector3(0f, 0f, -0.5f), new Vector3(0.14f, 0.14f, 1.05f));
        skill.chain = link;

        var ball = Node(rig.transform, "ChainBall", new Vector3(0f, 0.8f, 3.5f));
        Body(ball, kinematic: false);
        // The ball's second trigger sphere: Body has already added one of radius 0.1, and this one
        // gives it its real reach.
        TriggerSphere(ball, 0.6f, Vector3.Zero);
        ball.AddComponent<IronBallCollider>();
        var normal = Node(ball.transform, "Normal", Vector3.Zero);
        Look(normal.transform, Iron, Steel, glow: false);
        var flicker = Node(ball.transform, "Flicker", Vector3.Zero);
        Look(flicker.transform, Hex("#FF5A3C"), Hex("#FFD0A0"), glow: true);
        // Both looks fill the same space on the ball, so just one may be active at a time. The
        // normal one starts visible.
        flicker.SetActive(false);
        skill.chainBall = ball;
        skill.chainBallNormal = normal;
        skill.chainBallFlicker = flicker;
        return skill;
    }

    /// <summary>
    /// Gives a chain piece a body without gravity and with some drag, so its swing dies down. Only
    /// moving pieces get the small trigger sphere; the kinematic head has no collider.
    /// </summary>
    static void Body(SceneObject o, bool kinematic)
    {
        var b = o.AddComponent<PhysicsBody>();
        b.useGravity = false;
        b.isKinematic = kinematic;
        b.drag = 2f;
        if (!kinematic) TriggerSphere(o, 0.1f, Vector3.Zero);
    }

    // A spiked ball: the core and six spikes.
    static void Look(Transform at, Color core, Color spikes, bool glow)
    {
        var size = new Vector3(0.9f);
        if (glow) Glow(at, "Core", MeshFactory.Sphere, core, Vector3.Zero, size);
        else Mesh(at, "Core", MeshFactory.Sphere, core, Vector3.Zero, size);
        Vector3[] dirs = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var d in dirs)
        {
            // The cone points along its own +Y. The right-hand rotation applies first and tips it
            // to +Z, then LookRotation swings +Z onto d. For the spikes along Y the usual up
            // vector would be parallel to d and leave the rotation undefined, so Z serves as up
            // there.
            var rot = Mathx.ToEuler(Mathx.LookRotation(d, MathF.Abs(d.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY) * Mathx.Euler(90f, 0f, 0f));
            Mesh(at, "Spike", MeshFactory.Cone, spikes, d * 0.5f, new Vector3(0.22f, 0.35f, 0.22f), rot, unlit: glow);
        }
    }

    public static PlayerSkill ChainThrow(Transform list)
    {
        var skill = SkillContent.Skill<PlayerSkill_ChainThrow>(list, 6, "ChainThrow");
        var chain = SceneObject.CreateTemplate("SkillChain");
        var c = chain.AddComponent<SkillChainObject>();
        var part = Node(chain.transform, "Part", Vector3.Zero);
        // Runs from Z 0 to 1, so a Z scale on Part sets the chain's length while its near end
        // stays in place.
        Mesh(part.transform, "Links", MeshFactory.Cube, Iron, new Vector3(0f, 0f, 0.5f), new Vector3(0.12f, 0.12f, 1f));
        Glow(part.transform, "Spark", MeshFactory.Cube, Cyan, new Vector3(0f, 0.07f, 0.5f), new Vector3(0.04f, 0.04f, 1f));
        var wall = Node(part.transform, "WallCheck", Vector3.Zero);
        // Covers Z 0.05 to 0.95 and is slimmer than the links, so it stops short of both ends of
        // the chain.
        TriggerBox(wall, new Vector3(0.1f, 0.1f, 0.9f), new Vector3(0f, 0f, 0.5f));
        wall.AddComponent<SkillChainWallCollider>();
        // A child of the chain and not of Part, so stretching Part doesn't distort the shackle. It
        // keeps the hide flag from NewEffect.
        var hold = NewEffect(chain.transform, "Hold", Vector3.Zero);
        EffectTemplates.Stream(hold, "Binding", Cyan, 24f, 0.4f, 1.2f, 0.14f, 0.4f);
        Glow(hold.transform, "Shackle", MeshFactory.Cylinder, Cyan, Vector3.Zero, new Vector3(1.1f, 0.04f, 1.1f), transparent: true);
        c.part = part;
        c.effect = hold.sceneObject;
        skill.chain = chain;
        return skill;
    }

    public static PlayerSkill Missile(Transform list)
    {
        var skill = SkillContent.Skill<PlayerSkill_FCMissile>(list, 7, "Missile");
        var pod = Node(skill.transform, "Pod", new Vector3(0f, 1.7f, -0.35f));
        Mesh(pod.transform, "Box", MeshFactory.Cube, Hex("#5A6B3A"), Vector3.Zero, new Vector3(0.5f, 0.3f, 0.35f));
        Glow(pod.transform, "Light", MeshFactory.Sphere, Hex("#FF4D3D"), new Vector3(0f, 0.18f, 0f), new Vector3(0.12f));
        skill.activeObject = pod;
        // Straight below the pod, at height 0.8 instead of 1.7, so the launch point is not the
        // pod's own position.
        skill.firePos = Node(skill.transform, "FirePos", new Vector3(0f, 0.8f, -0.35f));

        var m = SceneObject.CreateTemplate("FCMissile");
        m.layer = Layers.NameToLayer(GameLayers.Effect);
        TriggerSphere(m, 0.5f, Vector3.Zero);
        var fc = m.AddComponent<FCMissile>();
        // Holds the model and its smoke trail, with the burst as a sibling, so the body can be
        // switched off while the burst still plays.
        var body = Node(m.transform, "Body", Vector3.Zero);
        // Cylinder and cone stand along Y, so 90 degrees about X lays them along +Z, the flight
        // direction. The flame uses -90 to point backwards.
        Mesh(body.transform, "Shell", MeshFactory.Cylinder, Hex("#F2EEE2"), Vector3.Zero, new Vector3(0.34f, 0.36f, 0.34f), new Vector3(90f, 0f, 0f));
        Mesh(body.transform, "Nose", MeshFactory.Cone, Hex("#FF4A2E"), new Vector3(0f, 0f, 0.5f), new Vector3(0.34f, 0.3f, 0.34f), new Vector3(90f, 0f, 0f));
        Mesh(body.transform, "Fins", MeshFactory.Cube, Hex("#FF4A2E"), new Vector3(0f, 0f, -0.3f), new Vector3(0.7f, 0.06f, 0.22f));
        Glow(body.transform, "Flame", MeshFactory.Cone, Hex("#FFD45A"), new Vector3(0f, 0f, -0.5f), new Vector3(0.24f, 0.3f, 0.24f), new Vector3(-90f, 0f, 0f));
        var trail = NewEffect(body.transform, "Trail", new Vector3(0f, 0f, -0.55f));
        trail.hide = false;
        EffectTemplates.Stream(trail, "Smoke", Hex("#FFE2B0"), 60f, 0.5f, 0.4f, 0.3f, 0.06f);
        var burst = NewEffect(m.transform, "Burst", Vector3.Zero);
        EffectTemplates.Burst(burst, "Fire", Hex("#FF8A2B"), 26, 0.45f, 4.5f, 0.3f, radius: 0.3f);
        EffectTemplates.Burst(burst, "Flash", Hex("#FFF3B0"), 6, 0.2f, 1f, 0.8f, radius: 0.1f);
        fc.body = body;
        fc.effect = burst.sceneObject;
        // Starts and ends at 0 with its peak of 1 at 0.35, so the rise is shorter than the fall.
        fc.flyCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, 1f), new Keyframe(1f, 0f));
        skill.missile = m;
        return skill;
    }

    public static PlayerSkill ThunderStroke(Transform list)
    {
        var skill = SkillContent.Skill<PlayerSkill_ThunderStroke>(list, 10, "ThunderStroke");
        var cloud = Node(skill.transform, "Cloud", new Vector3(0f, 3.3f, 0f));
        var grey = Hex("#8E96A8");
        Mesh(cloud.transform, "Puff", MeshFactory.Sphere, grey, Vector3.Zero, new Vector3(1.1f, 0.7f, 0.9f));
        Mesh(cloud.transform, "PuffL", MeshFactory.Sphere, grey, new Vector3(-0.6f, -0.1f, 0f), new Vector3(0.8f, 0.55f, 0.7f));
        Mesh(cloud.transform, "PuffR", MeshFactory.Sphere, grey, new Vector3(0.6f, -0.1f, 0f), new Vector3(0.8f, 0.55f, 0.7f));
        var calm = Node(cloud.transform, "Calm", Vector3.Zero);
        Glow(calm.transform, "EyeL", MeshFactory.Sphere, Color.White, new Vector3(-0.2f, 0f, -0.42f), new Vector3(0.12f));
        Glow(calm.transform, "EyeR", MeshFactory.Sphere, Color.White, new Vector3(0.2f, 0f, -0.42f), new Vector3(0.12f));
        var angry = Node(cloud.transform, "Striking", Vector3.Zero);
        Glow(angry.transform, "EyeL", MeshFactory.Cube, Hex("#FFE14D"), new Vector3(-0.2f, 0f, -0.42f), new Vector3(0.2f, 0.06f, 0.05f), new Vector3(0f, 0f, -20f));
        Glow(angry.transform, "EyeR", MeshFactory.Cube, Hex("#FFE14D"), new Vector3(0.2f, 0f, -0.42f), new Vector3(0.2f, 0.06f, 0.05f), new Vector3(0f, 0f, 20f));
        Glow(angry.transform, "Glow", MeshFactory.Sphere, Hex("#FFF6A8"), new Vector3(0f, -0.35f, 0f), new Vector3(0.9f, 0.2f, 0.9f), transparent: true);
        angry.SetActive(false);
        skill.cloud = cloud;
        // Order matters to whoever indexes this: 0 is the calm face, 1 the striking one. The
        // second starts inactive, so the two sets of eyes don't overlap.
        skill.cloudFace = [calm, angry];

        var bolt = SceneObject.CreateTemplate("ThunderStroke");
        bolt.layer = Layers.NameToLayer(GameLayers.Effect);
        // Stands on the ground and reaches height 3, about as tall as the drawn bolt. At 1.2 wide
        // against 0.16 for the bolt pieces, it also catches monsters standing beside the flash.
        TriggerBox(bolt, new Vector3(1.2f, 3f, 1.2f), new Vector3(0f, 1.5f, 0f));
        bolt.AddComponent<ThunderStrokeAttackCollider>();
        var yellow = Hex("#FFF27A");
        Glow(bolt.transform, "Bolt1", MeshFactory.Cube, yellow, new Vector3(0.1f, 2.6f, 0f), new Vector3(0.16f, 1.3f, 0.16f), new Vector3(0f, 0f, 18f));
        Glow(bolt.transform, "Bolt2", MeshFactory.Cube, yellow, new Vector3(0.05f, 1.45f, 0f), new Vector3(0.16f, 1.2f, 0.16f), new Vector3(0f, 0f, -22f));
        Glow(bolt.transform, "Bolt3", MeshFactory.Cube, yellow, new Vector3(0f, 0.4f, 0f), new Vector3(0.16f, 1f, 0.16f), new Vector3(0f, 0f, 15f));
        Ground(bolt.transform, "Scorch", new Color(1f, 0.95f, 0.5f, 0.55f), 1.8f, 0.03f);
        var sparks = NewEffect(bolt.transform, "Sparks", Vector3.Zero);
        EffectTemplates.Burst(sparks, "Arcs", Hex("#BFF7FF"), 24, 0.4f, 5f, 0.16f, radius: 0.3f);
        skill.thunderStroke = bolt;
        return skill;
    }
}
