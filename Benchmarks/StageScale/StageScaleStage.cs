using Engine.Core;
using Engine.Navigation;

namespace StageScale;

/// <summary>What <see cref="StageScaleScene.Build"/> made, for benchmarks that add gameplay on top of it.</summary>
/// <param name="Camera">The world camera.</param>
/// <param name="Target">The point the units walk to, which fires the shots.</param>
/// <param name="Units">The units' agents, in the order they were made.</param>
/// <param name="Shots">The pooled shots.</param>
public sealed record StageScaleStage(Engine.Rendering.Camera Camera, Transform Target, IReadOnlyList<NavigationAgent> Units, ShotVolley Shots);
