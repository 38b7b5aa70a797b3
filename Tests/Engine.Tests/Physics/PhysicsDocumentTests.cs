/*
 * Loads a template document through the content fixture and checks that the created object's
 * components carry the values written in it.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tests.Content;

namespace Engine.Tests.Physics;

public sealed class PhysicsDocumentTests : IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Colliders_and_agents_take_their_settings_from_documents()
    {
        // The name before ".template.json" is the key that Instantiate looks up, and "$type" picks
        // the component class by its full name.
        _content.Add("ghost.template.json", """
            {
              "name": "Ghost",
              "components": [
                { "$type": "Engine.Physics.SphereCollider", "radius": 2, "isTrigger": true, "center": [0, 1, 0] },
                { "$type": "Engine.Navigation.NavigationAgent", "speed": 6, "stoppingDistance": 1.5, "avoidancePriority": 20 }
              ]
            }
            """);

        var ghost = _content.Database.Instantiate("ghost");
        var collider = ghost.GetComponent<SphereCollider>()!;
        var agent = ghost.GetComponent<NavigationAgent>()!;

        // Comparing tuples checks all settings together, including the JSON array read as a
        // vector.
        Assert.Equal((2f, true, new Vector3(0, 1, 0)), (collider.Radius, collider.IsTrigger, collider.Center));
        Assert.Equal((6f, 1.5f, 20), (agent.Speed, agent.StoppingDistance, agent.AvoidancePriority));
    }
}
