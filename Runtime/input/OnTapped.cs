using System.Numerics;
using Engine.Core;

namespace Orvane.InputSystem;

/// <summary>A tap on <paramref name="subject"/> at <paramref name="point"/> in the world.</summary>
public delegate void OnTapped(GameObject subject, Vector3 point);
