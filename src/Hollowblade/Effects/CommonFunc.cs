using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Angle helpers in degrees.</summary>
public static class CommonFunc
{
    /// <summary>Heading of v on the ground, in (−180, 180]: the angle about the vertical axis from +z, positive toward +x.</summary>
    public static float GetDegree(Vector3 v) => Mathx.SignedAngle(Vector3.UnitZ, new Vector3(v.X, 0f, v.Z), Vector3.UnitY);

    /// <summary>Heading of a minus heading of b, wrapped into (−180, 180].</summary>
    public static float GetDegree(Vector3 a, Vector3 b) => Mathx.DeltaAngle(GetDegree(b), GetDegree(a));

    /// <summary>The angle on the screen plane about the depth axis from up (+y) to v.</summary>
    public static float GetDegreeAxisZ(Vector3 v) => Mathx.SignedAngle(Vector3.UnitY, new Vector3(v.X, v.Y, 0f), Vector3.UnitZ);

    /// <summary>Brings an angle into −180..180 by one turn at most.</summary>
    public static float GetDegreeAbs(float d)
    {
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>An angle wrapped into [0, 360]; 360 itself stays.</summary>
    public static float GetDegreePlus(float d)
    {
        if (d >= 0f && d <= 360f) return d;
        float r = d % 360f;
        return r < 0f ? r + 360f : r;
    }

    /// <summary>The difference of two angles, each and the result brought into −180..180.</summary>
    public static float GetDegreeDiff(float d1, float d2) => GetDegreeAbs(GetDegreeAbs(d1) - GetDegreeAbs(d2));
}
