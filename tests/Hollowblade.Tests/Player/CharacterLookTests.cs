using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Player;

/// <summary>What the costume models must show at the size the hero is drawn: arms that hang from the body, costumes
/// that tell apart, and the outline on every solid part but the small face details.</summary>
public class CharacterLookTests
{
    // World box of a part of a built model (at the template's rest pose).
    static (Vector3 min, Vector3 max) BoxOf(SceneObject model, string name)
    {
        var t = model.GetComponentsInChildren<Transform>(true).Single(x => x.name == name);
        var m = t.localToWorldMatrix;
        var c = Vector3.Transform(Vector3.Zero, m);
        var half = new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()) / 2;
        return (c - half, c + half);
    }

    public static TheoryData<string> Costumes => new(CostumeLook.All.Select(l => l.Prefab));

    [Theory]
    [MemberData(nameof(Costumes))]
    public void TheArmsHangFromTheTorsoAndSolidPartsCarryTheOutline(string prefab)
    {
        _ = new Host(1);
        var model = CharacterModels.Build(CostumeLook.All.Single(l => l.Prefab == prefab));
        var torso = BoxOf(model, "Torso");
        foreach (var side in new[] { "L", "R" })
        {
            var shoulder = BoxOf(model, "Shoulder" + side);
            // The shoulder overlaps the torso's side and the top of the sleeve: no gap between arm and body.
            Assert.True(shoulder.min.X < torso.max.X && shoulder.max.X > torso.min.X, $"{prefab}: the {side} shoulder stands off the body");
            var sleeve = BoxOf(model, "Sleeve" + side);
            Assert.True(sleeve.max.Y > shoulder.min.Y, $"{prefab}: the {side} sleeve does not reach its shoulder");
            Assert.True(sleeve.min.X < torso.max.X && sleeve.max.X > torso.min.X, $"{prefab}: the {side} sleeve floats beside the body");
        }
        var renderers = model.GetComponentsInChildren<MeshRenderer>(true);
        foreach (var r in renderers.Where(r => r.name is "Torso" or "Face" or "SleeveL" or "BootR"))
            Assert.True(r.sharedMaterial!.outline, $"{prefab}: {r.name} has no outline");
        foreach (var r in renderers.Where(r => r.name is "EyeL" or "BrowR" or "Mouth"))
            Assert.False(r.sharedMaterial!.outline, $"{prefab}: {r.name} would drown in its outline");
    }

    [Fact]
    public void EveryTwoCostumesDifferClearlyInTheirMainColours()
    {
        static float Distance(Color a, Color b) => MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));
        var all = CostumeLook.All;
        for (int i = 0; i < all.Length; i++)
        {
            for (int j = i + 1; j < all.Length; j++)
            {
                // Tunic and head gear together make the figure's colour at a glance.
                float d = Distance(all[i].Tunic, all[j].Tunic) + Distance(all[i].HeadColor, all[j].HeadColor);
                Assert.True(d > 0.25f, $"{all[i].Prefab} and {all[j].Prefab} look alike ({d:0.00})");
            }
        }
    }
}
