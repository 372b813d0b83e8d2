/*
 * Carries what QuadCollider.Raycast found; a miss leaves it default, with Collider null.
 */
using System.Numerics;

namespace Sketchfall.Engine;

public readonly record struct RaycastHit(Vector3 Point, float Distance, Vector2 TextureCoord, Collider Collider);
