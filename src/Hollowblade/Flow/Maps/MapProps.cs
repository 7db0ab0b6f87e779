using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>
/// Builds the breakable props and doors of a map template: a solid collider on "StageBreakable" for the hero to
/// hit, the intact model, fragments with physics bodies hidden until the break, and for doors and blocking props a
/// slightly smaller wall collider that path-finding routes around until it falls.
/// </summary>
public static class MapProps
{
    static readonly Color Wood = new(0.66f, 0.47f, 0.26f);
    static readonly Color WoodDark = new(0.43f, 0.29f, 0.15f);
    static readonly Color Iron = new(0.3f, 0.3f, 0.33f);
    static readonly Color Clay = new(0.74f, 0.42f, 0.27f);
    static readonly Color ClayDark = new(0.55f, 0.3f, 0.2f);
    static readonly Color DoorWood = new(0.58f, 0.24f, 0.13f);
    static readonly Color Brass = new(0.9f, 0.72f, 0.25f);

    /// <summary>Height of a door; it stands in its gap from wall to wall.</summary>
    public const float DoorHeight = 1.8f;

    /// <summary>A crate, barrel or urn standing on <paramref name="at"/>.</summary>
    public static SceneObject Prop(Transform parent, string name, MapPropKind kind, bool blocking, Vector3 at)
    {
        var (size, color) = kind switch
        {
            MapPropKind.Crate => (new Vector3(0.8f, 0.8f, 0.8f), Wood),
            MapPropKind.Barrel => (new Vector3(0.7f, 0.9f, 0.7f), WoodDark),
            _ => (new Vector3(0.7f, 0.85f, 0.7f), Clay),
        };
        var prop = Breakable(parent, name, at, size, blocking ? StageWall.WallType.low : null);
        var model = prop.GetComponent<StageBreakableObject>()!.protoType!.transform;
        switch (kind)
        {
            case MapPropKind.Crate:
                // Planks in a frame of dark corner posts and rims, so it reads as a crate and not a block.
                Part(model, MeshFactory.Cube, new(0, 0.4f, 0), new(0.76f, 0.76f, 0.76f), Wood);
                foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
                    Part(model, MeshFactory.Cube, new(x * 0.37f, 0.4f, z * 0.37f), new(0.1f, 0.82f, 0.1f), WoodDark);
                Part(model, MeshFactory.Cube, new(0, 0.78f, 0), new(0.82f, 0.08f, 0.82f), WoodDark);
                Part(model, MeshFactory.Cube, new(0, 0.4f, -0.385f), new(0.66f, 0.08f, 0.02f), WoodDark);
                break;
            case MapPropKind.Barrel:
                Part(model, MeshFactory.Cylinder, new(0, 0.45f, 0), new(0.7f, 0.45f, 0.7f), WoodDark);
                Part(model, MeshFactory.Cylinder, new(0, 0.45f, 0), new(0.76f, 0.16f, 0.76f), Wood);
                Part(model, MeshFactory.Cylinder, new(0, 0.2f, 0), new(0.74f, 0.03f, 0.74f), Iron);
                Part(model, MeshFactory.Cylinder, new(0, 0.7f, 0), new(0.74f, 0.03f, 0.74f), Iron);
                break;
            default:
                Part(model, MeshFactory.Sphere, new(0, 0.36f, 0), new(0.7f, 0.68f, 0.7f), Clay);
                Part(model, MeshFactory.Cylinder, new(0, 0.74f, 0), new(0.3f, 0.1f, 0.3f), ClayDark);
                Part(model, MeshFactory.Cylinder, new(0, 0.85f, 0), new(0.4f, 0.03f, 0.4f), Clay);
                break;
        }
        Fragments(prop, size, color, 5);
        return prop;
    }

