using Engine.Core;

namespace Game.Tests.GameplayObjects.Pickup;

/// <summary>The root component of the test skin, which its pool hands out.</summary>
public sealed class SkinMark : Component;
