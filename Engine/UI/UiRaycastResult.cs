using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>One object a pointer ray hit, with what orders it among the hits of one query.</summary>
/// <param name="GameObject">The object hit.</param>
/// <param name="Graphic">The graphic hit, when a canvas's raycaster found it.</param>
/// <param name="Module">The raycaster that found it.</param>
/// <param name="WorldPosition">Where the ray met it.</param>
/// <param name="Distance">From the camera along the ray; 0 on screen-space canvases.</param>
/// <param name="RenderRank">0 world-space, 1 camera, 2 overlay: higher is hit first.</param>
/// <param name="SortingOrder">The sorting order of its canvas: higher is hit first.</param>
/// <param name="Depth">Its place in the draw order: later drawn is hit first.</param>
public readonly record struct UiRaycastResult(
    GameObject GameObject,
    Graphic? Graphic,
    object Module,
    Vector3 WorldPosition,
    float Distance,
    int RenderRank,
    int SortingOrder,
    int Depth);