    /// <summary>A door filling the gap <paramref name="length"/> metres long, turned along z when <paramref name="alongZ"/>.</summary>
    public static SceneObject Door(Transform parent, string name, Vector3 at, float length, bool alongZ)
    {
        var size = new Vector3(length, DoorHeight, 0.5f);
        var door = Breakable(parent, name, at, size, StageWall.WallType.high);
        if (alongZ) door.transform.localRotation = Mathx.Euler(0, 90, 0);
        door.AddComponent<StageDoor>();
        var model = door.GetComponent<StageBreakableObject>()!.protoType!.transform;
        Part(model, MeshFactory.Cube, new(0, DoorHeight / 2, 0), new(length, DoorHeight, 0.3f), DoorWood);
        // Dark seams between the planks, on both faces.
        int planks = Math.Max(2, (int)MathF.Round(length / 0.45f));
        for (int i = 1; i < planks; i++)
            Part(model, MeshFactory.Cube, new(-length / 2 + i * length / planks, DoorHeight / 2, 0), new(0.04f, DoorHeight * 0.98f, 0.32f), WoodDark);
        Part(model, MeshFactory.Cube, new(0, DoorHeight + 0.04f, 0), new(length + 0.1f, 0.1f, 0.38f), Iron);
        Part(model, MeshFactory.Cube, new(0, 0.4f, 0), new(length, 0.14f, 0.36f), Iron);
        Part(model, MeshFactory.Cube, new(0, 1.4f, 0), new(length, 0.14f, 0.36f), Iron);
        Part(model, MeshFactory.Cube, new(0, 0.95f, 0), new(0.2f, 0.2f, 0.4f), Brass);
        // A door stands in the wall line, and walls throw no blob shadows: a round one under a door looks like a hole.
        foreach (var r in model.sceneObject.GetComponentsInChildren<MeshRenderer>(true)) r.castShadows = false;
        Fragments(door, size with { Z = 0.3f }, DoorWood, Math.Clamp((int)MathF.Round(length * 2), 4, 8));
        return door;
    }

    static SceneObject Breakable(Transform parent, string name, Vector3 at, Vector3 size, StageWall.WallType? wall)
    {
        var prop = SceneObject.CreateTemplate(name, parent);
        prop.layer = Layers.NameToLayer(GameLayers.StageBreakable);
        prop.transform.localPosition = at;
        var hitBox = prop.AddComponent<BoxCollider>();
        hitBox.size = size;
        hitBox.center = new Vector3(0, size.Y / 2, 0);
        var breakable = prop.AddComponent<StageBreakableObject>();
        breakable.protoType = SceneObject.CreateTemplate("Model", prop.transform);
        breakable.fragmentBase = SceneObject.CreateTemplate("Fragments", prop.transform);
        if (wall is { } type)
        {
            // Inside the hit box, so a ray from the hero meets the prop before the wall behind it.
            var blocker = SceneObject.CreateTemplate("Wall", prop.transform);
            blocker.layer = Layers.NameToLayer(GameLayers.Wall);
            var box = blocker.AddComponent<BoxCollider>();
            box.size = new Vector3(MathF.Max(size.X - 0.1f, 0.1f), size.Y, MathF.Max(size.Z - 0.2f, 0.1f));
            box.center = new Vector3(0, size.Y / 2, 0);
            blocker.AddComponent<StageWall>().type = type;
            breakable.colliderWall = blocker;
        }
        return prop;
    }

    // Pieces stacked where the prop stood; each is a small box with its own body.
    static void Fragments(SceneObject prop, Vector3 size, Color color, int count)
    {
        var fragments = prop.GetComponent<StageBreakableObject>()!.fragmentBase!.transform;
        var piece = new Vector3(size.X / 2.2f, size.Y / MathF.Ceiling(count / 2f) * 0.9f, MathF.Min(size.Z, 0.3f));
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3((i % 2 - 0.5f) * size.X / 2, piece.Y * (i / 2 + 0.5f), 0);
            var o = Part(fragments, MeshFactory.Cube, at, piece, i % 2 == 0 ? color : Color.Lerp(color, Color.Black, 0.2f));
            o.name = "Piece" + i;
            var body = o.AddComponent<PhysicsBody>();
            body.mass = 2.5f;
            body.drag = 0.5f;
            body.angularDrag = 0.5f;
            o.AddComponent<BoxCollider>();
        }
    }

    static SceneObject Part(Transform parent, Mesh mesh, Vector3 at, Vector3 scale, Color color)
    {
        var o = SceneObject.CreateTemplate(mesh.name, parent);
        o.transform.localPosition = at;
        o.transform.localScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = MapMaterials.Lit(color);
        return o;
    }
}
