/*
 * Steps particle systems through an engine with a fixed time step and compares counts, completion
 * and particle values with figures worked out by hand. Most tests get a system from Spawn, which
 * configures it before it starts, then step the engine and read the system. Bursts, lifetimes and
 * durations are chosen as whole numbers of steps, so the order of events within a step decides the
 * expected counts. Completion is watched in two ways, through the Completed event and through the
 * task from WaitForCompletionAsync.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Particles;
using Engine.Tests.Harness;
using Engine.Rendering;

namespace Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary floating point, so adding steps up reaches times
    /// such as 0.5 and 1 without rounding error.
    /// </summary>
    private const float Delta = 0.125f;
    private readonly TestEngine _test = new(Delta);

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The columns are name, rate, lifetime, simulation speed, cap and the count after each step.
    /// At a rate of 4 a step earns 0.5 of a particle, and the remainder is kept, which gives 0, 1,
    /// 1, 2. The count levels off at rate times lifetime, here 4, unless the cap is lower.
    /// </summary>
    public static TheoryData<string, float, float, float, int, int[]> Rates => new()
    {
        // A particle emitted in a step has lived one step when the next ends, so a 1 s life spans 8 steps of 0.125 s.
        { "steady", 8f, 1f, 1f, 1000, [1, 2, 3, 4, 5, 6, 7, 8, 8, 8] },
        { "fractional rate carries over", 4f, 1f, 1f, 1000, [0, 1, 1, 2, 2, 3, 3, 4, 4, 4] },
        { "double simulation speed", 8f, 1f, 2f, 1000, [2, 4, 6, 8, 8, 8] },
        { "capped by max particles", 8f, 1f, 1f, 5, [1, 2, 3, 4, 5, 5, 5, 5, 5, 5] },
    };

    [Theory]
    [MemberData(nameof(Rates))]
    public void Rate_lifetime_simulation_speed_and_the_cap_set_the_count_over_time(
        string name, float rate, float lifetime, float simulationSpeed, int maxParticles, int[] counts)
    {
        var system = Spawn(s =>
        {
            s.RateOverTime = rate;
            s.StartLifetime = new FloatRange(lifetime);
            s.SimulationSpeed = simulationSpeed;
            s.MaxParticles = maxParticles;
        });

        var seen = new List<int>();
        for (var i = 0; i < counts.Length; i++)
        {
            _test.Step();
            seen.Add(system.ParticleCount);
        }

        // Compares by hand so that a failure prints the case's name and both whole sequences.
        Assert.True(counts.SequenceEqual(seen), $"{name}: expected [{string.Join(", ", counts)}], saw [{string.Join(", ", seen)}]");
    }

    [Fact]
    public void Bursts_fire_at_their_times_and_a_play_that_does_not_loop_completes_once_at_its_end()
    {
        var completions = 0;
        var system = Spawn(s =>
        {
            s.Looping = false;
            s.Duration = 1f;
            s.RateOverTime = 0f;
            s.StartLifetime = new FloatRange(0.375f);
            // A life of 0.375 s is three steps. The first burst shows after steps 1 to 3; the
            // fourth step ends at 0.5 s, so it removes those five and fires the second burst,
            // which is gone after step 7.
            s.Bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3)];
        });
        system.Completed += _ => completions++;
        var wait = system.WaitForCompletionAsync();

        var seen = new List<int>();
        for (var i = 0; i < 7; i++)
        {
            _test.Step();
            seen.Add(system.ParticleCount);
        }

        Assert.Equal([5, 5, 5, 3, 3, 3, 0], seen);
        // Seven steps make 0.875 s: no particles are left, but the play lasts until 1 s, which the
        // next step reaches.
        Assert.True(system.IsAlive(), "still within its duration");
        Assert.False(wait.IsCompleted);

        _test.Step();
        Assert.False(system.IsAlive());
        Assert.Equal(1, completions);
        Assert.True(wait.IsCompletedSuccessfully);
        Assert.True(system.WaitForCompletionAsync().IsCompletedSuccessfully, "waiting on a finished play ends at once");

        _test.Step(3);
        Assert.Equal(1, completions);

        system.Play();
        Assert.False(system.WaitForCompletionAsync().IsCompleted, "a new play can be waited on again");
    }

    [Fact]
    public void A_looping_system_repeats_its_bursts_each_cycle_and_completes_only_after_a_stop_when_its_particles_died()
    {
        var completions = 0;
        var system = Spawn(s =>
        {
            s.Duration = 0.5f;
            s.RateOverTime = 0f;
            s.StartLifetime = new FloatRange(0.25f);
            s.Bursts = [new ParticleBurst(0f, 2)];
        });
        system.Completed += _ => completions++;

        // A cycle is four steps and a particle lives two. The first burst is gone after step 3, so
        // the two seen here come from the burst that opens the second cycle as step 4 ends.
        _test.Step(4);
        Assert.Equal(2, system.ParticleCount);
        _test.Step(20);
        Assert.Equal(0, completions);

        // 24 steps have passed, a whole number of cycles, so a fresh burst has just fired.
        // Stopping ends emission only: its two particles live through one more step and die in the
        // second, and that completes the play.
        var wait = system.WaitForCompletionAsync();
        system.Stop();
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive());
        _test.Step();
        Assert.Equal(2, system.ParticleCount);
        _test.Step();
        Assert.Equal(0, system.ParticleCount);
        Assert.Equal(1, completions);
        Assert.True(wait.IsCompletedSuccessfully);

        system.Play();
        _test.Step();
        // Clearing removes the particles at once, but the completion is checked only after another
        // step.
        system.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, system.ParticleCount);
        _test.Step();
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Disabling_or_destroying_completes_the_play_and_a_cancelled_wait_ends_cancelled()
    {
        var system = Spawn(s => s.RateOverTime = 8f);
        _test.Step();
        var wait = system.WaitForCompletionAsync();
        // Disabling ends the wait within this call, as no step comes before the check.
        system.GameObject.SetActive(false);
        Assert.True(wait.IsCompletedSuccessfully);
        Assert.Equal(0, system.ParticleCount);

        system.GameObject.SetActive(true);
        // Two waits on the same play: cancelling the other one must leave this one pending until
        // the object is destroyed.
        var second = system.WaitForCompletionAsync();
        using var cancellation = new CancellationTokenSource();
        var cancellable = system.WaitForCompletionAsync(cancellation.Token);
        cancellation.Cancel();
        Assert.True(cancellable.IsCanceled);
        system.GameObject.Destroy();
        _test.Step();
        Assert.True(second.IsCompletedSuccessfully);
    }

    [Fact]
    public void Is_alive_pause_and_stop_reach_the_systems_below_unless_asked_not_to()
    {
        var parent = Spawn(s => s.RateOverTime = 0f);
        // With no duration, no looping and no emission the parent is finished after one step, so
        // only the child can keep it alive.
        parent.Looping = false;
        parent.Duration = 0f;
        var child = parent.GameObject.CreateChild("sparks").AddComponent<ParticleSystem>();
        child.RateOverTime = 8f;
        _test.Step();

        Assert.False(parent.IsAlive(withChildren: false));
        Assert.True(parent.IsAlive());

        parent.Pause();
        // Taken after pausing; the child would emit one particle a step at this rate if the pause
        // did not reach it.
        var count = child.ParticleCount;
        _test.Step(3);
        Assert.True(child.IsPaused);
        Assert.Equal(count, child.ParticleCount);

        // Resumes the child as well, which the check after the stop without children relies on.
        parent.Play();
        parent.Stop(withChildren: false);
        Assert.True(child.IsPlaying);
        parent.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void Custom_data_stays_with_its_particle_when_older_ones_die()
    {
        var system = Spawn(s =>
        {
            s.RateOverTime = 0f;
            s.CustomDataStreams = 2;
            s.StartSize = new FloatRange(2f);
        });
        // The middle particle lives for exactly one step, so its removal leaves a gap between two
        // survivors whose data must still match them. The mark is written to colour, size and both
        // streams to make a mix-up visible.
        foreach (var (life, mark) in new[] { (1f, 1f), (0.125f, 2f), (1f, 3f) })
        {
            system.Emit(new EmitParams { StartLifetime = life, StartColor = new Color(mark, 0f, 0f), StartSize = new Vector3(mark * 2f, 2f, 0f) });
            // The newest particle is last, so ^1 addresses the one just emitted. The data is
            // fetched again after each Emit.
            system.GetCustomData(0)[^1] = new Vector4(mark, 0f, 0f, 0f);
            system.GetCustomData(1)[^1] = new Vector4(0f, mark * 10f, 0f, 0f);
        }

        _test.Step();

        Assert.Equal([1f, 3f], system.Particles.ToArray().Select(p => p.Color.R));
        Assert.Equal([new Vector4(1f, 0f, 0f, 0f), new Vector4(3f, 0f, 0f, 0f)], system.GetCustomData(0).ToArray());
        Assert.Equal([10f, 30f], system.GetCustomData(1).ToArray().Select(v => v.Y));
        Assert.Equal(new Vector3(6f, 2f, 0f), system.Particles[1].Size);
        Assert.Throws<ArgumentOutOfRangeException>(() => system.GetCustomData(2));

        // A new particle must start with zeroed custom data, whatever earlier particles had
        // stored.
        system.Emit(1);
        Assert.Equal(Vector4.Zero, system.GetCustomData(0)[^1]);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_follow_it(ParticleSimulationSpace space, float expectedWorldX)
    {
        var system = Spawn(s =>
        {
            s.RateOverTime = 0f;
            // No speed and no radius put the particle exactly at the emitter, so any difference
            // later comes from moving the emitter.
            s.StartSpeed = new FloatRange(0f);
            s.ShapeRadius = 0f;
            s.SimulationSpace = space;
        });
        system.Emit(1);

        system.Transform.Position = new Vector3(5f, 0f, 0f);
        _test.Step();

        // LocalToWorld turns the stored position into a world position in both simulation spaces,
        // so one check serves both cases.
        var world = Vector3.Transform(system.Particles[0].Position, system.LocalToWorld);
        Assert.Equal(expectedWorldX, world.X, 4);
    }

    [Fact]
    public void Gravity_size_and_colour_over_lifetime_shape_each_particle()
    {
        var system = Spawn(s =>
        {
            s.RateOverTime = 0f;
            s.StartSpeed = new FloatRange(0f);
            s.ShapeRadius = 0f;
            s.GravityModifier = 2f;
            s.StartLifetime = new FloatRange(1f);
            s.StartSize = new FloatRange(4f);
            s.StartColor = new Color(1f, 0.5f, 1f);
            s.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            s.ColorOverLifetime = new Gradient(new GradientColorKey(0f, Color.White), new GradientColorKey(1f, new Color(0f, 0f, 0f, 0f)));
        });
        system.Emit(1);

        // Four steps are 0.5 s, half of the life. The size halves from 4 to 2, and the gradient's
        // middle, 0.5 in all channels, multiplies the start colour to (0.5, 0.25, 0.5, 0.5).
        _test.Step(4);

        var particle = system.Particles[0];
        Assert.Equal(0.5f, particle.NormalizedAge);
        Assert.Equal(new Vector3(2f), particle.Size);
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f, 0.5f), particle.Color);
        Assert.Equal(2f * -9.81f * 0.5f, particle.Velocity.Y, 4);
    }

    [Fact]
    public void Simulating_fifty_busy_systems_allocates_nothing_after_warm_up()
    {
        var systems = new List<ParticleSystem>();
        for (var i = 0; i < 50; i++)
        {
            systems.Add(Spawn(s =>
            {
                s.RateOverTime = 200f;
                s.StartLifetime = new FloatRange(0.5f, 1f);
                s.Duration = 0.5f;
                s.Bursts = [new ParticleBurst(0.25f, 20)];
                s.CustomDataStreams = 1;
                s.GravityModifier = 1f;
                s.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
                s.ColorOverLifetime = new Gradient(new GradientColorKey(0f, Color.White), new GradientColorKey(1f, Color.Black));
            }));
        }

        _test.Delta = 1f / 60f;
        // Five seconds cover ten cycles and five times the longest life, so the particle counts
        // have levelled off before measuring.
        _test.Step(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _test.Step(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against passing because nothing was simulated: 200 a second living at least 0.5 s
        // keeps about 100 alive even without the bursts.
        Assert.True(systems[0].ParticleCount > 100);
    }

    private ParticleSystem Spawn(Action<ParticleSystem> configure)
    {
        var gameObject = _test.Engine.CreateObject("effect");
        // The object is inactive while the component is added and configured, so the system starts
        // with the caller's settings and not with its defaults.
        gameObject.SetActive(false);
        var system = gameObject.AddComponent<ParticleSystem>();
        configure(system);
        gameObject.SetActive(true);
        return system;
    }
}
