/*
 * Steps a body by hand in frames of 0.1 s to check how AddDropVelObject speeds up its fall.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Drops;

public class AddDropVelObjectTests
{
    [Fact]
    public void AnObjectAboveOneMetreFallsEverFasterAndTheExtraPullStopsNearTheFloor()
    {
        var host = new Host(3);
        var o = new SceneObject("Weapon");
        o.transform.position = new Vector3(0, 50, 0);
        var body = o.AddComponent<PhysicsBody>();
        // With gravity off, the component is the only source of downward speed: -0.5 + -1.0 =
        // -1.5.
        body.useGravity = false;
        var pull = o.AddComponent<AddDropVelObject>();
        host.Step(0.1f);
        host.Step(0.1f);
        // addY is -0.5 then -1.0 after the two frames; the body has gained both.
        Assert.Equal(-1.0f, pull.addY, 4);
        Assert.Equal(-1.5f, body.velocity.Y, 3);

        // A height of exactly 1 already counts as near the floor: addY keeps its value and is no
        // longer added to the velocity.
        o.transform.position = new Vector3(0, 1, 0);
        body.velocity = Vector3.Zero;
        host.Step(0.1f);
        Assert.Equal(-1.0f, pull.addY, 4);
        Assert.Equal(0f, body.velocity.Y, 4);
    }
}
