using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Physics;

/// <summary>A collider met by a query: where, and how far along the ray (or the view axis) it lies.</summary>
public readonly record struct PhysicsHit(Collider Collider, Vector2 Point, float Distance);
