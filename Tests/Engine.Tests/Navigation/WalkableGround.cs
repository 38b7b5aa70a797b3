using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;

namespace Engine.Tests.Navigation;

/// <summary>Builds flat ground with its top at height 0, and walls standing on it, for navigation tests.</summary>
public static class WalkableGround
{
    public static NavigationSurface AddGround(GameEngine engine, float size)
    {
        var ground = engine.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return ground.AddComponent<NavigationSurface>();
    }

    /// <summary>A wall 2 high over the rectangle from <paramref name="min"/> to <paramref name="max"/> on the ground plane.</summary>
    public static GameObject AddWall(GameEngine engine, Vector2 min, Vector2 max)
    {
        var wall = engine.CreateObject("wall");
        var center = (min + max) / 2f;
        wall.Transform.Position = new Vector3(center.X, 1f, center.Y);
        wall.AddComponent<BoxCollider>().Size = new Vector3(max.X - min.X, 2f, max.Y - min.Y);
        return wall;
    }

    public static NavigationAgent AddAgent(GameEngine engine, string name, Vector3 position)
    {
        var gameObject = engine.CreateObject(name);
        gameObject.Transform.Position = position;
        return gameObject.AddComponent<NavigationAgent>();
    }
}
