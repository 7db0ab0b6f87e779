using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>Where a ray met a shape.</summary>
/// <param name="Shape">The shape hit.</param>
/// <param name="Point">The world point of the hit, on the shape's surface.</param>
/// <param name="Normal">The surface normal at the hit, pointing back toward the ray.</param>
/// <param name="Distance">Distance from the ray's origin to <paramref name="Point"/>.</param>
public readonly record struct ShapeHit(SimShape Shape, Vector3 Point, Vector3 Normal, float Distance);
