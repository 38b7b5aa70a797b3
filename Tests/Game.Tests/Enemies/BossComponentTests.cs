/*
 * Checks that a boss raises its spawn event once, when frames start to run and not when it is
 * instantiated, using the fixture's record of events heard.
 */
namespace Game.Tests.Enemies;

public sealed class BossComponentTests : IDisposable
{
    private readonly EnemyFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_boss_announces_itself_once_at_its_first_frame()
    {
        _fixture.Content.Add("boss.template.json", $$"""
            { "name": "Boss", "components": [ {{EnemyFixture.Body}}, { "$type": "Duskvale.Enemies.BossComponent", "bossSpawnEvent": "EVT_BOSS_SPAWN" } ] }
            """);
        var boss = _fixture.Container.InstantiateObject(() => _fixture.Database.Instantiate("boss", _fixture.Root));
        boss.Transform.Position = EnemyFixture.Away;
        Assert.Empty(_fixture.Heard);

        // One frame is enough for the announcement; the second would show a repeat.
        _fixture.Test.Step(2);

        Assert.Equal(["EVT_BOSS_SPAWN Boss"], _fixture.Heard);
        Assert.Empty(_fixture.Test.LogLines.Exceptions);
    }
}
