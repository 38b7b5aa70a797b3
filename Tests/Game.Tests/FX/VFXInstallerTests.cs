/*
 * Checks that the container resolves the very text particles the installer was given.
 */
namespace Game.Tests.FX;

public sealed class VFXInstallerTests
{
    [Fact]
    public void The_scene_text_particles_it_was_given_are_the_ones_bound()
    {
        using var fixture = new FxFixture();

        Assert.Same(fixture.TextParticles, fixture.BoundTextParticles);
    }
}
