using System.Numerics;

namespace Engine.Physics;

/// <summary>A collider met by a query: where, and how far along the ray (or the view axis) it lies.</summary>
public readonly record struct PhysicsHit(Collider Collider, Vector2 Point, float Distance);
